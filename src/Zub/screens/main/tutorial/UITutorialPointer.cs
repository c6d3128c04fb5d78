using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI.Main;

namespace Zub.UI.Tutorial;

/// <summary>
/// Keeps the shown step on the widget it points at, every frame (screens slide and lists scroll): the backdrop is
/// cut open around it, the highlight and finger sit on it, the step's button covers it and the text panel stands
/// beside it, on the side with more room. A step without a widget dims the whole screen and centres its text.
/// </summary>
public sealed class UITutorialPointer : Component
{
    public const float Padding = 10f;
    public const float PanelGap = 56f;
    public const string FingerSpriteKey = "Ui_GuideQuest_ArrowBlack";
    public const string SkillButtonTarget = "PlayerSkillButton";

    public UITutorialManager Manager = null!;
    public UiRect RootRect = null!;
    public UiRect[] Pieces = [];
    public UiRect Highlight = null!;
    public UiRect Finger = null!;
    public Image FingerImage = null!;
    public UiRect[] StepButtons = [];
    public UiRect[] StepPanels = [];
    public Label[] StepTexts = [];
    public readonly List<Label> NextCaptions = new();
    public Label? SkipCaption;

    private int _step = -1;
    private UiRect? _target;
    private string _seek = "";
    private UiRect? _found;
    private Func<SceneObject, bool>? _visit;

    /// <summary>The widget the shown step points at, while it is on screen.</summary>
    public UiRect? Target => _target;

    /// <summary>Texts and sprites of the current language and sprite set (both are ready only after the start-up).</summary>
    public void ApplySprites()
    {
        if (UIMainManager.SpriteOf(FingerSpriteKey) is { } finger) FingerImage.Sprite = finger;
        var steps = Manager.Steps;
        for (int i = 0; i < StepTexts.Length && i < steps.Count; i++)
            StepTexts[i].Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringTutorial, steps[i].TextKey);
        bool ko = UIStrKeyManager.instance?.CurrentLanguage == E_Language.Ko;
        foreach (var caption in NextCaptions) caption.Text = ko ? UITutorialLayout.NextText.Ko : UITutorialLayout.NextText.En;
        if (SkipCaption != null) SkipCaption.Text = ko ? UITutorialLayout.SkipText.Ko : UITutorialLayout.SkipText.En;
    }

    /// <summary>Points the step now shown at its widget at once (and on every frame after).</summary>
    public void OnPointAt(int step)
    {
        _step = step;
        _target = null;
        Place();
    }

    protected override void OnUpdate() => Place();

    private void Place()
    {
        var steps = Manager.Steps;
        int step = Manager.CurrentTutorialCount;
        if (step < 0 || step >= steps.Count || step >= StepButtons.Length) return;
        if (step != _step) OnPointAt(step);
        if (_target == null || _target.IsDestroyed || !_target.Owner.IsActiveInHierarchy) _target = Resolve(steps[step].Target);

        var root = RootRect.Rect;
        RectF hole = default;
        bool pointed = _target != null && ToLocal(_target, out hole);
        if (!pointed) hole = new RectF(root.Center.X, root.Center.Y, 0f, 0f);
        else hole = new RectF(hole.XMin - Padding, hole.YMin - Padding, hole.Width + 2f * Padding, hole.Height + 2f * Padding);

        // Four pieces around the hole: above and below over the full width, left and right between them.
        SetRect(Pieces[0], root.XMin, MathF.Max(hole.YMax, root.YMin), root.XMax, root.YMax);
        SetRect(Pieces[1], root.XMin, root.YMin, root.XMax, MathF.Min(hole.YMin, root.YMax));
        SetRect(Pieces[2], root.XMin, hole.YMin, MathF.Max(hole.XMin, root.XMin), hole.YMax);
        SetRect(Pieces[3], MathF.Min(hole.XMax, root.XMax), hole.YMin, root.XMax, hole.YMax);

        Highlight.Owner.SetActive(pointed);
        Finger.Owner.SetActive(pointed);
        var button = StepButtons[step];
        var panel = StepPanels[step];
        if (!pointed)
        {
            SetRect(button, root.XMin, root.YMin, root.XMax, root.YMax);
            panel.AnchoredPosition = Vector2.Zero;
            return;
        }
        SetRect(Highlight, hole.XMin, hole.YMin, hole.XMax, hole.YMax);
        SetRect(button, hole.XMin, hole.YMin, hole.XMax, hole.YMax);
        // The finger rests on the hole's corner toward the screen's centre and bobs.
        float bob = 6f * MathF.Sin((float)(Engine.Time.RealTimeSinceStart % 1000.0) * 6f);
        float fx = hole.Center.X > root.Center.X ? hole.XMin : hole.XMax;
        float fy = hole.Center.Y > root.Center.Y ? hole.YMin : hole.YMax;
        float sy = MathF.Sign(root.Center.Y - fy);
        Finger.AnchoredPosition = new Vector2(fx, fy + sy * (18f + bob)) - root.Center;

        // The panel goes on the side of the hole with more room, kept on screen.
        var size = panel.SizeDelta;
        float above = root.YMax - hole.YMax, below = hole.YMin - root.YMin;
        float y = above >= below ? hole.YMax + PanelGap + size.Y / 2f : hole.YMin - PanelGap - size.Y / 2f;
        y = Math.Clamp(y, root.YMin + size.Y / 2f + 8f, root.YMax - size.Y / 2f - 8f);
        float x = Math.Clamp(hole.Center.X, root.XMin + size.X / 2f + 8f, root.XMax - size.X / 2f - 8f);
        panel.AnchoredPosition = new Vector2(x, y) - root.Center;
    }

    /// <summary>The widget's screen bounds in the canvas root's own space.</summary>
    private bool ToLocal(UiRect target, out RectF local)
    {
        local = default;
        var screen = target.ScreenRect;
        if (screen.Width <= 0f || screen.Height <= 0f) return false;
        if (!RootRect.ScreenToLocal(screen.Min, out var a) || !RootRect.ScreenToLocal(screen.Max, out var b)) return false;
        local = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return true;
    }

    // Every placed part hangs centred under an object stretched over the root, so it is placed from the root's centre.
    private void SetRect(UiRect rect, float xMin, float yMin, float xMax, float yMax)
    {
        var size = new Vector2(MathF.Max(0f, xMax - xMin), MathF.Max(0f, yMax - yMin));
        rect.AnchoredPosition = new Vector2((xMin + xMax) / 2f, (yMin + yMax) / 2f) - RootRect.Rect.Center;
        rect.SizeDelta = size;
    }

    /// <summary>The shown widget of that name; the hero skill button is the first one of the battle HUD.</summary>
    private UiRect? Resolve(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name == SkillButtonTarget)
        {
            var buttons = UIMainManager.instance?.PlayerSkillButtonEntList;
            if (buttons == null || buttons.Count == 0) return null;
            var first = buttons[0];
            var rect = first.SkillsRectCom ?? first.Owner.Get<UiRect>();
            return rect != null && rect.Owner.IsActiveInHierarchy ? rect : null;
        }
        _seek = name;
        _found = null;
        Engine.Walk(_visit ??= Visit);
        return _found;
    }

    private bool Visit(SceneObject o)
    {
        if (o.Name != _seek || !o.IsActiveInHierarchy || ReferenceEquals(o.Get<Canvas>()?.Owner, RootRect.Owner)) return true;
        var rect = o.Get<UiRect>();
        if (rect == null) return true;
        _found = rect;
        return false;
    }
}
