/*
 * Assembles the item info popup as a tree of scene objects and returns the manager that controls
 * it. Build makes the host object, a canvas one sorting step above the blur scene's order, the
 * panel with its children, then the entity and last the manager. The close button gets no click
 * action here: UIItemInfoPopUpManager.OnInit looks it up by CloseName and attaches one.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// Builds the item info popup: "UIItemInfoPopUpManager" holding the hidden panel "UIItemInfoPopUp" with its
/// "ItemIconImage", "ItemFrameImage", "ItemNameText", "ItemDescText" and a close button. The popup host takes the
/// panel over when it shows.
/// </summary>
public static class UIItemInfoPopUpLayout
{
    public const string PanelName = "UIItemInfoPopUp";
    /// <summary>
    /// Names the button here and is the key OnInit searches by, so both sides must keep using this
    /// constant.
    /// </summary>
    public const string CloseName = "ItemInfoPopUpCloseButton";

    public static UIItemInfoPopUpManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UIItemInfoPopUpManager), parent) : new SceneObject(nameof(UIItemInfoPopUpManager));
        var layout = UILayoutBuilder.OnCanvas("ItemInfoPopUpCanvas", host, UIBlurSceneLayout.SortingOrder + 1);
        var t = layout.Theme;
        var panel = layout.Rect(PanelName, null, new Vector2(0f, 60f), new Vector2(560f, 380f));
        layout.Panel(panel, t.PanelDarkSprite, t.Panel, hitTarget: true);
        var o = panel.Owner;
        var frame = layout.Image(layout.Anchored("ItemFrameImage", o, new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(130f, 130f)), Color4.White);
        t.ApplyPanel(frame, t.SlotFrameSprite, Color4.White);
        layout.Image(layout.Rect("ItemIconImage", frame.Owner, Vector2.Zero, new Vector2(104f, 104f)), Color4.White).PreserveAspect = true;
        layout.Label(layout.Anchored("ItemNameText", o, new Vector2(0f, 1f), new Vector2(180f, -40f), new Vector2(340f, 50f)), "", t.TitleSize, TextAlign.MiddleLeft, t.Accent).Wrap = false;
        var desc = layout.Label(layout.Anchored("ItemDescText", o, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(500f, 100f)), "", t.BodySize, TextAlign.UpperLeft);
        desc.Wrap = true;
        var close = layout.Button(layout.Anchored(CloseName, o, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(200f, 70f)), UIButtonKind.Normal, UIInventoryScreen.Text(("확인", "OK")));
        _ = close;
        layout.Check(PanelName, "ItemIconImage", "ItemFrameImage", "ItemNameText", "ItemDescText", CloseName);
        // The panel starts hidden; UIItemInfoPopUpSystem activates it on each open.
        o.SetActive(false);
        var ent = o.Add<UIItemInfoPopUpEntity>();
        // The entity is set in the initializer, before Add receives the manager, because OnInit
        // reaches the close button through it and skips the wiring silently when it is null.
        return host.Add(new UIItemInfoPopUpManager { UIItemInfoPopUpEnt = ent });
    }
}
