using Zub.Platform.Scene;

namespace Zub.UI.Quest;

/// <summary>
/// The quest screen (its tab, rows and red points) and the reward-received popups every grant of the game
/// shows through it. The play scene builds the screen (<see cref="UIQuestScreen"/>) and hands it over;
/// <see cref="OnInit"/> binds it. The popups work without the screen: they are built on first use.
/// </summary>
public sealed class UIQuestManager : SceneSingleton<UIQuestManager>
{
    public UIQuestScreen? Screen;
    public UIQuestRewardPopUps? RewardPopUps;
    public SceneObject? QuestCanvasObj;
    public List<UIQuestItemEntity> UIQuestItemEntList = new();
    public List<UIQuestRequireItemEntity> UIQuestRequireItemEntList = new();
    public List<SceneObject> UIQuestRedPointEntList = new();
    public List<SceneObject> UIQuestSceneEffectList = new();
    public List<SceneObject> UIQuestOneRequirePopUpEffectList = new();
    public List<SceneObject> UIQuestAllRequirePopUpEffectList = new();
    public E_QuestScene CurrentQuestScene = E_QuestScene.NONE;

    public UIQuestOpenSystem UIQuestOpenSys = null!;
    public UIQuestCloseSystem UIQuestCloseSys = null!;
    public UIQuestItemEntityCreateSystem UIQuestItemEntityCreateSys = null!;
    public UIQuestItemEntityClearSystem UIQuestItemEntityClearSys = null!;
    public UIQuestDayQuestSetSystem UIQuestDayQuestSetSys = null!;
    public UIQuestAchievementQuestSetSystem UIQuestAchievementQuestSetSys = null!;
    public UIQuestCategoryArowSystem UIQuestCategoryArowSys = null!;
    public UIQuestCategoryButtonMoveSystem UIQuestCategoryButtonMoveSys = null!;
    public UIQuestRequireItemEntityCreateSystem UIQuestRequireItemEntityCreateSys = null!;
    public UIQuestOneRequireGetPopUpSystem UIQuestOneRequireGetPopUpSys = null!;
    public UIQuestApplyButtonClickSystem UIQuestApplyButtonClickSys = null!;
    public UIQuestAllRequireGetPopUpSystem UIQuestAllRequireGetPopUpSys = null!;
    public UIQuestItemEntitySetSystem UIQuestItemEntitySetSys = null!;
    public UIQuestRedPointSystem UIQuestRedPointSys = null!;
    public UIQuestEffectSystem UIQuestEffectSys = null!;

    private UIQuestScreen? _wired;

    protected override void OnCreateInstance() => OnSetSystems();

    public void OnInit()
    {
        OnSetSystems();
        OnSetButtonClicks();
    }

    private void OnSetSystems()
    {
        UIQuestOpenSys = new UIQuestOpenSystem(this);
        UIQuestCloseSys = new UIQuestCloseSystem(this);
        UIQuestItemEntityCreateSys = new UIQuestItemEntityCreateSystem(this);
        UIQuestItemEntityClearSys = new UIQuestItemEntityClearSystem(this);
        UIQuestDayQuestSetSys = new UIQuestDayQuestSetSystem(this);
        UIQuestAchievementQuestSetSys = new UIQuestAchievementQuestSetSystem(this);
        UIQuestCategoryArowSys = new UIQuestCategoryArowSystem(this);
        UIQuestCategoryButtonMoveSys = new UIQuestCategoryButtonMoveSystem(this);
        UIQuestRequireItemEntityCreateSys = new UIQuestRequireItemEntityCreateSystem(this);
        UIQuestOneRequireGetPopUpSys = new UIQuestOneRequireGetPopUpSystem(this);
        UIQuestApplyButtonClickSys = new UIQuestApplyButtonClickSystem(this);
        UIQuestAllRequireGetPopUpSys = Owner.GetOrAdd<UIQuestAllRequireGetPopUpSystem>();
        UIQuestItemEntitySetSys = new UIQuestItemEntitySetSystem(this);
        UIQuestRedPointSys = new UIQuestRedPointSystem(this);
        UIQuestEffectSys = new UIQuestEffectSystem(this);
    }

    /// <summary>Once per screen: its buttons and its screen-stack key.</summary>
    private void OnSetButtonClicks()
    {
        var screen = Screen;
        if (screen == null || ReferenceEquals(screen, _wired)) return;
        _wired = screen;
        QuestCanvasObj = screen.Owner;
        screen.Closing = () => UIQuestCloseSys.OnClosing();
        // Rows go back once the screen is hidden (not while it slides out).
        screen.Closed.Add(() =>
        {
            if (!screen.IsOpen) UIQuestItemEntityClearSys.OnClearQuestItemEntity();
        });
        screen.CloseButtonCom.Clicked.Add(static () =>
        {
            UISceneManager.Instance.OnCloseScene(E_SceneKey.Quest, true);
            UIContentSprite.Play(Sound.E_SoundCommonEffect.NoBtn);
        });
        screen.DayQuestButtonCom.Clicked.Add(() => UIQuestDayQuestSetSys.OnSetDayQuest());
        screen.AchievementQuestButtonCom.Clicked.Add(() => UIQuestAchievementQuestSetSys.OnSetAchievementQuest());
        screen.AllGetButtonCom.Clicked.Add(() => UIQuestApplyButtonClickSys.OnGetAllRequire());
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Quest, new UISceneOperation(
            () => UIQuestOpenSys.OnOpenUIQuest(),
            _ => UIQuestCloseSys.OnCloseQuest(),
            opened => UIQuestOpenSys.OnOpenUIQuest(opened)));
    }

    /// <summary>The reward popups, built on first use (and again should they have been destroyed).</summary>
    public UIQuestRewardPopUps? OnGetRewardPopUps()
    {
        if (RewardPopUps == null || RewardPopUps.IsDestroyed)
        {
            if (Platform.Engine.CurrentOrNull == null) return null;
            RewardPopUps = UIQuestRewardPopUps.Build();
        }
        return RewardPopUps;
    }

    /// <summary>The one-message popup with a StringUI text (or the fallback when the table lacks it).</summary>
    public static void OnOpenMessage(string stringUiKey, (string Ko, string En) fallback) =>
        Main.UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIContentSprite.Text(E_StringKeyDBType.StringUI, stringUiKey, fallback));
}
