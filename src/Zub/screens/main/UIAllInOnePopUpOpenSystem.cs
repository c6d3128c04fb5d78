namespace Zub.UI.Main;

/// <summary>Shows the one-message popup, alone, over the popup host's backdrop.</summary>
public sealed class UIAllInOnePopUpOpenSystem
{
    /// <summary>Shows <paramref name="text"/> (already localised); the host's close button hides it.</summary>
    public void OnOpenPopUp(string text)
    {
        var ent = UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt;
        var rect = ent?.UIAllInOnePopUpEntityRect;
        if (ent == null || rect == null)
        {
            Debug.LogError("UIAllInOnePopUpEntity가 없습니다: " + text);
            return;
        }
        if (ent.TextCom != null) ent.TextCom.Text = text ?? "";
        rect.Owner.SetActive(true);
        UIBlurSceneManager.Instance.OnInPopUpObj(rect.Owner);
    }
}
