/*
 * Owns the guide quest's shared state and its systems, which all reach each other and the view
 * through this object. OnInit creates the systems, makes sure a view exists, wires its buttons and
 * the scene operations once per view, and fills the cards. Opening and closing then run through
 * UISceneManager, which calls back into the open and close systems.
 */
using Zub.Platform.Scene;

namespace Zub.UI.GuideQuest;

/// <summary>
/// The guide quest: one long quest ("Quest_Guide_Public") shown as a row of step cards over the popup host,
/// where only the current step, once reached, can be claimed. The play scene builds the view
/// (<see cref="UIGuideQuestView"/>); without one <see cref="OnInit"/> builds it.
/// </summary>
public sealed class UIGuideQuestManager : SceneSingleton<UIGuideQuestManager>
{
    public const string GuideQuestKeyName = "Quest_Guide_Public";

    public string GuideQuestKey = GuideQuestKeyName;
    public SceneObject? RedPointEnt;
    public UIGuideQuestView? View;
    public UIGuideQuestEntity? UIGuideQuestEnt;
    public List<UIGuideQuestContentEntity> UIGuideQuestContentEntList = new();
    /// <summary>
    /// Highlights now attached to cards; a rebuild gives them back to the view and empties the
    /// list.
    /// </summary>
    public List<SceneObject> HighlightList = new();

    public UIGuideQuestContentCreateSystem UIGuideQuestContentCreateSys = null!;
    public UIGuideQuestOpenSystem UIGuideQuestOpenSys = null!;
    public UIGuideQuestCloseSystem UIGuideQuestCloseSys = null!;
    public UIGuideQuestSetSystem UIGuideQuestSetSys = null!;
    public UIGuideQuestContentsRectPosSetSystem UIGuideQuestContentsRectPosSetSys = null!;
    public UIGuideQuestBGEffectSystem UIGuideQuestBGEffectSys = null!;

    /// <summary>
    /// The view whose buttons already have their handlers. OnInit can run again with the same view,
    /// and adding them twice would make one tap on the close button act twice.
    /// </summary>
    private UIGuideQuestView? _wired;

    public void OnInit()
    {
        UIGuideQuestContentCreateSys = new UIGuideQuestContentCreateSystem(this);
        UIGuideQuestOpenSys = new UIGuideQuestOpenSystem(this);
        UIGuideQuestCloseSys = new UIGuideQuestCloseSystem(this);
        UIGuideQuestSetSys = new UIGuideQuestSetSystem(this);
        UIGuideQuestContentsRectPosSetSys = new UIGuideQuestContentsRectPosSetSystem(this);
        UIGuideQuestBGEffectSys = new UIGuideQuestBGEffectSystem(this);
        if (View == null || View.IsDestroyed) View = UIGuideQuestView.Build();
        var view = View;
        UIGuideQuestEnt = view.Ent;
        if (!ReferenceEquals(view, _wired))
        {
            _wired = view;
            view.Ent.CloseButtonCom.Clicked.Add(() => UISceneManager.Instance.OnCloseScene(E_SceneKey.Guide_Quest, true));
            view.Ent.ItemInfoPopUpCloseButtonCom.Clicked.Add(() => view.Ent.ItemInfoPopUpRectCom.Owner.SetActive(false));
            // The lambdas read the system fields when they run, so they use the newest systems
            // even after a later OnInit has replaced them.
            UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Guide_Quest, new UISceneOperation(
                () => UIGuideQuestOpenSys.OnOpenGuideQuest(),
                _ => UIGuideQuestCloseSys.OnCloseGuideQuest(),
                opened =>
                {
                    UIGuideQuestOpenSys.OnOpenGuideQuest();
                    opened?.Invoke();
                }));
        }
        // Needs both the systems and the view, hence its place at the end.
        UIGuideQuestSetSys.OnSetGuideQuestContents();
    }
}
