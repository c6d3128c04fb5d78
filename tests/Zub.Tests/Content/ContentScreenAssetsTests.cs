/*
 * Checks packed game content against names written out in the tests, so a renamed or missing row,
 * material, effect or resource fails here. xUnit builds one ContentData fixture for the class and
 * hands it to a new instance per test case; the tests only read from it, through its database, its
 * effects and its resources folder. Most tests are single lookups repeated over inline names. The
 * tutorial test instead replays the authored steps in order, carrying the open screen and tab from
 * one step to the next, and compares each step with StepHandlers.
 */
using System.Text.Json;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Resources;
using Zub.UI;

namespace Zub.Tests.Content;

/// <summary>
/// Rows and assets the screens ask for by name outside the tables: rank colours of every rank the lookups meet,
/// button label materials, pooled glows, the title scene's own sprites and sounds, and the authored tutorial.
/// </summary>
public sealed class ContentScreenAssetsTests : IClassFixture<ContentData>
{
    private readonly ContentData _c;
    private readonly ZUBDB _db;

    public ContentScreenAssetsTests(ContentData content)
    {
        _c = content;
        _db = content.Db;
    }

    [Theory]
    [InlineData("NONE_Rank", 0)]
    [InlineData("D_Rank", 1)]
    [InlineData("C_Rank", 2)]
    [InlineData("B_Rank", 3)]
    [InlineData("A_Rank", 4)]
    [InlineData("S_Rank", 5)]
    [InlineData("Item_Rank", 99)]
    public void Every_rank_has_one_colour_row_reached_by_key_and_by_rank(string key, int rank)
    {
        // Collected as a list rather than taken with First, so that a duplicated key fails
        // Assert.Single instead of hiding behind its first row.
        var byKey = _db.RankColorDataDB.Where(r => r.KeyName == key).ToList();
        var byRank = _db.RankColorDataDB.FirstOrDefault(r => r.Rank == rank);
        Assert.Single(byKey);
        // Reference equality: both lookups must land on the same row object, not merely on equal
        // values. A rank with no row gives null and fails here too.
        Assert.Same(byKey[0], byRank);
        Assert.True(Color4.TryParseHtml(byKey[0].NameColor, out _), $"{key}: \"{byKey[0].NameColor}\" is no colour");
    }

    [Theory]
    [InlineData("quillmarkMSDFMaterial_BtnBluegreen")]
    [InlineData("quillmarkMSDFMaterial_BtnRed")]
    [InlineData("quillmarkMSDFMaterial_BtnGold")]
    public void Button_label_materials_read_as_outlined_font_styles(string name)
    {
        var file = Path.Combine(_c.ResourcesRoot, UITextMaterialLoadSystem.ResourceFolder, name + ".json");
        Assert.True(File.Exists(file), $"no text material {name}");
        var style = UITextMaterialLoadSystem.Read(new TextAsset(name, File.ReadAllText(file)));
        Assert.NotNull(style);
        Assert.Equal(name, style.Name);
        // Either a zero width or a fully transparent colour would leave the outline invisible, so
        // both must be above zero.
        Assert.True(style.OutlineWidth > 0 && style.OutlineColor.A > 0, $"{name} draws no outline");
    }

    [Theory]
    [InlineData("ImpactGlow_TxtUp")]
    [InlineData("BtnSelectEffGlow")]
    [InlineData("BtnSelectEffGlow_CraftEnhance")]
    [InlineData("ItemUpEffGlow")]
    [InlineData("EnhanceEffectYellowFirst")]
    [InlineData("EnhanceEffectYellowSecond")]
    [InlineData("PlayerSkillButtonClickEffect")]
    public void Pooled_glows_of_the_enhance_and_craft_screens_exist(string key) =>
        Assert.True(_c.Effects.Contains(key), $"no effect \"{key}\" among the packed effects");

    [Theory]
    [InlineData("Sprite/Title/Ui_Title_Logo.png")]
    [InlineData("Sprite/Title/Ui_Title_Bg.png")]
    [InlineData("Prefabs/Sound/HiddenFear.wav")]
    [InlineData("Prefabs/Sound/YesB_Main.wav")]
    [InlineData("DataFile/Tutorial_Steps.json")]
    public void The_title_scene_finds_its_resources_before_any_bundle_loads(string path)
    {
        var provider = new ContentFolderResourceProvider(_c.ResourcesRoot);
        // The provider is asked for a name without extension: "Sprite/Title/Ui_Title_Logo.png" is
        // requested as "Sprite/Title/Ui_Title_Logo".
        var loaded = provider.TryLoad(Path.ChangeExtension(path, null));
        Assert.True(loaded != null, $"resource \"{path}\" does not load");
        // An image must come back as a Sprite, not just as some object; the sounds and the JSON
        // file only have to load.
        if (path.EndsWith(".png", StringComparison.Ordinal)) Assert.IsType<Sprite>(loaded);
    }

    // The actions of the tutorial's step components; a timed step moves on by itself.
    private static readonly Dictionary<string, string> StepHandlers = new(StringComparer.Ordinal)
    {
        ["UITutorialNextTutorialSystem"] = "OnClickNextTutorial", ["UITutorialPlayerArrangementOpenSystem"] = "OnClickPlayerArrangement",
        ["UITutorialPlayerArrangementCloseSystem"] = "OnClosePlayerArrangement", ["UITutorialPlayerHajeInfoOpenSystem"] = "OnClickPlayerHaje",
        ["UITutorialPlayerEnhanceButtonClickSystem"] = "OnClickPlayerEnhanceButton", ["UITutorialPlayerEnhanceSystem"] = "OnStartPlayerEnhance",
        ["UITutorialSkillItemEQSystem"] = "OnEQFierballSkillItem", ["UITutorialPlayerInfoCloseSystem"] = "OnClosePlayerInfo",
        ["UITutorialActiveSkillSystem"] = "OnStartActiveSkill", ["UITutorialTimeNextTutorial"] = "",
    };

