using Zub.ObjectPool;

namespace Zub.UI;

/// <summary>Opens the formation screen on a preset, with its slide-up or (for a rebuild) at once.</summary>
public sealed class UIArrangementOpenSystem
{
    public const float MoveTime = 0.5f;
    public const float FadeTime = 0.5f;

    private readonly UIPlayerArrangementManager _m;

    public UIArrangementOpenSystem(UIPlayerArrangementManager manager) => _m = manager;

    /// <summary>
    /// Shows the screen on the stored <paramref name="preset"/> (the kit holds input off while it moves), pushes its
    /// key and mutes the battle's effects; when the motion ends the effects start and <paramref name="endAction"/> runs.
    /// </summary>
    public void OnOpenArrangement(E_Preset preset, Action? endAction)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        _m.UIArrangementCloseSys.OnClearPrefab();
        _m.UIArrangementCanvasEffectSys.OnClearEffect();
        OnSetPreset(preset, dropIn: false);
        screen.Open(() =>
        {
            _m.UIArrangementPresetChangeSys.OnRestartArrowTweens();
            _m.UIArrangementCanvasEffectSys.OnStartEffects();
            endAction?.Invoke();
        });
        UISceneManager.Instance.OnAddScene(E_SceneKey.Player_Arrangement);
        OnSetMoneyBar();
        screen.SceneNameTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Character_Preset", ("편성", "Formation"));
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOff();
        OnSetRedPoint();
    }

    /// <summary>Rebuilds the screen on the preset without motion, whether it is shown or not; the stack, title and sound stay.</summary>
    public void OnOpenArrangementNotAnime(E_Preset preset)
    {
        if (_m.Screen == null) return;
        _m.UIArrangementCloseSys.OnClearPrefab();
        OnSetPreset(preset, dropIn: false);
        _m.UIArrangementCanvasEffectSys.OnClearEffect();
        _m.UIArrangementCanvasEffectSys.OnStartEffects();
        OnSetMoneyBar();
        OnSetRedPoint();
    }

    /// <summary>The preset on screen: its hero list, its stored heroes on their slots, the arrows, no selection.</summary>
    public void OnSetPreset(E_Preset preset, bool dropIn)
    {
        _m.E_CurrentPreset = preset;
        _m.UIPlayerArrangemnetRightPlayerButtonSetSys.OnSetAllPlayerArrangementButton();
        _m.UIArrangementPlayerSetSys.OnSetStoredPreset(dropIn);
        _m.UIArrangementPresetChangeSys.OnSetArrows();
        _m.UIArrangementSelectPlayerEffectSys.OnStopSelecting();
    }

    public static void OnSetMoneyBar() => OnSetMoneyBar(E_SceneKey.Player_Arrangement);

    /// <summary>The currency bar's row for that screen (left as it is while no bar is up).</summary>
    public static void OnSetMoneyBar(E_SceneKey key) => Platform.Engine.Current.GetService<IUIMoneyActive>()?.OnStartMoneyActive(key);

    /// <summary>A red point on each list button whose hero can be enhanced or ranked up now; the old ones go back first.</summary>
    public void OnSetRedPoint()
    {
        OnClearRedPoint();
        foreach (var button in _m.UIPlayerArrangemnetRightPlayerButtonEntList)
        {
            if (!UI.Main.UIMainRedPointLink.IsPlayerGrowable(button.PlayerGuid)) continue;
            var point = UIPlayerArrangementManager.OnTake<PoolEntity>(UIArrangementTemplates.RedPoint);
            if (point == null) continue;
            point.Owner.SetParent(button.RedPointPosRectCom.Owner);
            if (point.Owner.Get<Platform.UI.UiRect>() is { } rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            _m.RedPointEntList.Add(point);
        }
    }

    public void OnClearRedPoint()
    {
        foreach (var point in _m.RedPointEntList) ObjectPoolManager.ReturnToCache(point);
        _m.RedPointEntList.Clear();
    }
}
