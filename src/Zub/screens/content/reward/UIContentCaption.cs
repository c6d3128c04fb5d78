using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Quest;

/// <summary>
/// A fixed caption read again from the StringUI table (or its Korean and English fallback) each time it is shown,
/// so a screen built before the language was chosen still speaks the chosen one.
/// </summary>
public sealed class UIContentCaption : Component
{
    public Label? Label;
    public string Key = "";
    public (string Ko, string En) Fallback;

    /// <summary>Puts the caption on <paramref name="label"/> now and whenever it is shown again.</summary>
    public static Label Attach(Label label, string key, (string Ko, string En) fallback)
    {
        var caption = label.Owner.Get<UIContentCaption>() ?? label.Owner.Add<UIContentCaption>();
        caption.Label = label;
        caption.Key = key;
        caption.Fallback = fallback;
        caption.Refresh();
        return label;
    }

    /// <summary>The caption of a button made with one.</summary>
    public static Button Attach(Button button, string key, (string Ko, string En) fallback)
    {
        if (button.Owner.GetInChildren<Label>(includeInactive: true) is { } label) Attach(label, key, fallback);
        return button;
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        if (Label == null) return;
        Label.Text = Key.Length > 0 ? UIContentSprite.Text(E_StringKeyDBType.StringUI, Key, Fallback) : Shop.UIShopScreen.UIScreenText(Fallback);
    }
}
