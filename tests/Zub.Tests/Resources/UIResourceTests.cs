/*
 * Pins how ranks, item keys, sprite names and text materials turn into colours, icon keys, sprites
 * and font styles. xUnit builds a new instance for each test case, so the constructor refills the
 * rank, item and skill item tables before the case runs and Dispose closes the headless host after
 * it. The colour and icon tests read those tables through static lookups. The last two tests first
 * fill the bundle map or the engine's resources and then call OnInit, which is when the managers
 * pick them up. Failures are checked by their fallback value and by the captured log text.
 */
using Zub.AssetBundles;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Tests.Resources;

public sealed class UIResourceTests : IDisposable
{
    /// <summary>
    /// Declared before the database field because field initialisers run top to bottom: the host
    /// exists by the time DBManager.Instance is read.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly ZUBDB _db = DBManager.Instance.ZUBDB;

    /// <summary>
    /// The gaps in these rows matter to the tests. No row is named C_Rank or 7_Rank, S_Rank holds a
    /// text that is not a colour, and "Both" stands in both item tables with different ranks and
    /// icons, so the order of the lookup shows in the result.
    /// </summary>
    public UIResourceTests()
    {
        _db.RankColorDataDB =
        [
            new() { KeyName = "NONE_Rank", Rank = 0, NameColor = "#FFFFFF" },
            new() { KeyName = "B_Rank", Rank = 3, NameColor = "#3A7BFF" },
            new() { KeyName = "A_Rank", Rank = 4, NameColor = "#ff8800" },
            new() { KeyName = "S_Rank", Rank = 5, NameColor = "gold-ish" },
            new() { KeyName = "Item_Rank", Rank = 99, NameColor = "#593C01" },
        ];
        _db.ItemDB = [new() { KeyName = "Gold", Rank = 4, ItemIconKey = "Icon_Gold" }, new() { KeyName = "Both", Rank = 3, ItemIconKey = "Icon_Both" }];
        _db.ItemSkillDB = [new() { KeyName = "Item_Fire", Rank = 99, SkillIcon = "Icon_Fire" }, new() { KeyName = "Both", Rank = 5, SkillIcon = "Icon_Both_Skill" }];
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Throws on a text that does not parse, so a typing error in an expected colour fails the test
    /// instead of being compared as a default value.
    /// </summary>
    private static Color4 Html(string text) => Color4.TryParseHtml(text, out var c) ? c : throw new ArgumentException(text);

    [Theory]
    [InlineData(3, "#3A7BFF")]
    [InlineData(99, "#593C01")]
    [InlineData(0, "#FFFFFF")]
    public void A_rank_reads_the_row_named_after_it(int rank, string colour)
    {
        // The number is turned into a row name first: 3 reads B_Rank, 99 reads Item_Rank and 0
        // reads NONE_Rank. The colour call parses the row's text, while the hex call hands it back
        // exactly as stored.
        Assert.True(UIRankToColorGetSystem.OnGetRankToColor(rank, out var c));
        Assert.Equal(Html(colour), c);
        Assert.True(UIRankToColorGetSystem.OnGetRankToColorHexaCode(rank, out var text));
        Assert.Equal(colour, text);
    }

    /// <summary>
    /// Rank 5 finds its row, but "gold-ish" does not parse, so the colour call fails while the hex
    /// call still succeeds with the raw text. Rank 2 looks for C_Rank, which has no row. Rank 7 has
    /// no letter, so the number itself goes into the key, 7_Rank. For a missing row the hex
    /// fallback is "ffffff", without a leading #.
    /// </summary>
    [Theory]
    [InlineData(5, "해당값으로 Color을 변환할 수 없습니다, Color값: gold-ish", true)]
    [InlineData(2, "RankColorDataDB를 가져오지 못했습니다. 키: C_Rank", false)]
    [InlineData(7, "RankColorDataDB를 가져오지 못했습니다. 키: 7_Rank", false)]
    public void A_rank_without_a_usable_row_gives_the_clear_colour(int rank, string message, bool hexaFound)
    {
        using var log = new LogCapture();
        Assert.False(UIRankToColorGetSystem.OnGetRankToColor(rank, out var c));
        Assert.Equal(Color4.Clear, c);
        Assert.Equal(hexaFound, UIRankToColorGetSystem.OnGetRankToColorHexaCode(rank, out var text));
        Assert.Equal(hexaFound ? "gold-ish" : "ffffff", text);
        // Compares the first entry only, so the test does not depend on what the hex call logs
        // after it.
        Assert.Equal(message, log.Messages[0]);
    }

    /// <summary>
    /// Short forms double each digit: #0F08 reads as 00 FF 00 88, and 0x88 is 136 / 255 = 0.533
    /// alpha. Five digits fit no form, so #12345 fails like an unknown name and leaves all four
    /// channels at 0.
    /// </summary>
    [Theory]
    [InlineData("#ff8800", true, 1f, 0.533f, 0f, 1f)]
    [InlineData("#0F08", true, 0f, 1f, 0f, 0.533f)]
    [InlineData("#11223344", true, 0.067f, 0.133f, 0.2f, 0.267f)]
    [InlineData("white", true, 1f, 1f, 1f, 1f)]
    [InlineData("#12345", false, 0f, 0f, 0f, 0f)]
    [InlineData("nocolour", false, 0f, 0f, 0f, 0f)]
    public void Colour_texts_read_as_html_colours(string text, bool ok, float r, float g, float b, float a)
    {
        using var log = new LogCapture();
        Assert.Equal(ok, UIRankToColorGetSystem.OnGetRankToColor(text, out var c));
        // Channels are n / 255 and rarely round numbers, so both sides are held to three decimals:
        // 0x11 gives 17 / 255 = 0.067.
        Assert.Equal((r, g, b, a), (MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3)));
        Assert.Equal(ok ? [] : ["해당값으로 Color을 변환할 수 없습니다, Color값: " + text], log.Messages);
    }

