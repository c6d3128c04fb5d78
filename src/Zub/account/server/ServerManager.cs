using Zub.Platform.Net;
using Zub.Platform.Services;
using Zub.Play.pmx;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// The client side of the game server: the account number, the current channel, the account record, the
/// endpoint paths and the request systems. Every request of the game leaves through <see cref="OnPost"/>,
/// which names its lane. Created in the title scene and kept across scene changes.
/// </summary>
public sealed class ServerManager : Singleton<ServerManager>
{
    /// <summary>Received bytes per load key; a diagnostic tally nothing reads.</summary>
    public Dictionary<string, int> TotalByteDic = new(StringComparer.Ordinal);

    /// <summary>The last inventory reply of the account load; emptied when the load ends.</summary>
    public string TotalUserDataJson = "";

    public bool isSelectChMax;
    public DayOfWeek TodayOfWeek;
    public int Uno;
    public string myChannel = "";
    public bool isChannelIsMax;
    public TotalUserData totalUserData = new();
    public UserData userData = null!;

    public LoginSystem LoginSys = null!;
    public UserDataConvertSystem UserDataConvertSys = null!;
    public ServerTransferSystem serverTransferSys = null!;
    public FirstLoginSystem FirstLoginSys = null!;
    public EditorLoginSystem EditorLoginSys = null!;
    public ServerItemTransferSystem serverItemTransferSys = null!;
    public ChannelCreateSystem ChannelCreateSys = null!;
    public ChannelInfoSystem ChannelInfoSys = null!;
    public PresetTransferSystem PresetTransferSys = null!;
    public ServerInitDataSetSystem ServerInitDataSetSys = null!;
    public DayCheckSystem DayCheckSys = null!;

    public List<ListData> ServerChannelList = new();
    public List<SaveStatusData> ServerUserData = new();

    /// <summary>The title's channel buttons, one per listed channel.</summary>
    public List<JoinChannelEntity> ChannelButtonList = new();

    // Endpoint paths under the one server address; the address itself (scheme included) is the client's.
    public string LoginUrl = "";
    public string SaveUrl = "";
    public string LoadUrl = "";
    public string UserDataSearchUrl = "";
    public string LoadInventoryUrl = "";
    public string SaveInventoryUrl = "";
    public string ServerTimeUrl = "";
    public string ChannelGetUrl = "";
    public string CheckChannelAccountUrl = "";
    public string ChannelAccountAddUrl = "";
    public string chennelisMaxUrl = "";
    public string UniqueNicknameUrl = "";
    public string CouponUrl = "";
    public string RankingRecieveUrl = "";
    public string RankingSendUrl = "";
    public string LoadMyRankingUrl = "";
    public string GetNewPostCountUrl = ProtocolPaths.PostNewCount;
    public string GetPostListUrl = ProtocolPaths.PostList;
    public string UsePostUrl = ProtocolPaths.PostRead;
    public string LogSetDataUrl = ProtocolPaths.CashLog;
    public string GetDBUrl = ProtocolPaths.DataUpload;
    public string NoticeUrl = "";
    public string MailUrl = "";
    public string GmUseUrl = "";
    public string GmMailUrl = "";
    public string PublicDataSaveStringUrl = "";
    public string PublicDataSaveIntUrl = "";
    public string PublicDataSaveFloatUrl = "";
    public string PublicDataLoadStringUrl = "";
    public string PublicDataLoadIntUrl = "";
    public string PublicDataLoadFloatUrl = "";
    public string GoodsUrl = "";
    public string EconomyUrl = "";
    public string InventoryDeleteUrl = "";
    public string InventorySearchUrl = "";

    private GameHttpClient? _http;

    /// <summary>
    /// The HTTP client requests go through: the platform's unless set (tests point one at their server); null
    /// on an engine without platform services.
    /// </summary>
    public GameHttpClient? Http
    {
        get => _http ?? Engine.GetService<PlatformServices>()?.Http;
        set => _http = value;
    }

    protected override void OnCreateInstance()
    {
        // Ready from the start, so a scene that skips the title (the debug scene, tests) can still save.
        OnSetUrl();
        userData = totalUserData.userData;
        AddSystems();
    }

    /// <summary>The title scene's set-up: paths, a fresh account record, then the request systems in their order.</summary>
    public void InitServerManager()
    {
        OnSetUrl();
        totalUserData = new TotalUserData();
        userData = totalUserData.userData;
        ChannelButtonList.Clear();
        AddSystems();
    }

