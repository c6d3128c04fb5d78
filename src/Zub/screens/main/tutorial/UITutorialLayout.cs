/*
 * Builds the tutorial's widgets and wires each step to its action. Build creates the screen with
 * the manager and the step list; Declare lays out backdrop, blocker, highlight, finger, steps and
 * skip button, in that order from back to front. It hands the movable parts to a UITutorialPointer
 * on the root and the rest to the manager. One index identifies a step in the step list, in the
 * pointer's step arrays and in the manager's TutorialObjs, so these must stay in the same order.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Tutorial;

/// <summary>
/// The tutorial canvas built in code: the backdrop in four pieces around the pointed widget ("BlackBGImage"), a clear
/// touch blocker ("ClearBGImage"), the highlight frame and finger, the step objects "0" to "26" (each with its action
/// component, its button over the pointed widget and its text panel), and "SkipButton" on top. It is a kit screen
/// in front of every other, so the back key closes nothing under a step while it shows.
/// </summary>
public static class UITutorialLayout
{
    /// <summary>
    /// These names are what the widgets are declared and looked up under. The four step names
    /// repeat in every step, so those parts are reached through the pointer's arrays and not by
    /// name.
    /// </summary>
    public const string CanvasName = "TutorialCanvas";
    public const string BlackBGImageName = "BlackBGImage";
    public const string ClearBGImageName = "ClearBGImage";
    public const string SkipButtonName = "SkipButton";
    public const string HighlightName = "TutorialHighlight";
    public const string FingerName = "TutorialFinger";
    public const string StepButtonName = "TutorialButton";
    public const string StepPanelName = "TutorialTextPanel";
    public const string StepTextName = "TutorialText";
    public const string StepNextButtonName = "TutorialNextButton";

    /// <summary>Above every screen the steps point into, below the loading overlay and the network notices.</summary>
    public const int SortingOrder = 700;

    /// <summary>
    /// The pointer's Pieces array takes this order, so moving a name changes which side an index
    /// stands for.
    /// </summary>
    public static readonly string[] BackdropPieces = ["BlackBGImage_Top", "BlackBGImage_Bottom", "BlackBGImage_Left", "BlackBGImage_Right"];

    public static readonly (string Ko, string En) SkipText = ("건너뛰기", "Skip");
    public static readonly (string Ko, string En) NextText = ("다음", "Next");

    /// <summary>
    /// The text area and the Next button are placed from this size, so both follow when it changes.
    /// </summary>
    public static readonly Vector2 PanelSize = new(620f, 190f);

    public const float HighlightWidth = 5f;

    /// <summary>Builds the tutorial screen, hidden, under <paramref name="parent"/>, and hands its parts to the manager.</summary>
    public static UITutorialScreen Build(UITutorialManager manager, SceneObject parent, IReadOnlyList<UITutorialStepData> steps) =>
        UIScreen.Build(new UITutorialScreen { Manager = manager, Steps = steps }, parent);

    /// <summary>The names the tutorial's code binds: the backdrop, the blocker, skip and every step.</summary>
    public static IReadOnlyList<string> BoundNames(IReadOnlyList<UITutorialStepData> steps)
    {
        // The step names come from the data, so the list has to be made from the same steps that
        // Declare receives.
        var names = new List<string> { BlackBGImageName, ClearBGImageName, SkipButtonName, HighlightName, FingerName };
        foreach (var step in steps) names.Add(step.Name);
        return names;
    }

    /// <summary>
    /// Run it once per manager: TutorialObjs is appended to and not cleared, so a second run would
    /// leave its indices out of step with the pointer's arrays.
    /// </summary>
    public static void Declare(UILayoutBuilder layout, UITutorialManager manager, IReadOnlyList<UITutorialStepData> steps)
    {
        var theme = layout.Theme;
        var root = layout.Root;
        // Added first because the code below fills its fields as the widgets come into being.
        var pointer = root.Add(new UITutorialPointer { Manager = manager, RootRect = root.GetOrAdd<UiRect>() });

        var black = layout.Stretched(BlackBGImageName);
        pointer.Pieces = new UiRect[BackdropPieces.Length];
        for (int i = 0; i < BackdropPieces.Length; i++)
        {
            // The pieces start with no size and cover nothing until they are placed around the
            // pointed widget.
            var piece = layout.Rect(BackdropPieces[i], black.Owner, Vector2.Zero, Vector2.Zero);
            layout.Image(piece, new Color4(0f, 0f, 0f, 0.62f), hitTarget: true);
            pointer.Pieces[i] = piece;
        }
        var clear = layout.Stretched(ClearBGImageName);
        // Fully transparent but still a hit target, so it stops touches without darkening the
        // screen. It is declared before the steps, so their buttons lie in front of it and can be
        // pressed.
        layout.Image(clear, new Color4(0f, 0f, 0f, 0f), hitTarget: true);

        // An outline, so the pointed widget shows through untouched.
        var highlight = layout.Rect(HighlightName, null, Vector2.Zero, new Vector2(100f, 100f));
        pointer.Highlight = highlight;
        (Vector2 Min, Vector2 Max, Vector2 Size)[] edges =
        [
            (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(HighlightWidth, HighlightWidth)),
            (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(HighlightWidth, HighlightWidth)),
            (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(HighlightWidth, HighlightWidth)),
            (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(HighlightWidth, HighlightWidth)),
        ];
        // The edges run top, bottom, left, right. Each is stretched along its side by its anchors
        // and its size is added to that, so on a frame of 100 the top edge is 105 long and 5
        // thick. The extra length closes the corners, and the outline follows when the highlight
        // is resized.
        for (int i = 0; i < edges.Length; i++)
        {
            var edge = UiRect.Create(HighlightName + "_" + i, highlight.Owner);
            edge.Set(edges[i].Min, edges[i].Max, Vector2.Zero, edges[i].Size);
            layout.Image(layout.Declare(edge), theme.Accent);
        }
        var finger = layout.Rect(FingerName, null, Vector2.Zero, new Vector2(56f, 56f));
        pointer.Finger = finger;
        pointer.FingerImage = layout.Image(finger, theme.Accent);
        pointer.FingerImage.PreserveAspect = true;

        // Sized to the step count and filled at the same index for every step, including those
        // without a button.
        pointer.StepButtons = new UiRect[steps.Count];
        pointer.StepPanels = new UiRect[steps.Count];
        pointer.StepTexts = new Label[steps.Count];
        for (int i = 0; i < steps.Count; i++)
        {
            var data = steps[i];
            var step = layout.Stretched(data.Name);
            var action = AddAction(step.Owner, data);

            // Invisible, over the pointed widget (over everything for a step that points at nothing): the tap on what
            // the step shows is the step's action.
            var buttonRect = layout.Rect(StepButtonName, step.Owner, Vector2.Zero, Vector2.Zero);
            pointer.StepButtons[i] = buttonRect;
            // A timed step moves on by its own Time, so it gets no face and no button, and a tap
            // on its area does not trigger the action. Its empty rect is still recorded above.
            if (action is not UITutorialTimeNextTutorial)
            {
                var face = layout.Image(buttonRect, new Color4(1f, 1f, 1f, 0f), hitTarget: true);
                var button = buttonRect.Owner.Add<Button>();
                button.TargetGraphic = face;
                button.Clicked.Add(action.OnPress);
            }
            // The press effect is created as a child of ClickEffectObj, so giving it this button's
            // object makes the effect appear where the button lies.
            if (action is UITutorialActiveSkillSystem skill)
            {
                skill.SkillButtonSkillsRect = buttonRect;
                skill.ClickEffectObj = buttonRect.Owner;
            }

            var panel = layout.Rect(StepPanelName, step.Owner, Vector2.Zero, PanelSize);
            layout.Panel(panel, theme.PanelDarkSprite, theme.PanelDark, hitTarget: true);
            pointer.StepPanels[i] = panel;
            // With the 620 by 190 panel the text gets 572 by 120, raised by 18 to leave the lower
            // part for the Next button.
            var text = layout.Label(layout.Rect(StepTextName, panel.Owner, new Vector2(0f, 18f), new Vector2(PanelSize.X - 48f, PanelSize.Y - 70f)), "",
                theme.BodySize);
            text.Wrap = true;
            pointer.StepTexts[i] = text;
            // Gives plain next steps a visible button as well; it calls the same OnPress as the
            // invisible one. Steps with an unknown action come here too, since Unknown returns
            // this type.
            if (action is UITutorialNextTutorialSystem)
            {
                // Centred at (210, -61), which puts its right edge 20 and its lower edge 8 inside
                // the panel.
                var next = layout.Button(layout.Rect(StepNextButtonName, panel.Owner, new Vector2(PanelSize.X / 2f - 100f, -PanelSize.Y / 2f + 34f),
                    new Vector2(160f, 52f)), UIButtonKind.Accent, "");
                next.Clicked.Add(action.OnPress);
                if (next.Owner.GetInChildren<Label>() is { } caption)
                {
                    caption.Color = theme.PanelDark;
                    caption.FontSize = theme.SmallSize;
                    // The caption is created empty and collected here so that its text can be
                    // written later.
                    pointer.NextCaptions.Add(caption);
                }
            }
            // Every step starts hidden; the manager reaches it through TutorialObjs.
            step.Owner.SetActive(false);
            manager.TutorialObjs.Add(step.Owner);
        }

        // Declared after the steps so that it lies above their buttons, which may cover the whole
        // screen.
        var skip = layout.Button(layout.Anchored(SkipButtonName, null, new Vector2(1f, 1f), new Vector2(-16f, -150f), new Vector2(170f, 58f)),
            UIButtonKind.Normal, "");
        pointer.SkipCaption = skip.Owner.GetInChildren<Label>();
        if (pointer.SkipCaption != null) pointer.SkipCaption.FontSize = theme.SmallSize;

        // Handed over last, when the pointer's arrays are complete.
        manager.TutorialCanvasObj = root;
        manager.BlackBGImageObj = black.Owner;
        manager.ClearBGImageObj = clear.Owner;
        manager.SkipButton = skip;
        manager.Pointer = pointer;
    }

    /// <summary>
    /// Picks the component by class name: the Action in the step data must match exactly, including
    /// case. Because the cases use nameof, renaming a class also changes the text the data has to
    /// contain.
    /// </summary>
    private static UITutorialStepAction AddAction(SceneObject step, UITutorialStepData data)
    {
        UITutorialStepAction action = data.Action switch
        {
            nameof(UITutorialPlayerArrangementOpenSystem) => new UITutorialPlayerArrangementOpenSystem(),
            nameof(UITutorialPlayerArrangementCloseSystem) => new UITutorialPlayerArrangementCloseSystem(),
            nameof(UITutorialPlayerHajeInfoOpenSystem) => new UITutorialPlayerHajeInfoOpenSystem(),
            nameof(UITutorialPlayerEnhanceButtonClickSystem) => new UITutorialPlayerEnhanceButtonClickSystem(),
            nameof(UITutorialPlayerEnhanceSystem) => new UITutorialPlayerEnhanceSystem(),
            nameof(UITutorialSkillItemEQSystem) => new UITutorialSkillItemEQSystem(),
            nameof(UITutorialPlayerInfoCloseSystem) => new UITutorialPlayerInfoCloseSystem(),
            nameof(UITutorialActiveSkillSystem) => new UITutorialActiveSkillSystem(),
            nameof(UITutorialTimeNextTutorial) => new UITutorialTimeNextTutorial { Time = data.Time },
            nameof(UITutorialNextTutorialSystem) => new UITutorialNextTutorialSystem(),
            _ => Unknown(data),
        };
        return step.Add(action);
    }

    /// <summary>
    /// Keeps the tutorial passable when the data names an action that does not exist: the error is
    /// logged and the step behaves as a plain next step, with a Next button.
    /// </summary>
    private static UITutorialStepAction Unknown(UITutorialStepData data)
    {
        Debug.LogError($"Tutorial step \"{data.Name}\": \"{data.Action}\" is no step action; it moves on as a next step.");
        return new UITutorialNextTutorialSystem();
    }
}
