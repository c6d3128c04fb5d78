namespace Zub.UI.Quest;

/// <summary>Where the content screens open the item info popup (<c>UIItemInfoPopUpSystem.OnOpenItemInfoPopUp</c> by icon key).</summary>
internal static class UIItemInfoPopUpLink
{
    public static void OnOpenItemInfoPopUp(string iconKey)
    {
        if (UIItemInfoPopUpManager.instance?.UIItemInfoPopUpSys is { } popup) popup.OnOpenItemInfoPopUp(iconKey);
        else Debug.Log("아이템 정보: " + iconKey);
    }
}