    [Fact]
    public void The_tutorial_has_27_steps_each_with_an_action_its_text_and_a_widget_on_the_open_screen()
    {
        var file = Path.Combine(_c.ResourcesRoot, "DataFile", "Tutorial_Steps.json");
        // The JsonElements in the steps list read from this document's memory, so it must stay
        // undisposed until the last check below.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var steps = doc.RootElement.GetProperty("Tutorial_Steps").EnumerateArray().ToList();
        Assert.Equal(27, steps.Count);
        var texts = _db.StringTutorialDB.Select(r => r.KeyName).ToHashSet(StringComparer.Ordinal);
        // Problems are gathered here and asserted once at the end, so one run reports every
        // content mismatch. A missing property or a non-numeric Time still throws at once.
        var p = new List<string>();
        // Screen and tab hold the state before the current step; the switch at the end of the loop
        // updates them. A step that opens the hero screen must therefore itself name "Main". After
        // it the state is Player_Info with SkillItem, so an equip step passes; the enhance-button
        // step changes only the tab to Enhance, and the close step returns to Main with no tab.
        var screen = "Main";
        var tab = "";
        for (var i = 0; i < steps.Count; i++)
        {
            var s = steps[i];
            string Get(string n) => s.GetProperty(n).GetString() ?? "";
            var action = Get("Action");
            var time = s.GetProperty("Time").GetSingle();
            // Names are the zero-based index as text, "0" to "26", so a step inserted or moved
            // without renumbering shows up.
            if (Get("Name") != i.ToString()) p.Add($"step {i} is named \"{Get("Name")}\"");
            if (!StepHandlers.TryGetValue(action, out var handler)) p.Add($"step {i}: \"{action}\" is no step action");
            else if (Get("Handler") != handler) p.Add($"step {i}: {action} presses \"{handler}\", not \"{Get("Handler")}\"");
            if (!texts.Contains(Get("TextKey"))) p.Add($"step {i}: no String_Tutorial row \"{Get("TextKey")}\"");
            // Reports a mismatch either way: a timed step with no positive wait, or a step of
            // another action that has one.
            if ((action == "UITutorialTimeNextTutorial") != (time > 0)) p.Add($"step {i}: a wait of {time} s on a {action} step");
            // Each step shows over the screen the earlier actions left open; the hero screen opens on its skill-item
            // tab, whose list the equip step presses into, and only the enhance-tab step leaves it.
            if (Get("Screen") != screen) p.Add($"step {i} points into {Get("Screen")} while {screen} is open");
            if (action == "UITutorialSkillItemEQSystem" && tab != "SkillItem") p.Add($"step {i} equips from the skill-item list while the {tab} tab shows");
            // The "or" joins the two names inside the pattern, so the screen condition applies to
            // both actions.
            if (action is "UITutorialPlayerEnhanceButtonClickSystem" or "UITutorialPlayerEnhanceSystem" && screen != "Player_Info") p.Add($"step {i}: {action} outside the hero screen");
            if (action == "UITutorialPlayerEnhanceSystem" && tab != "Enhance") p.Add($"step {i} enhances while the {tab} tab shows");
            (screen, tab) = action switch
            {
                "UITutorialPlayerArrangementOpenSystem" => ("Player_Arrangement", ""),
                "UITutorialPlayerHajeInfoOpenSystem" => ("Player_Info", "SkillItem"),
                "UITutorialPlayerEnhanceButtonClickSystem" => (screen, "Enhance"),
                "UITutorialPlayerArrangementCloseSystem" or "UITutorialPlayerInfoCloseSystem" => ("Main", ""),
                _ => (screen, tab),
            };
        }
        if (screen != "Main") p.Add($"the tutorial ends with {screen} still open");
        // The reverse of the lookup in the loop: an entry in StepHandlers that no step uses is
        // reported, so the table and the authored steps must change together.
        foreach (var action in StepHandlers.Keys)
        {
            if (!steps.Any(s => s.GetProperty("Action").GetString() == action)) p.Add($"no step uses {action}");
        }
        Assert.True(p.Count == 0, string.Join("\n", p));
    }

    [Fact]
    public void The_attendance_day_label_reads_as_a_prefix_of_the_day_number()
    {
        // The board shows "{0}{1}" of this text and the day number, so a counter that belongs after the number
        // ("일차", "일째") would read backwards.
        var row = _db.StringUIDB.Single(r => r.KeyName == "String_Desc_Attendance_Event_All_1");
        foreach (var text in new[] { row.Ko, row.En })
        {
            var label = string.Format("{0}{1}", text, 7);
            Assert.EndsWith("7", label);
            // The text must end in a visible character followed by one whitespace: "Day " gives
            // "Day 7", while "Day" would give "Day7" and fails, as does a text ending in two
            // spaces.
            Assert.Matches(@"\S\s$", text);
        }
        Assert.DoesNotContain("일차", row.Ko);
        Assert.DoesNotContain("일째", row.Ko);
    }
}
