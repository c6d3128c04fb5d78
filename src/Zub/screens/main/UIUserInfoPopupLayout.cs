/*
 * Lays out the info panel and the nickname-change panel on one canvas, then hands their objects to
 * the UIUserInfoPopupManager singleton. No click handlers are attached here: the manager's OnInit
 * does that, so Build has to run first in each scene. Before any Build the manager has no change
 * panel, and OnInit returns without wiring anything. The account figures, nickname and price
 * labels are created empty and get their text later.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// Builds the user-info popup: "UIUserInfoPopupManager" holding the hidden "UserInfoPopUpP" (account figures,
/// hero icons, the change and close buttons) and the hidden change panel "UserInfoNicknamePopUp" (price, field,
/// confirm, back). The popup host takes either panel over when it shows.
/// </summary>
public static class UIUserInfoPopupLayout
{
    public static readonly (string Ko, string En) ChangeTitle = ("닉네임 변경", "Change nickname");
    /// <summary>
    /// Used for both the info panel's change button and the change panel's confirm button, so an
    /// edit here alters both.
    /// </summary>
    public static readonly (string Ko, string En) ChangeCaption = ("변경", "Change");

    public static UIUserInfoPopupManager Build(SceneObject? parent = null)
    {
        // One step above the blur's sorting order, so the popup is drawn over the blur.
        var layout = UILayoutBuilder.OnCanvas(nameof(UIUserInfoPopupManager), parent, UIBlurSceneLayout.SortingOrder + 1);
        var theme = layout.Theme;

        var info = layout.Rect("UserInfoPopUpP", null, new Vector2(0f, 80f), new Vector2(600f, 560f));
        layout.Panel(info, theme.PanelDarkSprite, theme.Panel, hitTarget: true);
        layout.Label(layout.Rect("LevelText", info.Owner, new Vector2(-150f, 220f), new Vector2(240f, 50f)), "", theme.BodySize);
        var nickname = layout.Label(layout.Rect("NicknameText", info.Owner, new Vector2(60f, 220f), new Vector2(300f, 50f)), "", theme.TitleSize);
        layout.Button(layout.Rect("NickNameChangeB", info.Owner, new Vector2(230f, 220f), new Vector2(100f, 56f)), UIButtonKind.Normal, Text(ChangeCaption));
        layout.Label(layout.Rect("TotalStageAtkText", info.Owner, new Vector2(0f, 140f), new Vector2(520f, 44f)), "");
        layout.Label(layout.Rect("MaxStageCountText", info.Owner, new Vector2(0f, 90f), new Vector2(520f, 44f)), "");
        // Only an empty 540 by 120 container; the hero icons are not created here.
        layout.Rect("PlayerArrangeGrid", info.Owner, new Vector2(0f, -60f), new Vector2(540f, 120f));
        layout.Button(layout.Rect("XB", info.Owner, new Vector2(0f, -220f), new Vector2(220f, 76f)), UIButtonKind.Normal, "X");

        var change = layout.Rect("UserInfoNicknamePopUp", null, new Vector2(0f, 80f), new Vector2(600f, 420f));
        layout.Panel(change, theme.PanelDarkSprite, theme.Panel, hitTarget: true);
        layout.Label(layout.Rect("ChangeNickTitleText", change.Owner, new Vector2(0f, 160f), new Vector2(540f, 56f)), Text(ChangeTitle), theme.TitleSize);
        var fieldRect = layout.Rect("ChangeNickField", change.Owner, new Vector2(0f, 60f), new Vector2(480f, 76f));
        // The image shares its object with the input field, giving the field a visible box and an
        // area that takes hits.
        layout.Image(fieldRect, new Color4(0.05f, 0.06f, 0.1f, 1f), hitTarget: true);
        var field = fieldRect.Owner.Add<InputField>();
        field.TextLabel = layout.Label(layout.Stretched("ChangeNickFieldText", fieldRect.Owner), "", 30f);
        // The confirm handler passes the typed text on unchanged, an empty string included, so the
        // length is capped here at 20 characters.
        field.CharacterLimit = 20;
        var costImg = layout.Image(layout.Rect("NeedCostImg", change.Owner, new Vector2(-60f, -40f), new Vector2(56f, 56f)), Color4.White);
        var cost = layout.Label(layout.Rect("NeedCostCountTxt", change.Owner, new Vector2(40f, -40f), new Vector2(160f, 56f)), "", theme.BodySize, TextAlign.MiddleLeft);
        var confirm = layout.Button(layout.Rect("ConfirmChangeNickB", change.Owner, new Vector2(120f, -150f), new Vector2(220f, 76f)), UIButtonKind.Accent, Text(ChangeCaption));
        // The accent button gets a dark caption; a button without a child label is left alone.
        if (confirm.Owner.GetInChildren<Label>() is { } caption) caption.Color = theme.PanelDark;
        var back = layout.Button(layout.Rect("ChangeNickNamePopUpXB", change.Owner, new Vector2(-120f, -150f), new Vector2(220f, 76f)), UIButtonKind.Normal, "X");

        // A renamed object must be renamed in BoundNames too, and in the name lookups below.
        layout.Check(UIUserInfoPopupManager.BoundNames);
        info.Owner.SetActive(false);
        change.Owner.SetActive(false);

        // The manager outlives the scene; each play scene builds its own panels and hands them over.
        var manager = UIUserInfoPopupManager.Instance;
        manager.UserInfoPopUpP = info.Owner;
        // OnInit compares this object with the one it wired last. A new panel gets its handlers,
        // while a repeated OnInit on the same panel adds none twice.
        manager.UserInfoNicknamePopUp = change.Owner;
        manager.PlayerArrangeGrid = layout["PlayerArrangeGrid"];
        manager.LevelText = layout.Get<Label>("LevelText");
        manager.NicknameText = nickname;
        manager.TotalStageAtkText = layout.Get<Label>("TotalStageAtkText");
        manager.MaxStageCountText = layout.Get<Label>("MaxStageCountText");
        manager.NickNameChangeB = layout.Get<Button>("NickNameChangeB");
        manager.XB = layout.Get<Button>("XB");
        manager.NeedCostCountTxt = cost;
        manager.NeedCostImg = costImg;
        manager.ChangeNickField = field;
        manager.ConfirmChangeNickB = confirm;
        manager.ChangeNickNamePopUpXB = back;
        return manager;
    }

    /// <summary>
    /// Without a language keeper the comparison is null against Ko, which is false, so English is
    /// used. The text is read once during Build and does not follow a later language switch.
    /// </summary>
    private static string Text((string Ko, string En) text) =>
        UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko ? text.Ko : text.En;
}
