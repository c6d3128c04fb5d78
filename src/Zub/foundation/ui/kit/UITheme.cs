using Zub.Platform.Graphics;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The look every screen shares: text sizes and style names, colours, and the content's UI sprites used as
/// nine-slice panels and as the normal, accent, danger and disabled button faces. Sprites come from
/// <see cref="UIResourceManager"/> once it has loaded them; until then (and in tests without content) panels
/// and buttons draw as flat colour, so a screen looks the same shape either way.
/// </summary>
public sealed class UITheme
{
    public static readonly UITheme Default = new();

    /// <summary>Style names for labels (null: the default face); registered by the text-material loader.</summary>
    public string? BodyStyle { get; init; }
    public string? BoldStyle { get; init; }
    public float TitleSize { get; init; } = 34f;
    public float BodySize { get; init; } = 24f;
    public float SmallSize { get; init; } = 20f;

    public Color4 Text { get; init; } = Color4.White;
    public Color4 TextDim { get; init; } = new(0.75f, 0.78f, 0.86f, 1f);
    public Color4 Panel { get; init; } = new(0.16f, 0.18f, 0.26f, 1f);
    public Color4 PanelDark { get; init; } = new(0.08f, 0.09f, 0.16f, 1f);
    public Color4 Backdrop { get; init; } = new(0f, 0f, 0f, 0.6f);
    public Color4 Accent { get; init; } = new(0.98f, 0.78f, 0.25f, 1f);
    public Color4 Button { get; init; } = new(0.25f, 0.55f, 0.95f, 1f);
    public Color4 Danger { get; init; } = new(0.9f, 0.28f, 0.25f, 1f);
    public Color4 Disabled { get; init; } = new(0.45f, 0.46f, 0.5f, 1f);
    public Color4 RedPoint { get; init; } = new(0.95f, 0.2f, 0.2f, 1f);

    public E_UISpriteName PanelSprite { get; init; } = E_UISpriteName.Ui_Panel_A_02_White;
    public E_UISpriteName PanelDarkSprite { get; init; } = E_UISpriteName.Ui_Panel_A_Darkblue;
    public E_UISpriteName ButtonSprite { get; init; } = E_UISpriteName.Ui_BtnB_Blue;
    public E_UISpriteName AccentButtonSprite { get; init; } = E_UISpriteName.Ui_BtnB_Yellow;
    public E_UISpriteName DangerButtonSprite { get; init; } = E_UISpriteName.Ui_BtnB_Red;
    public E_UISpriteName DisabledButtonSprite { get; init; } = E_UISpriteName.Ui_BtnB_Gray;

    /// <summary>The item slot's frame, tinted with the item's rank colour.</summary>
    public E_UISpriteName SlotFrameSprite { get; init; } = E_UISpriteName.Ui_Btn_Skill_Frame_Base;

    /// <summary>A content sprite when the UI sprites are loaded, else null (quietly: the flat look stands in).</summary>
    public static Sprite? SpriteOf(E_UISpriteName name)
    {
        var resources = UIResourceManager.instance;
        var key = EnumNames<E_UISpriteName>.Of(name);
        return resources != null && key != null && resources.UISpriteDic.TryGetValue(key, out var sprite) ? sprite : null;
    }

    /// <summary>How many UI sprites are loaded: changes when the content's sprites arrive.</summary>
    public static int LoadedSpriteCount => UIResourceManager.instance?.UISpriteDic.Count ?? 0;

    /// <summary>Makes <paramref name="image"/> a nine-slice panel of that sprite, or flat <paramref name="fallback"/> without it.</summary>
    public void ApplyPanel(Image image, E_UISpriteName sprite, Color4 fallback)
    {
        var s = SpriteOf(sprite);
        image.Sprite = s;
        image.Type = s != null ? ImageType.Sliced : ImageType.Simple;
        image.Color = s != null ? Color4.White : fallback;
    }

    /// <summary>The face of a button of that kind: its sprite (or flat colour) for the normal and the disabled state.</summary>
    public (E_UISpriteName Sprite, Color4 Color) ButtonFace(UIButtonKind kind) => kind switch
    {
        UIButtonKind.Accent => (AccentButtonSprite, Accent),
        UIButtonKind.Danger => (DangerButtonSprite, Danger),
        _ => (ButtonSprite, Button),
    };
}
