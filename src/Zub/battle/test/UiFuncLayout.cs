/*
 * Builds the debug panel in code and returns the UiFuncManager that runs it. Build lays out every
 * control by fixed offsets within one panel and stores each input, button and the message line in
 * the manager's members. The small helpers below it make the captions, inputs and buttons. Nothing
 * reacts to a click until the manager's OnInit has run, and that must come after Build, because
 * OnInit reads the members assigned here.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Play.Test;

/// <summary>
/// The test panel over the debug field: a monster row and a hero row (key, attack speed, current HP, move speed,
/// create), the skill group row, the dummy and start buttons, and the message line.
/// </summary>
public static class UiFuncLayout
{
    public const int SortingOrder = 120;
    /// <summary>
    /// Must stay narrower than the 150 column step in Build: 140 leaves a gap of 10 between
    /// neighbouring inputs.
    /// </summary>
    private static readonly Vector2 FieldSize = new(140f, 44f);

    public static UiFuncManager Build()
    {
        var layout = UILayoutBuilder.OnCanvas("TestPanelCanvas", null, SortingOrder);
        var panel = layout.Anchored("TestPanel", null, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(700f, 236f));
        layout.Image(panel, new Color4(0.05f, 0.07f, 0.12f, 0.85f), hitTarget: true);
        // The manager skips null controls quietly, so a control left unassigned below gives no
        // error: its button does nothing, or its input reads as empty.
        var ui = panel.Owner.Add<UiFuncManager>();

        // Row centres run down from 88 in steps of 56: 88, 32, -24, -80. Input centres are -190,
        // -40, 110 and 260, so the last one ends at 330, inside the panel's half width of 350.
        float top = 88f, row = 56f, left = -230f, step = 150f;
        Caption(layout, panel, "MonsterRowText", "Mon", new Vector2(left - 62f, top));
        ui.WantCreateMonsterField = Field(layout, panel, "WantCreateMonsterField", "key", new Vector2(left + 40f, top));
        ui.WantMonsterAtkSpdField = Field(layout, panel, "WantMonsterAtkSpdField", "atk spd", new Vector2(left + 40f + step, top));
        // Overrides current HP only; maximum HP stays as created. Left empty, it keeps the created
        // value.
        ui.WantMonsterCurrentHpField = Field(layout, panel, "WantMonsterCurrentHpField", "hp", new Vector2(left + 40f + step * 2f, top));
        ui.WantMonsterMoveSpdField = Field(layout, panel, "WantMonsterMoveSpdField", "move spd", new Vector2(left + 40f + step * 3f, top));
        Caption(layout, panel, "PlayerRowText", "Hero", new Vector2(left - 62f, top - row));
        ui.WantCreatePlayerField = Field(layout, panel, "WantCreatePlayerField", "key", new Vector2(left + 40f, top - row));
        ui.WantPlayerAtkSpdField = Field(layout, panel, "WantPlayerAtkSpdField", "atk spd", new Vector2(left + 40f + step, top - row));
        ui.WantPlayerCurrentHpField = Field(layout, panel, "WantPlayerCurrentHpField", "hp", new Vector2(left + 40f + step * 2f, top - row));
        ui.WantPlayerMoveSpdField = Field(layout, panel, "WantPlayerMoveSpdField", "move spd", new Vector2(left + 40f + step * 3f, top - row));
        Caption(layout, panel, "SkillRowText", "Skill", new Vector2(left - 62f, top - row * 2f));
        // Takes the bare group key, since OnAddNormalSkill puts "Item_" in front itself.
        ui.GroupSkillMakeField = Field(layout, panel, "GroupSkillMakeField", "group key", new Vector2(left + 40f, top - row * 2f));

        float y = top - row * 3f;
        ui.MonCreateB = ButtonAt(layout, panel, "MonCreateB", "+Mon", new Vector2(-276f, y));
        ui.PlayerCreateB = ButtonAt(layout, panel, "PlayerCreateB", "+Hero", new Vector2(-138f, y));
        ui.SkillMakeB = ButtonAt(layout, panel, "SkillMakeB", "Skill", new Vector2(0f, y));
        ui.CreateMeatShieldB = ButtonAt(layout, panel, "CreateMeatShieldB", "Dummy", new Vector2(138f, y));
        ui.StartFightB = ButtonAt(layout, panel, "StartFightB", "Fight", new Vector2(276f, y), UIButtonKind.Accent);
        // Dark text reads better than white on the bright accent face.
        if (ui.StartFightB.Owner.GetInChildren<Label>() is { } fight) fight.Color = layout.Theme.PanelDark;

        // Shares the skill row: 440 wide around 110 spans -110 to 330, starting 10 after the group
        // key input and ending level with the inputs above.
        var descript = layout.Rect("Descript", panel.Owner, new Vector2(110f, top - row * 2f), new Vector2(440f, 44f));
        var text = layout.Label(layout.Stretched("DescriptTxt", descript.Owner), "", 18f, TextAlign.MiddleLeft, layout.Theme.TextDim);
        // Refusals can quote typed text, so their length varies; clipping keeps a long one inside
        // the line.
        text.Overflow = TextOverflow.Clip;
        ui.Descript = descript.Owner.Add<DescriptComponent>();
        ui.Descript.DescriptTxt = text;
        return ui;
    }

    private static void Caption(UILayoutBuilder layout, UiRect panel, string name, string text, Vector2 at) =>
        layout.Label(layout.Rect(name, panel.Owner, at, new Vector2(64f, 44f)), text, 20f, TextAlign.MiddleLeft);

    private static InputField Field(UILayoutBuilder layout, UiRect panel, string name, string hint, Vector2 at)
    {
        var rect = layout.Rect(name, panel.Owner, at, FieldSize);
        layout.Image(rect, new Color4(0.14f, 0.17f, 0.24f, 1f), hitTarget: true);
        var field = rect.Owner.Add<InputField>();
        field.TextLabel = layout.Label(layout.Stretched(name + "Text", rect.Owner), "", 20f);
        field.Placeholder = layout.Label(layout.Stretched(name + "Hint", rect.Owner), hint, 18f, TextAlign.MiddleCenter, layout.Theme.TextDim);
        // Applies to keys as well as numbers, so a longer key cannot be typed here.
        field.CharacterLimit = 24;
        return field;
    }

    /// <summary>
    /// At 128 wide, buttons placed 138 apart keep a gap of 10.
    /// </summary>
    private static Button ButtonAt(UILayoutBuilder layout, UiRect panel, string name, string caption, Vector2 at, UIButtonKind kind = UIButtonKind.Normal) =>
        layout.Button(layout.Rect(name, panel.Owner, at, new Vector2(128f, 48f)), kind, caption);
}
