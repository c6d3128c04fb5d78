using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// Builds the first-nickname popup of a play scene: the canvas "UINicknameManager" with the hidden "NicknamePopUp" over a dimmed field,
/// its title, the text field "NicknamePanelField" and the confirm button "NicknameButton". It sits below the
/// popup host, so the one-message popup that refuses a name shows over it.
/// </summary>
public static class UINicknameLayout
{
    public const int SortingOrder = UIBlurSceneLayout.SortingOrder - 10;

    /// <summary>The popup's fixed texts (Korean, English): title, hint and button.</summary>
    public static readonly (string Ko, string En) Title = ("닉네임을 정해 주세요", "Choose your nickname");
    public static readonly (string Ko, string En) Hint = ("2~15자, 특수문자 없이", "2 to 15 characters, no symbols");
    public static readonly (string Ko, string En) Confirm = ("확인", "OK");

    public static UINicknameManager Build(SceneObject? parent = null)
    {
        var layout = UILayoutBuilder.OnCanvas(nameof(UINicknameManager), parent, SortingOrder);
        var host = layout.Root;
        var popup = layout.Stretched(UINicknameManager.PopUpName, host);
        layout.Image(popup, layout.Theme.Backdrop, hitTarget: true);
        var panel = layout.Rect("NicknamePanel", popup.Owner, new Vector2(0f, 120f), new Vector2(600f, 400f));
        layout.Panel(panel, layout.Theme.PanelDarkSprite, layout.Theme.Panel, hitTarget: true);
        layout.Label(layout.Rect("NicknameTitleText", panel.Owner, new Vector2(0f, 140f), new Vector2(560f, 60f)), Text(Title), layout.Theme.TitleSize);

        var fieldRect = layout.Rect(UINicknameManager.FieldName, panel.Owner, new Vector2(0f, 20f), new Vector2(480f, 76f));
        layout.Image(fieldRect, new Color4(0.05f, 0.06f, 0.1f, 1f), hitTarget: true);
        var field = fieldRect.Owner.Add<InputField>();
        var text = layout.Stretched("NicknameFieldText", fieldRect.Owner);
        field.TextLabel = layout.Label(text, "", 30f);
        var hint = layout.Stretched("NicknameFieldHint", fieldRect.Owner);
        field.Placeholder = layout.Label(hint, Text(Hint), layout.Theme.SmallSize, TextAlign.MiddleCenter, layout.Theme.TextDim);
        field.CharacterLimit = 20;

        var button = layout.Button(layout.Rect(UINicknameManager.ButtonName, panel.Owner, new Vector2(0f, -120f), new Vector2(260f, 80f)),
            UIButtonKind.Accent, Text(Confirm));
        // Dark text reads better than white on the bright accent face.
        if (button.Owner.GetInChildren<Label>() is { } caption) caption.Color = layout.Theme.PanelDark;
        layout.Check(UINicknameManager.PopUpName, UINicknameManager.FieldName, UINicknameManager.ButtonName);
        popup.Owner.SetActive(false);

        // The manager outlives the scene; each play scene builds its own popup and hands it over.
        var manager = UINicknameManager.Instance;
        manager.NicknamePopUp = popup.Owner;
        manager.NicknamePanelField = field;
        manager.NicknameButton = button;
        return manager;
    }

    private static string Text((string Ko, string En) text) =>
        UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko ? text.Ko : text.En;
}
