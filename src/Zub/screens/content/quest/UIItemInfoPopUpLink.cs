namespace Zub.UI.Quest;

/// <summary>
/// Where the content screens open the item info popup (<c>UIItemInfoPopUpSystem.OnOpenItemInfoPopUp</c> by icon
/// key). Until that popup joins the game the press only notes the key in the log.
/// </summary>
internal static class UIItemInfoPopUpLink
{
    public static void OnOpenItemInfoPopUp(string iconKey) => Debug.Log("아이템 정보: " + iconKey);
}