    /// <summary>
    /// "Both" has rank 3 as an item and rank 5 as a skill item. Getting the rank 3 colour proves
    /// the item table wins.
    /// </summary>
    [Theory]
    [InlineData("Gold", "#ff8800")]
    [InlineData("Item_Fire", "#593C01")]
    [InlineData("Both", "#3A7BFF")]
    public void An_item_s_colour_is_found_by_its_rank_items_before_skill_items(string key, string colour) =>
        Assert.Equal(Html(colour), UIRankToColorGetSystem.OnGetColorByRank(key));

    [Fact]
    public void An_unknown_item_is_red_and_reported()
    {
        using var log = new LogCapture();
        Assert.Equal(Color4.Red, UIRankToColorGetSystem.OnGetColorByRank("Nope"));
        Assert.Equal(["그런아이템은 어디에도 없슴ㅋㅋNope"], log.Messages);
    }

    [Theory]
    [InlineData("Gold", "Icon_Gold")]
    [InlineData("Item_Fire", "Icon_Fire")]
    [InlineData("Both", "Icon_Both")]
    [InlineData("Nope", null)]
    public void Reward_icons_come_from_the_item_then_the_skill_item(string key, string? icon)
    {
        using var log = new LogCapture();
        Assert.Equal(icon, RewardShowSystem.OnGetIconSpriteKey(key));
        Assert.Equal(icon == null ? [key + " 라는 키는 없음ㅋㅋ"] : [], log.Messages);
    }

