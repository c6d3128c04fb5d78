using System.Globalization;
using Zub.DB;
using Zub.Play.Account;

namespace Zub.UI.Main;

/// <summary>
/// The experience bar: how far the best stage is towards the next account level. Without a usable stage
/// count (no row, or 0) the bar is empty and reads 0% instead of dividing by zero.
/// </summary>
public sealed class UIMainExpBarSetSystem
{
    public void OnSetSlider()
    {
        var main = UIMainManager.Instance;
        var (max, value, text) = OnGetSliderValues();
        if (main.ExpBarSlider is { } slider)
        {
            slider.MinValue = 0f;
            slider.MaxValue = max;
            slider.Value = value;
        }
        if (main.ExpBarValueTxt != null) main.ExpBarValueTxt.Text = text;
    }

    /// <summary>(maximum, value, label) for the account's best stage and level.</summary>
    public static (float Max, float Value, string Text) OnGetSliderValues()
    {
        var rows = DBManager.instance?.ZUBDB.AccountLevelInfoDB;
        int s = rows is { Count: > 0 } ? rows[0].StageCount : 0;
        int m = ServerManager.Instance.userData.MaxStage;
        if (s <= 0) return (1f, 0f, "0%");
        int level = AccountLevelManager.instance?.AccountLevelSys?.OnGetAccountLV() ?? 1;
        long max = m < s ? s : (long)s * (level + 1);
        float value = Math.Clamp((float)m, 0f, max);
        float percent = value / max * 100f;
        return (max, value, Percents.Get(MathF.Round(percent, 1)));
    }

    // Set at every clear: each rounded percentage is formatted once.
    private static readonly TextCache<float> Percents = new(static p => string.Format(CultureInfo.InvariantCulture, "{0}%", p));
}
