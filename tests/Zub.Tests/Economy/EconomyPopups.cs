using Zub.DB;
using Zub.Play;

namespace Zub.Tests.Economy;

/// <summary>
/// Records the one-message popup: each StringUI key the rules show gets its own key as English text, so the
/// recorded texts are the keys.
/// </summary>
internal sealed class EconomyPopups : IOneMessagePopup
{
    public static readonly string[] Keys =
    [
        OneMessagePopup.InventoryMaxKey, OneMessagePopup.NetworkErrorKey, OneMessagePopup.LackMoneyKey,
        "String_Desc_Not_Idle_Reward", "String_Desc_Quick_Idle_Reward_All_Get", "String_Desc_Advertisemont_All_Clear",
    ];

    public readonly List<string> Shown = new();

    public void OnOpenPopUp(string text) => Shown.Add(text);

    /// <summary>Adds the keys' rows to the tables and registers the recorder on the kit's engine.</summary>
    public static EconomyPopups Install(EconomyKit kit)
    {
        var db = DBManager.Instance.ZUBDB;
        foreach (var key in Keys) db.StringUIDB.Add(new StringKey { KeyName = key, Ko = key, En = key });
        var popups = new EconomyPopups();
        kit.Session.Host.Engine.SetService<IOneMessagePopup>(popups);
        return popups;
    }
}