    [Fact]
    public void Sprites_are_the_bundle_manager_s_own_map_and_scene_images_get_theirs()
    {
        var sprite = Sprite.Whole(new Texture("Ui_BtnA_Blue", 4, 4, null), "Ui_BtnA_Blue");
        // Gives the second image a sprite beforehand, to show that a failed lookup leaves the
        // image as it was rather than clearing it.
        var old = Sprite.Whole(new Texture("Old", 1, 1, null), "Old");
        AssetBundleManager.Instance.UISpriteDic["Ui_BtnA_Blue"] = sprite;
        var good = new SceneObject("Good");
        good.Add<Image>();
        var goodSet = good.Add(new UISpriteSetComponent { SpriteName = "Ui_BtnA_Blue" });
        var bad = new SceneObject("Bad");
        bad.Add<Image>().Sprite = old;
        var badSet = bad.Add(new UISpriteSetComponent { SpriteName = "Ui_Missing" });
        new SceneObject("Sprites").Add(new UISpriteSetManager { UISpriteSetComs = [goodSet, badSet] });
        using var log = new LogCapture();

        // The resource manager takes over the bundle map first; the set manager then goes through
        // its components and assigns what their names find.
        UIResourceManager.Instance.OnInit();
        UISpriteSetManager.Instance.OnInit();

        // The same dictionary object, not a copy, so a sprite added to the bundle map later is
        // visible here too.
        Assert.Same(AssetBundleManager.Instance.UISpriteDic, UIResourceManager.Instance.UISpriteDic);
        Assert.Same(sprite, UIResourceManager.Instance.OnGetSprite(E_UISpriteName.Ui_BtnA_Blue));
        Assert.Same(sprite, good.Get<Image>()!.Sprite);
        Assert.Same(old, bad.Get<Image>()!.Sprite);
        Assert.Equal(["Ui_Missing키값이 UISpriteDic에 없습니다.", "스프라이트를 받아오지 못한 오브젝트 이름: Bad"], log.Messages);
    }

    [Fact]
    public void Text_materials_become_named_font_styles_the_first_of_a_name_kept()
    {
        // Two assets share one name under different paths, with outline widths 3 and 9, so the
        // width tells which was kept. BtnRed is already a FontStyle and needs no parsing, and the
        // broken JSON must be reported without stopping the others from loading.
        var resources = _host.Engine.Resources;
        resources.Register("TextMaterial/quillmarkMSDFMaterial_BtnGold", new TextAsset("quillmarkMSDFMaterial_BtnGold",
            """{ "OutlineWidth": 3, "OutlineColor": "#7A4A00", "ShadowOffset": [0, -2], "ShadowColor": "#00000080", "Bold": true }"""));
        resources.Register("TextMaterial/x/quillmarkMSDFMaterial_BtnGold", new TextAsset("quillmarkMSDFMaterial_BtnGold", """{ "OutlineWidth": 9 }"""));
        resources.Register("TextMaterial/quillmarkMSDFMaterial_BtnRed", new FontStyle("quillmarkMSDFMaterial_BtnRed", OutlineWidth: 2));
        resources.Register("TextMaterial/Broken", new TextAsset("Broken", "{ not json"));
        using var log = new LogCapture();

        UIResourceManager.Instance.OnInit();

        var gold = UIResourceManager.Instance.OnGetTextMaterial("quillmarkMSDFMaterial_BtnGold")!;
        Assert.Equal((3f, Html("#7A4A00"), -2f, true), (gold.OutlineWidth, gold.OutlineColor, gold.ShadowOffset.Y, gold.Bold));
        Assert.Equal(2f, UIResourceManager.Instance.OnGetTextMaterial("quillmarkMSDFMaterial_BtnRed")!.OutlineWidth);
        Assert.Same(gold, FontStyleRegistry.For(_host.Engine).Get("quillmarkMSDFMaterial_BtnGold"));
        Assert.Null(UIResourceManager.Instance.OnGetTextMaterial("quillmarkMSDFMaterial_BtnBluegreen"));
        Assert.Contains(log.Messages, m => m.StartsWith("Text material \"Broken\" does not read"));
        Assert.Contains("마테리얼이 없습니다. 키: quillmarkMSDFMaterial_BtnBluegreen", log.Messages);
    }
}
