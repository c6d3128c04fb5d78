namespace Zub.UI.Shop;

/// <summary>
/// Where a purchase shows what it gave. The reward-received popups arrive with the quest screens; until then
/// these calls, named after theirs, only record the last request so the purchase path stays whole.
/// </summary>
public static class UIShopRewardPopUp
{
    public static string? LastOpened { get; private set; }

    /// <summary>The at-once popup (close button shown or not).</summary>
    public static void OnOpenOneRequireGetPopUp(bool isCloseButton) => LastOpened = isCloseButton ? "One" : "OneNoClose";

    /// <summary>The one-by-one popup.</summary>
    public static void OnOpenAllRequireGetPopUp() => LastOpened = "All";

    public static void OnClear() => LastOpened = null;
}
