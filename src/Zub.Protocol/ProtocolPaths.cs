namespace Zub.Protocol;

/// <summary>
/// The game server's request paths, each a form POST answered with JSON. The client and the server both
/// take them from here, so neither can move a path without the other.
/// </summary>
public static class ProtocolPaths
{
    public const string Login = "/auth/login.php";
    public const string ServerTime = "/auth/server_current_date.php";

    public const string SaveValue = "/data/set_string.php";
    public const string LoadValue = "/data/get_string.php";
    public const string SearchValues = "/data/user_string_search.php";

    public const string LoadInventory = "/game_manager/load_Inventory.php";
    public const string SaveInventory = "/game_manager/set_Inventory.php";

    public const string ChannelList = "/channel_list/get_channel_list.php";
    public const string ChannelMembership = "/channel_list/get_user_channel_list.php";
    public const string ChannelJoin = "/channel_list/set_channel_list.php";
    public const string ChannelIsFull = "/channel_list/get_channel_list_max.php";

    public const string NicknameCheck = "/client/get_nickname_duplicate.php";
    public const string Coupon = "/coupon/set_coupon_use.php";
    public const string CashLog = "/client/log/set_log_data.php";

    public const string RankingAll = "/rank/load_all_userRank.php";
    public const string RankingSend = "/rank/set_userRank.php";
    public const string RankingMine = "/rank/load_userRank.php";

    public const string PostNewCount = "/postbox/get_newpost_count.php";
    public const string PostList = "/postbox/get_postlist.php";
    public const string PostRead = "/postbox/get_post_read_option.php";

    /// <summary>Answers without touching storage; operators' checks and the latency floor of benchmarks.</summary>
    public const string Health = "/health";

    // Paths the client keeps in its endpoint table but never requests; the server does not serve them.
    public const string Notice = "/notice/get_notice.php";
    public const string MailUse = "/postbox/set_user_postbox_use.php";
    public const string MailIssue = "/postbox/get_user_postbox_issue.php";
    public const string PublicSaveString = "/data/set_public_string.php";
    public const string PublicSaveInt = "/data/set_public_int.php";
    public const string PublicSaveFloat = "/data/set_public_float.php";
    public const string PublicLoadString = "/data/get_public_string.php";
    public const string PublicLoadInt = "/data/get_public_int.php";
    public const string PublicLoadFloat = "/data/get_public_float.php";
    public const string Goods = "/game_manager/game_economy.php";
    public const string Economy = "/game_manager/set_economy.php";
    public const string InventoryDelete = "/game_manager/Inventory_data_del.php";
    public const string InventorySearch = "/search.php";
    public const string DataUpload = "/data_upload/get_data_upload.php";
}
