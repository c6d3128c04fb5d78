/*
 * Keeps the state that the formation screen's systems share and connects the screen's buttons to
 * them. Screen has to be assigned before OnInit, which builds the systems around this instance,
 * binds the clicks and registers open and close callbacks with UISceneManager. From then on a
 * click reaches a system, and the systems work on the fields here, such as TempPlayerPreSetDic and
 * the selection. Two static helpers give access to the stored presets and to pooled views.
 */
using Zub.ObjectPool;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// The formation screen: the preset on screen, its edit copy (hero GUID to slot), the selection, the pooled list
/// buttons, models, markers, red points and effects, and the screen's systems. The play scene builds the screen
/// (<see cref="UIPlayerArrangementScreen"/>) and hands it over; <see cref="OnInit"/> binds it.
/// </summary>
public sealed class UIPlayerArrangementManager : SceneSingleton<UIPlayerArrangementManager>
{
    public const string NotGuidLog = "해당 GUID값은 GUID로 변환할 수 없습니다. GUID: {0}";
    public const string PoolMissLog = "오브젝트 풀에서 해당 오브젝트를 가져오지 못했습니다, 키: {0}";

    /// <summary>
    /// May still be null when OnInit runs; the systems are then created, but no click is bound and
    /// nothing is registered until OnInit runs again with a screen.
    /// </summary>
    public UIPlayerArrangementScreen? Screen;
    public ArrangementPlayerInfoEntity?[] LeftPlayerEnts = new ArrangementPlayerInfoEntity?[UIPlayerArrangementScreen.SlotCount];
    /// <summary>
    /// Written together with IsSelecting when a list hero that is not yet in the edit is clicked.
    /// </summary>
    public Guid SelectPlayerGuid;
    public string? SelectPlayerUIKey;
    public List<UIPlayerArrangemnetRightPlayerButtonEntity> UIPlayerArrangemnetRightPlayerButtonEntList = new();
    public List<PoolEntity> CanvasEffectList = new();
    public List<PoolEntity> RedPointEntList = new();
    public List<UIArrangementPlayerSelectEffect> SelectEffectEntList = new();
    /// <summary>
    /// A hero is a key here, so it can hold one slot at most; the list marks heroes found here as
    /// placed and refuses to select them again.
    /// </summary>
    public OrderedDictionary<Guid, int> TempPlayerPreSetDic = new();
    public E_Preset E_CurrentPreset = E_Preset.Battle;
    public bool IsSelecting;

    /// <summary>
    /// The systems are null until OnInit has run, so nothing that goes through them may be called
    /// earlier.
    /// </summary>
    public UIArrangementOpenSystem UIArrangementOpenSys = null!;
    public UIArrangementCloseSystem UIArrangementCloseSys = null!;
    public UIPlayerArrangemnetRightPlayerButtonCreateSystem UIPlayerArrangemnetRightPlayerButtonCreateSys = null!;
    public UIPlayerArrangemnetRightPlayerButtonSetSystem UIPlayerArrangemnetRightPlayerButtonSetSys = null!;
    public UIPlayerArrangemnetRightPlayerButtonClearSystem UIPlayerArrangemnetRightPlayerButtonClearSys = null!;
    public UIArrangementPlayerButtonClickSystem UIArrangementPlayerButtonClickSys = null!;
    public UIArrangementPlayerSetSystem UIArrangementPlayerSetSys = null!;
    public UIArrangementPresetApplyButtonClickSystem UIArrangementPresetApplyButtonClickSys = null!;
    public UIArrangementLeftInfoTextSetSystem UIArrangementLeftInfoTextSetSys = null!;
    public UIArrangementPresetAutoSetSystem UIArrangementPresetAutoSetSys = null!;
    public UIArrangementSelectPlayerEffectSystem UIArrangementSelectPlayerEffectSys = null!;
    public UIArrangementPresetChangeSystem UIArrangementPresetChangeSys = null!;
    public UIArrangementCanvasEffectSystem UIArrangementCanvasEffectSys = null!;
    public UIArrangementPresetChangeApplyButtonClickSystem UIArrangementPresetChangeApplyButtonClickSys = null!;
    public UIArrangementPresetChangeCancelButtonClickSystem UIArrangementPresetChangeCancelButtonClickSys = null!;

    /// <summary>
    /// The screen whose buttons already carry handlers; it is compared by reference so that a
    /// repeated OnInit does not add the same handlers twice.
    /// </summary>
    private UIPlayerArrangementScreen? _wired;