    private void AddSystems()
    {
        LoginSys = Owner.GetOrAdd<LoginSystem>();
        UserDataConvertSys = Owner.GetOrAdd<UserDataConvertSystem>();
        serverTransferSys = Owner.GetOrAdd<ServerTransferSystem>();
        FirstLoginSys = Owner.GetOrAdd<FirstLoginSystem>();
        EditorLoginSys = Owner.GetOrAdd<EditorLoginSystem>();
        serverItemTransferSys = Owner.GetOrAdd<ServerItemTransferSystem>();
        ChannelCreateSys = Owner.GetOrAdd<ChannelCreateSystem>();
        ChannelInfoSys = Owner.GetOrAdd<ChannelInfoSystem>();
        PresetTransferSys = Owner.GetOrAdd<PresetTransferSystem>();
        ServerInitDataSetSys = Owner.GetOrAdd<ServerInitDataSetSystem>();
        DayCheckSys = Owner.GetOrAdd<DayCheckSystem>();
    }

    public void OnSetUrl()
    {
        LoginUrl = ProtocolPaths.Login;
        SaveUrl = ProtocolPaths.SaveValue;
        LoadUrl = ProtocolPaths.LoadValue;
        UserDataSearchUrl = ProtocolPaths.SearchValues;
        LoadInventoryUrl = ProtocolPaths.LoadInventory;
        SaveInventoryUrl = ProtocolPaths.SaveInventory;
        ServerTimeUrl = ProtocolPaths.ServerTime;
        ChannelGetUrl = ProtocolPaths.ChannelList;
        CheckChannelAccountUrl = ProtocolPaths.ChannelMembership;
        ChannelAccountAddUrl = ProtocolPaths.ChannelJoin;
        chennelisMaxUrl = ProtocolPaths.ChannelIsFull;
        UniqueNicknameUrl = ProtocolPaths.NicknameCheck;
        CouponUrl = ProtocolPaths.Coupon;
        RankingRecieveUrl = ProtocolPaths.RankingAll;
        RankingSendUrl = ProtocolPaths.RankingSend;
        LoadMyRankingUrl = ProtocolPaths.RankingMine;
        NoticeUrl = ProtocolPaths.Notice;
        MailUrl = ProtocolPaths.MailUse;
        GmUseUrl = ProtocolPaths.MailUse;
        GmMailUrl = ProtocolPaths.MailIssue;
        PublicDataSaveStringUrl = ProtocolPaths.PublicSaveString;
        PublicDataSaveIntUrl = ProtocolPaths.PublicSaveInt;
        PublicDataSaveFloatUrl = ProtocolPaths.PublicSaveFloat;
        PublicDataLoadStringUrl = ProtocolPaths.PublicLoadString;
        PublicDataLoadIntUrl = ProtocolPaths.PublicLoadInt;
        PublicDataLoadFloatUrl = ProtocolPaths.PublicLoadFloat;
        GoodsUrl = ProtocolPaths.Goods;
        EconomyUrl = ProtocolPaths.Economy;
        InventoryDeleteUrl = ProtocolPaths.InventoryDelete;
        InventorySearchUrl = ProtocolPaths.InventorySearch;
    }

    /// <summary>
    /// The one door of every request: the form in the order given, on the lane its kind takes. Null when there is
    /// no client to send it (an engine without platform services); the request then counts as failed. The form is
    /// handed over and read when the request leaves: the caller makes a new one per request and never changes it.
    /// </summary>
    public GameHttpRequest? OnPost(RequestLane lane, string path, (string Name, string Value)[] form, bool behindSaves = false)
    {
        var http = Http;
        if (http == null) return null;
        // A read that checks what earlier saves stored queues behind them on the save lane, sent once.
        if (behindSaves)
        {
            var fields = new FormFields(form.Length);
            foreach (var (name, value) in form) fields.Add(name, value);
            return http.Post(path, fields);
        }
        // Saves leave in order and are sent again after a network failure with the same request id, so a
        // repeated delta counts once; reads never wait behind saves. Each form is made for its request, so the
        // client keeps it as it is.
        return http.Post(path, form, lane);
    }

    /// <summary>A key of the current channel: "{channel}@{key}".</summary>
    public string OnGetChannelKey(string key)
    {
        // The game saves the same few keys at every clear: each channel key is made once per channel.
        string channel = myChannel;
        if (!ReferenceEquals(channel, _channelKeysOf))
        {
            _channelKeys.Clear();
            _channelKeysOf = channel;
        }
        if (_channelKeys.TryGetValue(key, out var known)) return known;
        string made = RequestForms.ChannelKey(channel, key);
        // One-off keys (a hero's or an item's GUID) would fill it: when full it starts again, the steady keys come back.
        if (_channelKeys.Count >= MaxKeptChannelKeys) _channelKeys.Clear();
        _channelKeys[key] = made;
        return made;
    }

    private const int MaxKeptChannelKeys = 128;
    private readonly Dictionary<string, string> _channelKeys = new(StringComparer.Ordinal);
    private string? _channelKeysOf;
}
