using System.Globalization;
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.HPbar;

/// <summary>An HP bar drawn as a horizontally filled image, with an optional "current / max" text.</summary>
public sealed class UIHpBarComponent : Component
{
    public Image? HpBarImage;
    public Label? HpText;
    public UiEvent? MyEvent;

    /// <summary>Makes the image a left-to-right filled one, empty; logs and does nothing when it is missing.</summary>
    public void OnInitHpBar()
    {
        if (HpBarImage == null)
        {
            Debug.LogError("HpBarImage가 할당되있지 않습니다.");
            Debug.LogError("오브젝트 이름: " + Owner.Name);
            return;
        }
        if (HpBarImage.Type != ImageType.Filled)
        {
            HpBarImage.Type = ImageType.Filled;
            HpBarImage.FillMethod = FillMethod.Horizontal;
            HpBarImage.FillFromRight = false;
        }
        HpBarImage.FillAmount = 0f;
    }

    /// <summary>Fills current / max (negative current counts as 0; a maximum of 0 or less shows empty).</summary>
    public void OnSetHpBar(float maxHp, float currentHp)
    {
        if (HpBarImage == null) return;
        if (!(currentHp > 0f)) currentHp = 0f;
        HpBarImage.FillAmount = maxHp > 0f ? currentHp / maxHp * 100f * 0.01f : 0f;
        if (HpText != null) HpText.Text = HpTextOf(currentHp, maxHp);
        MyEvent?.Invoke();
    }

    // The last text made and its values: a bar set again to the same values (every clear refills it) shows
    // the same text without formatting it anew.
    private string? _shownText;
    private float _shownCurrent, _shownMax;

    private string HpTextOf(float currentHp, float maxHp)
    {
        if (_shownText == null || BitConverter.SingleToInt32Bits(_shownCurrent) != BitConverter.SingleToInt32Bits(currentHp) || BitConverter.SingleToInt32Bits(_shownMax) != BitConverter.SingleToInt32Bits(maxHp))
        {
            _shownText = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", General(currentHp), General(maxHp));
            (_shownCurrent, _shownMax) = (currentHp, maxHp);
        }
        return _shownText;
    }

    public void OnSetColor(Color4 color)
    {
        if (HpBarImage != null) HpBarImage.Color = color;
    }

    /// <summary>Moves the bar's parent object.</summary>
    public void OnSetLocalPos(float x, float y, float z)
    {
        if (Owner.Parent != null) Owner.Parent.LocalPosition = new Vector3(x, y, z);
    }

    public void OnSetPos(float x, float y, float z) => Owner.Position = new Vector3(x, y, z);

    /// <summary>The general number format: up to 7 significant digits, no group separators.</summary>
    internal static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
