using System.Collections;
using Zub.Main.DB;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Platform.Services;
using Zub.Platform.UI;
using Zub.UI;
using Zub.UI.Main;

namespace Zub;

/// <summary>
/// The title screen's widgets (built by <see cref="TitleLayout"/> under these names), its sign-in start and
/// its notices: the connecting notice while a channel is entered and the network-error notice.
/// </summary>
public sealed class MainUiManager : Component
{
    public const string VersionFormat = "Ver.{0}";
    public const string ChannelNotiKey = "String_Desc_Channel_Noti";
    public const string NetworkErrorKey = "String_Desc_Network_Error";
    public const string LoadingSceneName = "Loading";

    public static MainUiManager? instance
    {
        get => Zub.Platform.Engine.CurrentOrNull?.Singletons.Get<MainUiManager>();
        private set => Zub.Platform.Engine.Current.Singletons.Set(value);
    }

    public Label VarText = null!;
    public SceneObject ChannelListP = null!;
    public SceneObject ChannelAnnouncePopupP = null!;
    public ScrollView ChannelListView = null!;
    public SceneObject Reporter = null!;
    public ConnectingPopUp ConnectingPopup = null!;
    public Button FallbackAdsB = null!;
    public Button PrimaryAdsB = null!;
    public Button StoreLoginB = null!;
    public Button GuestLoginB = null!;
    public Button ChannelListB = null!;
    public Label ChannelListBTxt = null!;
    public Button TestStartB = null!;

    protected override void OnCreate() => instance = this;

    /// <summary>The creation step once the layout is bound: version label, log viewer hidden, notice close button.</summary>
    public void OnBound()
    {
        VarText.Text = string.Format(VersionFormat, PlatformServices.Current.Device.AppVersion);
        // The on-screen log viewer would show ids and server traffic to whoever holds the screen.
        Reporter.SetActive(false);
        ConnectingPopup.XB.Clicked.Add(ConnectingPopup.OnClosePopUp);
    }

    public void OnInitBtns()
    {
        TestStartB.Clicked.Add(OnClickTestStart);
        ChannelListB.Clicked.Add(OnOpenChannelList);
    }

    /// <summary>Shows the channel list (fetching it again when it never arrived).</summary>
    public void OnOpenChannelList()
    {
        ChannelListP.SetActive(true);
        ServerManager.Instance.ChannelCreateSys.OnEnsureChannelList();
    }

    public void OnClickTestStart()
    {
        if (Engine.Scenes.IsRegistered(LoadingSceneName)) Engine.Scenes.Load(LoadingSceneName);
    }

    /// <summary>Starts the sign-in when the server can be reached; the buttons open only after a successful login.</summary>
    public IEnumerator OnStartSignIn()
    {
        OnSetLoginButtons(false);
        var http = ServerManager.Instance.Http;
        if (http != null && http.Reachability != NetworkReachability.NotReachable)
        {
            ConnectingPopup.CloseTxt.Text = "";
            WorldManager.Instance.accountSignInSys.TryStoreSignIn();
        }
        else
        {
            OnOpenNetworkErrorPopUp();
        }
        yield break;
    }

    /// <summary>The enter and channel buttons (and the channel buttons of the list) on or off.</summary>
    public void OnSetLoginButtons(bool interactable)
    {
        ChannelListB.Interactable = interactable;
        var save = UIChannelSaveManager.instance;
        if (save != null) save.LoginB.Interactable = interactable;
    }

    public void OnOpenConnectingPopUp()
    {
        SetClosable(false);
        ConnectingPopup.OnOpenPopUp(LocalText(ChannelNotiKey));
        ConnectingPopup.CloseTxt.Text = "";
    }

    public void OnOpenNetworkErrorPopUp() => OnOpenNoticePopUp(NetworkErrorText(), closable: true);

    /// <summary>The title notice with any text; a closable one has its close button and label.</summary>
    public void OnOpenNoticePopUp(string text, bool closable)
    {
        SetClosable(closable);
        ConnectingPopup.OnOpenPopUp(text);
        if (!closable) ConnectingPopup.CloseTxt.Text = "";
    }

    // A close button that cannot be pressed is not shown either (an empty grey button looks broken).
    private void SetClosable(bool closable)
    {
        ConnectingPopup.XB.Interactable = closable;
        ConnectingPopup.XB.Owner.SetActive(closable);
    }

    /// <summary>Finds the scene objects named after the ad, login, channel and log-viewer fields.</summary>
    public void SetButtons()
    {
        Reporter = Find(nameof(Reporter)) ?? Reporter;
        FallbackAdsB = Find(nameof(FallbackAdsB))?.Get<Button>() ?? FallbackAdsB;
        PrimaryAdsB = Find(nameof(PrimaryAdsB))?.Get<Button>() ?? PrimaryAdsB;
        StoreLoginB = Find(nameof(StoreLoginB))?.Get<Button>() ?? StoreLoginB;
        ChannelListB = Find(nameof(ChannelListB))?.Get<Button>() ?? ChannelListB;
        ChannelListView = Find(nameof(ChannelListView))?.Get<ScrollView>() ?? ChannelListView;
    }

    public static string NetworkErrorText() => LocalText(NetworkErrorKey);

    public static string LocalText(string key) => UIStringKeyGetSystem.OnLocalGetString(E_StringKeyDBType.StringLocal, key);

    private SceneObject? Find(string name) => Owner.FindDescendant(name);
}
