using Zub.Ranking;

namespace Zub.UI.Ranking;

/// <summary>
/// The ranking popup. Its view, close buttons and screen key are set up when the play scene builds it
/// (<see cref="OnBind"/>), so it opens and closes even before the ranking has loaded; the ranking load calls
/// <see cref="OnInit"/> once both lists are in, which builds the category buttons and the rows.
/// </summary>
public sealed class UIRankingManager : SceneSingleton<UIRankingManager>, IRankingPopup
{
    public List<UIRankingCategoryEntity> UIRankingCategoryEntList = new();
    public List<UIRankingContentEntity> UIRankingContentEntList = new();
    public UIRankingView? View;
    public UIRankingPopupEntity? UIRankingPopupEnt;

    /// <summary>Whether the rows were built from loaded lists.</summary>
    public bool IsBuilt;

    public UIRankingPopupOpenSystem UIRankingPopupOpenSys = null!;
    public UIRankingPopupCloseSystem UIRankingPopupCloseSys = null!;
    public UIRankingContentEntityCreateSystem UIRankingContentEntityCreateSys = null!;
    public UIRankingContentSetSystem UIRankingContentSetSys = null!;
    public UIRankingCategoryEntityCreateSystem UIRankingCategoryEntityCreateSys = null!;
    public UIRankingCategorySetSystem UIRankingCategorySetSys = null!;
    public UIRankingCategoryButtonClickSystem UIRankingCategoryButtonClickSys = null!;
    public UIRankingContentShowSystem UIRankingContentShowSys = null!;

    private UIRankingView? _wired;

    protected override void OnCreateInstance() => OnSetSystems();

    /// <summary>The view (built when missing), its close buttons, the screen key and the ranking load's call back.</summary>
    public void OnBind()
    {
        if (View == null || View.IsDestroyed) View = UIRankingView.Build();
        UIRankingPopupEnt = View.Ent;
        Engine.SetService<IRankingPopup>(this);
        if (ReferenceEquals(View, _wired)) return;
        _wired = View;
        foreach (var button in View.Ent.CloseButtons) button.Clicked.Add(() => UIRankingPopupCloseSys.OnCloseRankingPopup());
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Ranking, new UISceneOperation(
            () => UIRankingPopupOpenSys.OnOpenRankingPopup(),
            _ => UIRankingPopupCloseSys.OnCloseRankingPopup(),
            opened =>
            {
                UIRankingPopupOpenSys.OnOpenRankingPopup();
                opened?.Invoke();
            }));
    }

    /// <summary>Both ranking lists are in: the category buttons and the rows, built again from scratch.</summary>
    public void OnInit()
    {
        OnSetSystems();
        OnBind();
        UIRankingCategorySetSys.OnSetRankingCategoryButtons();
        UIRankingContentSetSys.OnSetAllRankingContents();
        IsBuilt = true;
        // Opened while loading: show what has arrived.
        if (View!.Ent.UIRankingPopupRectCom.IsActive) UIRankingPopupOpenSys.OnShowOpened();
    }

    private void OnSetSystems()
    {
        UIRankingPopupOpenSys ??= new UIRankingPopupOpenSystem(this);
        UIRankingPopupCloseSys ??= new UIRankingPopupCloseSystem(this);
        UIRankingContentEntityCreateSys ??= new UIRankingContentEntityCreateSystem(this);
        UIRankingContentSetSys ??= new UIRankingContentSetSystem(this);
        UIRankingCategoryEntityCreateSys ??= new UIRankingCategoryEntityCreateSystem(this);
        UIRankingCategorySetSys ??= new UIRankingCategorySetSystem(this);
        UIRankingCategoryButtonClickSys ??= new UIRankingCategoryButtonClickSystem(this);
        UIRankingContentShowSys ??= new UIRankingContentShowSystem(this);
    }
}
