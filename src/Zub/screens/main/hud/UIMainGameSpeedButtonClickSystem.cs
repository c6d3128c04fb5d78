using Zub.Platform.Tweens;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.UI.Main;

/// <summary>The game-speed button: Default, Double, Triple and round again; the icon, spin and battle follow.</summary>
public sealed class UIMainGameSpeedButtonClickSystem
{
    public const string SpeedSpritePrefix = "Ui_Icon_PlaySpeed_";

    /// <summary>Seconds per turn of the frame's spin at double and at triple speed.</summary>
    public const float DoubleSpinSeconds = 1.2f;
    public const float TripleSpinSeconds = 0.6f;

    private static WorldSpeedSystem Speed => WorldSpeedManager.Instance.WorldSpeedSys;

    /// <summary>The button's press: the sound, the next speed (saved), the display.</summary>
    public void OnClickGameSpeedButton()
    {
        UIMainSound.OnCommonButton();
        Speed.OnSetWorldSpeed(WorldSpeedSystem.NextSpeed(Speed.OnGetCurrentWorldSpeedType()));
        OnRefresh();
    }

    /// <summary>Sets <paramref name="type"/> without a sound (the account load's saved speed), then the display.</summary>
    public void OnClickGameSpeedButton(E_WorldSpeed type)
    {
        Speed.OnSetWorldSpeed(type);
        OnRefresh();
    }

    /// <summary>Spins, icon, then every live hero's and monster's animation speed and attack wait.</summary>
    public void OnRefresh()
    {
        var ent = UIMainManager.Instance.UIMainGameSpeedEnt;
        var current = Speed.OnGetCurrentWorldSpeedType();
        if (ent != null)
        {
            ent.DoubleSpeedRotateAnimeCom.Kill();
            ent.TripleSpeedRotateAnimeCom.Kill();
            var frame = ent.GameSpeedButtonFrameIamgeCom?.Owner;
            if (frame != null)
            {
                frame.LocalEulerAngles = System.Numerics.Vector3.Zero;
                if (current == E_WorldSpeed.Double) ent.DoubleSpeedRotateAnimeCom = Spin(frame, DoubleSpinSeconds);
                else if (current == E_WorldSpeed.Triple) ent.TripleSpeedRotateAnimeCom = Spin(frame, TripleSpinSeconds);
            }
            if (ent.GameSpeedButtonIconImageCom is { } icon)
            {
                var sprite = UIMainManager.SpriteOf(string.Format("{0}{1}", SpeedSpritePrefix, EnumNames<E_WorldSpeed>.Of(current)));
                if (sprite != null) icon.Sprite = sprite;
            }
        }
        float factor = Speed.OnGetPlusWorldSpd();
        var roster = PlayerManager.instance;
        if (roster == null) return;
        foreach (var hero in roster.PlayerEntDic.Values) hero.animatorCom?.OnChangeAnimatorSpd(factor);
        foreach (var monster in roster.MonsterEntDic.Values) monster.animatorCom?.OnChangeAnimatorSpd(factor);
        foreach (var hero in roster.PlayerEntDic.Values) hero.statusCom?.OnSetAtkSpd();
        foreach (var monster in roster.MonsterEntDic.Values) monster.statusCom?.OnSetAtkSpd();
    }

    /// <summary>Which spin runs now (for checks): the double one, the triple one, or none.</summary>
    public static (bool Double, bool Triple) SpinState(UIMainGameSpeedEntity ent) => (ent.DoubleSpeedRotateAnimeCom.IsPlaying, ent.TripleSpeedRotateAnimeCom.IsPlaying);

    private static Tween Spin(Zub.Platform.Scene.SceneObject frame, float seconds) =>
        frame.TweenLocalRotation(new System.Numerics.Vector3(0f, 0f, -360f), seconds, RotationMode.FullTurn).WithEase(Ease.Linear).WithLoops(-1).UseRealTime();
}