    /// <summary>Creates the systems and, once per screen, binds its buttons and registers its opening with the screen stack.</summary>
    public void OnInit()
    {
        UIArrangementOpenSys = new UIArrangementOpenSystem(this);
        UIArrangementCloseSys = new UIArrangementCloseSystem(this);
        UIPlayerArrangemnetRightPlayerButtonCreateSys = new UIPlayerArrangemnetRightPlayerButtonCreateSystem(this);
        UIPlayerArrangemnetRightPlayerButtonSetSys = new UIPlayerArrangemnetRightPlayerButtonSetSystem(this);
        UIPlayerArrangemnetRightPlayerButtonClearSys = new UIPlayerArrangemnetRightPlayerButtonClearSystem(this);
        UIArrangementPlayerButtonClickSys = new UIArrangementPlayerButtonClickSystem(this);
        UIArrangementPlayerSetSys = new UIArrangementPlayerSetSystem(this);
        // This system is a component on Owner rather than a plain object, so a repeated OnInit
        // gets the existing one back instead of a new one.
        UIArrangementPresetApplyButtonClickSys = Owner.GetOrAdd<UIArrangementPresetApplyButtonClickSystem>();
        UIArrangementLeftInfoTextSetSys = new UIArrangementLeftInfoTextSetSystem(this);
        UIArrangementPresetAutoSetSys = new UIArrangementPresetAutoSetSystem(this);
        UIArrangementSelectPlayerEffectSys = new UIArrangementSelectPlayerEffectSystem(this);
        UIArrangementPresetChangeSys = new UIArrangementPresetChangeSystem(this);
        UIArrangementCanvasEffectSys = new UIArrangementCanvasEffectSystem(this);
        UIArrangementPresetChangeApplyButtonClickSys = new UIArrangementPresetChangeApplyButtonClickSystem(this);
        UIArrangementPresetChangeCancelButtonClickSys = new UIArrangementPresetChangeCancelButtonClickSystem(this);
        var screen = Screen;
        if (screen == null || ReferenceEquals(screen, _wired)) return;
        _wired = screen;
        UIArrangementPlayerButtonClickSys.OnSetButtonClicks();
        screen.ArrangementCloseButtonCom.Clicked.Add(static () =>
        {
            UISceneManager.Instance.OnCloseScene(E_SceneKey.Player_Arrangement, true);
            UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        });
        // These lambdas read the system fields at click time, not at binding time, so after a
        // repeated OnInit the buttons reach the newly created systems.
        screen.ArrangementApplyButtonCom.Clicked.Add(() => UIArrangementPresetApplyButtonClickSys.OnClickPresetApplyButton());
        screen.AutoArrangementButtonCom.Clicked.Add(() => UIArrangementPresetAutoSetSys.OnSetAutoPreset());
        screen.PresetLeftChangeButtonCom.Clicked.Add(() => UIArrangementPresetChangeSys.OnChangeLeft());
        screen.PresetRightChangeButtonCom.Clicked.Add(() => UIArrangementPresetChangeSys.OnChangeRight());
        screen.ApplyButtonCom.Clicked.Add(() => UIArrangementPresetChangeApplyButtonClickSys.OnClickApplyButton());
        screen.CancelButtonCom.Clicked.Add(() => UIArrangementPresetChangeCancelButtonClickSys.OnClickCancelButton());
        // Both ways of opening start on the Battle preset; they differ in the second argument,
        // which is null or the value the scene manager passes in. Closing forwards its flag
        // unchanged.
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Player_Arrangement, new UISceneOperation(
            () => UIArrangementOpenSys.OnOpenArrangement(E_Preset.Battle, null),
            isMoneyActive => UIArrangementCloseSys.OnCloseArrangement(isMoneyActive),
            opened => UIArrangementOpenSys.OnOpenArrangement(E_Preset.Battle, opened)));
    }

    /// <summary>The stored preset of that kind (every kind exists from start-up; an unknown one reads as empty).</summary>
    public static OrderedDictionary<Guid, int> OnGetStoredPreset(E_Preset preset)
    {
        var presets = Play.Battle.PlayerManager.Instance.ArrayPresetDic;
        // Presets are keyed by the enum's name; when no name is found ToString supplies the key,
        // so an undefined value 7 is filed under "7".
        string name = EnumNames<E_Preset>.Of(preset) ?? preset.ToString();
        if (!presets.TryGetValue(name, out var map))
        {
            // A missing kind is created and stored, not just returned empty, so what a caller
            // writes into the map is kept and the next call returns the same instance.
            map = new OrderedDictionary<Guid, int>();
            presets[name] = map;
        }
        return map;
    }

    /// <summary>Takes a pooled view, logging the key when the pool has none.</summary>
    public static T? OnTake<T>(Zub.Platform.Resources.Template template) where T : PoolEntity
    {
        // A miss is logged with the template's name and passed on as null; callers have to check
        // for it, as the list button creation does.
        var copy = UIHeroPool.Take<T>(template);
        if (copy == null) Debug.LogError(string.Format(PoolMissLog, template.Name));
        return copy;
    }
}
