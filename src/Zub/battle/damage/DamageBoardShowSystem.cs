using System.Globalization;
using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.UI;

namespace Zub.Play.Battle;

/// <summary>
/// The text a landed (or target-less) projectile shows at its target's launch position: the amount for attacks
/// and damage over time, "Buff" or "Debuff" for stat effects, coloured by the kind of hit.
/// </summary>
public sealed class DamageBoardShowSystem : Component
{
    public static readonly Color4 Orange = Html("#FF7B12");
    public static readonly Color4 Purple = Html("#AB2E85");
    public static readonly Color4 White = new(1f, 1f, 1f, 1f);
    public static readonly Color4 Green = new(0f, 1f, 0f, 1f);
    public static readonly Color4 Red = new(1f, 0f, 0f, 1f);

    private static Color4 Html(string text) => Color4.TryParseHtml(text, out var c) ? c : new Color4(1f, 1f, 1f, 1f);

    /// <summary>Shows the text of one projectile; a critical hit shakes the screen first, whatever the skill type.</summary>
    public void EndAction(DmgData dmgData)
    {
        if (dmgData.isCritical) BgManager.instance?.CriticalEffectSys?.OnCriticalEffect();
        var row = DBGetSystem.OnGetSkillDB(dmgData.skillKey, true);
        if (row == null) return;
        switch ((E_SkillType)row.SkillType)
        {
            case E_SkillType.NormalSkill:
                OnShowNormalAtkTextDmg(dmgData, dmgData.isCritical ? Orange : White);
                break;
            case E_SkillType.Dot:
                OnShowTextDmg(dmgData, Purple);
                break;
            case E_SkillType.Buff:
                OnShowTextDmg(dmgData, dmgData.isCritical ? Orange : Green);
                break;
            case E_SkillType.DeBuff:
                OnShowTextDmg(dmgData, dmgData.isCritical ? Orange : Red);
                break;
        }
    }

    public void OnShowNormalAtkTextDmg(DmgData dmgData, Color4 color) =>
        Show(dmgData, color, Vector3.One, 2f, 1f, dmgData.targetPos);

    public void OnShowTextDmg(DmgData dmgData, Color4 color) =>
        Show(dmgData, color, Vector3.Zero, 0.5f, 0.7f, new Vector3(dmgData.targetPos.X + 1f, dmgData.targetPos.Y, 0f));

    private void Show(DmgData dmgData, Color4 color, Vector3 startScale, float popScale, float endScale, Vector3 at)
    {
        var copy = ObjectPoolManager.CreateFromCache(E_UIObjPoolName.DamageText) as UIDamageTextEntity;
        var label = copy?.TextCom;
        if (copy == null || label == null) return;
        var obj = copy.Owner;
        label.Color = new Color4(color.R, color.G, color.B, 0f);
        var canvas = PlayerManager.instance?.SpriteCanvasTr;
        if (canvas != null) obj.SetParent(canvas);
        obj.LocalScale = startScale;
        label.Text = ShowDmgBoardByTypeForApp(dmgData.skillKey, dmgData.skillValue);
        (copy.SettleScale, copy.SettleSeconds) = (endScale, 0.15f);
        obj.TweenScale(popScale, 0.08f).WhenComplete(copy.Settle);
        obj.Position = at;
        var manager = DamageBoardManager.Instance;
        label.TweenAlpha(1.5f, manager.TextFadeT);
        obj.TweenY(at.Y + 2f, manager.TextMoveYT).WhenComplete(copy.ReturnToPool);
    }

    // A fight shows the same few amounts over and over: each is formatted once.
    private readonly TextCache<float> _numbers = new(static n =>
    {
        string number = n.ToString("0", CultureInfo.InvariantCulture);
        return !double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double back) || back < 1d ? "1" : number;
    });

    /// <summary>
    /// The text of a value: rounded half to even, at least "1"; Buff and DeBuff show their names, an unknown type
    /// shows "Exception Err" with the number.
    /// </summary>
    public string ShowDmgBoardByTypeForApp(string skillKey, float txtVal)
    {
        var type = (E_SkillType?)DBGetSystem.OnGetSkillDB(skillKey, true)?.SkillType;
        if (type == E_SkillType.Buff) return "Buff";
        if (type == E_SkillType.DeBuff) return "Debuff";
        string number = _numbers.Get(MathF.Round(txtVal, MidpointRounding.ToEven));
        return type is E_SkillType.NormalSkill or E_SkillType.Dot ? number : "Exception Err" + number;
    }
}
