/*
 * Holds the state that the post box systems share and ties the screen's buttons to them. Each
 * system gets what it needs through this manager, so the screen, the listed cells and the detail's
 * item slots have one home. The screen has to be assigned before OnInit for the buttons and the
 * scene operation to be bound. After that, a click or a navigation request runs through a lambda
 * to the system that does the work.
 */
using Zub.Platform.Scene;

namespace Zub.UI.PostBox;

/// <summary>
/// The post box screen: the mail cells and detail items shown, and its systems. The play scene builds the screen
/// (<see cref="UIPostBoxScreen"/>) and hands it over; <see cref="OnInit"/> binds it. It opens by navigation for
/// <c>Post_Box</c> but stays off the screen stack.
/// </summary>
public sealed class UIPostBoxManager : SceneSingleton<UIPostBoxManager>
{
    public UIPostBoxScreen? Screen;
    /// <summary>
    /// Cells now listed; the empty picture and the claim-all button are switched by whether this
    /// count is zero.
    /// </summary>
    public List<UIPostEntity> UIPostEntList = new();
    public List<UIItemSlot> UIItemEntList = new();
    public E_PostScene CurrentPostScene = E_PostScene.Default;

    public UIPostBoxOpenSystem UIPostBoxOpenSys = null!;
    public UIPostBoxCloseSystem UIPostBoxCloseSys = null!;
    public UIPostCreateSystem UIPostCreateSys = null!;
    public UIPostSetSystem UIPostSetSys = null!;
    public UIPostInContentSetSystem UIPostInContentSetSys = null!;
    public UIPostClearSystem UIPostClearSys = null!;
    public UIPostUseSendServerSystem UIPostUseSendServerSys = null!;
    public UIPostBoxInfoSetSystem UIPostBoxInfoSetSys = null!;
    public UIPostBoxResetSystem UIPostBoxResetSys = null!;
    public UIPostBoxBGSetSystem UIPostBoxBGSetSys = null!;
    public UIPostRewardGetSystem UIPostRewardGetSys = null!;

    /// <summary>
    /// The screen whose buttons are already bound. A second OnInit with the same screen stops on
    /// it, so one click does not run its handler twice.
    /// </summary>
    private UIPostBoxScreen? _wired;

    public void OnInit()
    {
        UIPostBoxOpenSys = new UIPostBoxOpenSystem(this);
        UIPostBoxCloseSys = new UIPostBoxCloseSystem(this);
        UIPostCreateSys = new UIPostCreateSystem(this);
        UIPostSetSys = Owner.GetOrAdd<UIPostSetSystem>();
        UIPostInContentSetSys = new UIPostInContentSetSystem(this);
        UIPostClearSys = new UIPostClearSystem(this);
        UIPostUseSendServerSys = Owner.GetOrAdd<UIPostUseSendServerSystem>();
        UIPostBoxInfoSetSys = new UIPostBoxInfoSetSystem(this);
        UIPostBoxResetSys = new UIPostBoxResetSystem(this);
        UIPostBoxBGSetSys = new UIPostBoxBGSetSystem(this);
        UIPostRewardGetSys = new UIPostRewardGetSystem(this);
        var screen = Screen;
        if (screen == null || ReferenceEquals(screen, _wired)) return;
        _wired = screen;
        // The lambdas read the system fields when they run, so after a repeated OnInit they reach
        // the newly made systems without being bound again.
        screen.Closing = () => UIPostBoxCloseSys.OnClosing();
        screen.CloseButtonCom.Clicked.Add(() => UIPostBoxCloseSys.OnClosePostBox());
        screen.PostBoxResetButtonCom.Clicked.Add(() => UIPostBoxResetSys.OnResetPostBox());
        screen.PostBoxButtonCom.Clicked.Add(() => UIPostSetSys.OnSetAllPost());
        screen.AllPostRewardGetButtonCom.Clicked.Add(() => UIPostRewardGetSys.OnGetAllRewardPost());
        screen.PostInContentCloseButtonCom.Clicked.Add(() =>
        {
            UIContentSprite.Play(Sound.E_SoundCommonEffect.NoBtn);
            UIPostBoxCloseSys.OnClosePostInContent();
        });
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Post_Box, new UISceneOperation(
            () => UIPostBoxOpenSys.OnOpenPostBox(),
            _ => UIPostBoxCloseSys.OnClosePostBox(),
            opened => UIPostBoxOpenSys.OnOpenPostBox(opened)));
    }
}
