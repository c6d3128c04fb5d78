/*
 * Gives the kit tests a screen whose key, sorting order and widget names are chosen per instance.
 * Declare builds the widgets and Bind fetches them by name, so a renamed widget breaks the
 * contract that BoundNames states.
 */
using System.Numerics;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Tests.UiKit;

/// <summary>A small kit screen: a panel with a title and a close button, whose layout can be told to leave names out.</summary>
internal sealed class QuestLikeScreen : UIScreen
{
    private readonly E_SceneKey? _key;
    private readonly int _order;
    private readonly HashSet<string> _leftOut;

    public QuestLikeScreen() : this(E_SceneKey.Quest) { }

    public QuestLikeScreen(E_SceneKey? key, int order = 100, params string[] leftOut)
    {
        _key = key;
        _order = order;
        _leftOut = new HashSet<string>(leftOut);
    }

    public static readonly string[] Names = ["QuestPanel", "QuestTitleText", "QuestCloseButton"];

    public Button CloseButton = null!;
    public int Clicks;

    /// <summary>
    /// Key and order both go into the name, so screens differing in either can be told apart: Quest
    /// with 100 gives "UIQuestScreen100", no key with 300 gives "UIPlainScreen300".
    /// </summary>
    public override string ScreenName => "UI" + (_key?.ToString() ?? "Plain") + "Screen" + _order;

    public override int SortingOrder => _order;

    public override E_SceneKey? SceneKey => _key;

    /// <summary>
    /// The full list is returned even when names are left out, which is how the missing ones come
    /// to light.
    /// </summary>
    protected override IReadOnlyList<string> BoundNames => Names;

    protected override void Declare(UILayoutBuilder layout)
    {
        var panel = layout.Rect(Name("QuestPanel"), null, Vector2.Zero, new Vector2(600f, 900f));
        layout.Panel(panel, layout.Theme.PanelSprite, hitTarget: true);
        layout.Label(layout.Rect(Name("QuestTitleText"), panel.Owner, new Vector2(0f, 400f), new Vector2(500f, 60f)), "Quest", layout.Theme.TitleSize);
        layout.Button(layout.Rect(Name("QuestCloseButton"), panel.Owner, new Vector2(0f, -380f), new Vector2(200f, 80f)), UIButtonKind.Danger, "Close");
    }

    protected override void Bind(UILayoutBuilder layout)
    {
        MotionRect = layout.Get<UiRect>("QuestPanel");
        CloseButton = layout.Get<Button>("QuestCloseButton");
        CloseButton.Clicked.Add(() =>
        {
            Clicks++;
            Close();
        });
    }

    /// <summary>
    /// A name left out is still built, but as "QuestPanel_Renamed" for example, so looking for
    /// "QuestPanel" fails.
    /// </summary>
    private string Name(string name) => _leftOut.Contains(name) ? name + "_Renamed" : name;
}
