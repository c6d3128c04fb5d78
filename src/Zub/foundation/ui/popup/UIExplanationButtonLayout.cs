/*
 * Creates one help button with its text panel, for screens to share. Build finishes the button's
 * object tree and checks the names before adding the entity, because the entity looks its children
 * up by name as it is added. The manager lives on a separate host, so moving the button to another
 * screen leaves the manager in place.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Builds the shared "?" help button "UIExplanationButton" under <c>buttonParent</c> (its hidden panel
/// "Explanation" with "Explanation1Text" and "Explanation2Text") and the manager that lends it to screens.
/// </summary>
public static class UIExplanationButtonLayout
{
    public const string ButtonName = "UIExplanationButton";

    public static UIExplanationButtonManager Build(SceneObject buttonParent, SceneObject? managerParent = null)
    {
        var buttonRect = UiRect.Create(ButtonName, buttonParent, Vector2.Zero, new Vector2(56f, 56f));
        var layout = new UILayoutBuilder(buttonRect.Owner);
        layout.Image(buttonRect, new Color4(0.25f, 0.55f, 0.95f, 1f), hitTarget: true);
        buttonRect.Owner.Add<Button>();
        layout.Label(layout.Stretched("QuestionText", buttonRect.Owner), "?", 34f, TextAlign.MiddleCenter, Color4.White);

        // The panel hangs below the button, its left edge under the button's centre.
        var panel = layout.Rect("Explanation", buttonRect.Owner, new Vector2(0f, -40f), new Vector2(240f, 100f));
        // With the pivot at the top-left corner, the panel grows to the right when the system
        // widens it.
        panel.Pivot = new Vector2(0f, 1f);
        layout.Image(panel, new Color4(0.1f, 0.1f, 0.14f, 0.92f));
        for (int i = 0; i < UIExplanationButtonEntity.ExplanationTextNames.Length; i++)
        {
            var line = layout.Declare(UiRect.Create(UIExplanationButtonEntity.ExplanationTextNames[i], panel.Owner));
            line.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(16f, -20f - 40f * i), new Vector2(200f, 36f));
            line.Pivot = new Vector2(0f, 0.5f);
            var label = layout.Label(line, "", 22f, TextAlign.MiddleLeft, Color4.White);
            // A long text stays on one line, and the panel is widened to fit it.
            label.Wrap = false;
        }
        panel.Owner.SetActive(false);
        layout.Check("Explanation");
        layout.Check(UIExplanationButtonEntity.ExplanationTextNames);
        var ent = buttonRect.Owner.Add<UIExplanationButtonEntity>();

        var host = managerParent != null ? new SceneObject(nameof(UIExplanationButtonManager), managerParent) : new SceneObject(nameof(UIExplanationButtonManager));
        var manager = host.Add(new UIExplanationButtonManager { UIExplanationButtonEnt = ent });
        // Needs the entity already assigned, since it takes the button to wire from there.
        manager.OnInit();
        return manager;
    }
}
