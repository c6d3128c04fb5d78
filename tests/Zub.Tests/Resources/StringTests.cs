/*
 * Checks how text keys become texts: on scene labels, in lookups from code, in the local table,
 * and in templates that mix words with stat values. The constructor fills one small table per
 * kind, with "Both" in two of them so that the order of search shows. Scene labels search several
 * tables and log a miss, whereas lookups from code use only the table of the given kind and return
 * an empty string silently. Stub services stand in for the stat values and the package strip,
 * recording how they are called.
 */
using Zub.DB;
using Zub.Main.DB;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Tests.Resources;

public sealed class StringTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ZUBDB _db = DBManager.Instance.ZUBDB;

    public StringTests()
    {
        _db.StringUIDB = [Row("Both", "UI"), Row("Title", "제목")];
        _db.StringTutorialDB = [Row("Tip", "튜토")];
        _db.StringItemDB = [Row("Sword", "검")];
        _db.StringShopDB = [Row("Both", "Shop"), Row("Shop_Only", "상점")];
        _db.StringCharacterDB = [Row("Hero", "영웅")];
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The English text is derived from the key, so an expected "Tip_en" shows both the row and the
    /// language that were used.
    /// </summary>
    private static StringKey Row(string key, string ko) => new() { KeyName = key, Ko = ko, En = key + "_en" };

    /// <summary>
    /// The label gets "before" so that a test can tell a text left alone from one that was set.
    /// </summary>
    private static UIStrKeyComponent Text(string name, string key)
    {
        var obj = new SceneObject(name);
        obj.Add<Label>().Text = "before";
        return obj.Add(new UIStrKeyComponent { StringKey = key });
    }

    [Fact]
    public void Scene_texts_look_in_ui_tutorial_item_then_shop_and_log_what_none_holds()
    {
        var coms = new[] { Text("T1", "Both"), Text("T2", "Tip"), Text("T3", "Sword"), Text("T4", "Shop_Only"), Text("T5", "Missing") };
        var rebuilds = new Rebuilds();
        // The service must be in place before OnInit, which sets the texts and asks for the first
        // rebuild.
        _host.Engine.SetService<IPackageStripRebuilder>(rebuilds);
        new SceneObject("Strings").Add(new UIStrKeyManager { UIStrKeyComs = coms });
        using var log = new LogCapture();

        UIStrKeyManager.Instance.OnInit();

        // "Both" shows its UI text although the shop table has it too, because the UI table is
        // searched first. The key that no table holds leaves its label untouched.
        Assert.Equal(["Both_en", "Tip_en", "Sword_en", "Shop_Only_en", "before"], coms.Select(c => c.StrText!.Text));
        // A miss gives two messages: the last table searched with the key, then the name of the
        // object carrying it.
        Assert.Equal(["stringShopDB를 가져오지 못했습니다. 키: Missing", "오브젝트이름: T5"], log.Messages);
        Assert.Equal(1, rebuilds.Count);

        UIStrKeyManager.Instance.CurrentLanguage = E_Language.Ko;
        // A change of language does not show until the texts are set again; each pass over the
        // labels asks for one rebuild, not one per label.
        UIStrKeyManager.Instance.UIStringUIKeySetSys.OnSetAllUIText();
        Assert.Equal(["UI", "튜토", "검", "상점", "before"], coms.Select(c => c.StrText!.Text));
        Assert.Equal(2, rebuilds.Count);
    }

    /// <summary>
    /// There is no fallback between tables: "Both" asked as a shop text gives the shop's row, and
    /// "Sword" asked as a UI text gives an empty string. StringLocal and the undefined kind 9 have
    /// no table here, so they give an empty string as well.
    /// </summary>
    [Theory]
    [InlineData(E_StringKeyDBType.StringUI, "Title", "Title_en", "제목")]
    [InlineData(E_StringKeyDBType.StringItem, "Sword", "Sword_en", "검")]
    [InlineData(E_StringKeyDBType.StringCharacter, "Hero", "Hero_en", "영웅")]
    [InlineData(E_StringKeyDBType.StringTutorial, "Tip", "Tip_en", "튜토")]
    [InlineData(E_StringKeyDBType.StringShop, "Both", "Both_en", "Shop")]
    [InlineData(E_StringKeyDBType.StringUI, "Sword", "", "")]
    [InlineData(E_StringKeyDBType.StringLocal, "Title", "", "")]
    [InlineData((E_StringKeyDBType)9, "Title", "", "")]
    public void Code_texts_come_from_the_kind_s_table_in_the_current_language_and_misses_are_silent(E_StringKeyDBType kind, string key, string en, string ko)
    {
        using var log = new LogCapture();
        var manager = UIStrKeyManager.Instance;
        Assert.Equal(en, UIStringKeyGetSystem.OnGetString(kind, key));
        manager.CurrentLanguage = E_Language.Ko;
        Assert.Equal(ko, UIStringKeyGetSystem.OnGetString(kind, key));
        // An undefined language gives an empty string, even for a key that exists.
        manager.CurrentLanguage = (E_Language)7;
        Assert.Equal("", UIStringKeyGetSystem.OnGetString(kind, key));
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void Local_texts_are_english_whatever_the_language_and_answer_only_the_local_kind()
    {
        _host.Engine.Resources.Register(LocalMainDBManager.ResourcePath, new TextAsset("Local_String_Template",
            """{ "Sheet": [ { "Key": "Popup_Network", "Ko": "네트워크 오류", "En": "Network error" } ] }"""));
        new SceneObject("Local").Add<LocalMainDBManager>();
        UIStrKeyManager.Instance.CurrentLanguage = E_Language.Ko;
        using var log = new LogCapture();

        // Korean is the current language, yet the English column is returned.
        Assert.Equal("Network error", UIStringKeyGetSystem.OnLocalGetString(E_StringKeyDBType.StringLocal, "Popup_Network"));
        Assert.Equal("", UIStringKeyGetSystem.OnLocalGetString(E_StringKeyDBType.StringUI, "Popup_Network"));
        Assert.Equal("", UIStringKeyGetSystem.OnLocalGetString(E_StringKeyDBType.StringLocal, "Nope"));
        // A wrong kind is reported with the same message as an unknown key, so the first entry
        // names a key that does exist in the local table.
        Assert.Equal(["Popup_Network의 키값이 StringDB에 없습니다.", "Nope의 키값이 StringDB에 없습니다."], log.Messages);
    }

    [Fact]
    public void Templates_split_on_the_separator_and_drop_empty_parts()
    {
        // Split on "##" this gives A, B, an empty part, C and another empty part; the two empty
        // ones are dropped.
        _db.StringItemDB.Add(new StringKey { KeyName = "Split", En = "A##B####C##" });
        Assert.Equal(["A", "B", "C"], UIStringKeyGetSystem.OnGetStrings(E_StringKeyDBType.StringItem, "Split"));
    }

    /// <summary>
    /// A stat token is replaced by the value, and the token after it picks the form. "Per"
    /// multiplies by 100 and adds a percent sign, so 0.1234 becomes 12.34%; "Value" keeps the
    /// number, so 12345.678 becomes 12,345.68. Both round to at most two decimals and drop trailing
    /// zeros. A stat at the very end needs no form token. An unknown stat name stays as plain text,
    /// but the "Per" after it still disappears.
    /// </summary>
    public static TheoryData<string[], float, string> SkillTemplates => new()
    {
        { ["Attack +", "Attack_Value", "Per", " for all"], 0.1234f, "Attack +12.34% for all" },
        { ["Attack +", "Attack_Value", "Value", " for all"], 0.1234f, "Attack +0.12 for all" },
        { ["Gold ", "Hp_Value", "Value"], 12345.678f, "Gold 12,345.68" },
        { ["Heal ", "Hp_Recovery_Value", "Per"], 0.5f, "Heal 50%" },
        { ["ends on a stat ", "Main_Stage_Jump_Value"], 2f, "ends on a stat 2" },
        { ["two ", "Critical_Rate_Value", "Per", " and ", "Critical_Damage_Value", "Value"], 1.5f, "two 150% and 1.5" },
        { ["cool-down -", "Active_Skill_CoolTime_Return_Value", "Per"], 0.1f, "cool-down -10%" },
        { ["unknown ", "Mana_Value", "Per"], 0.5f, "unknown Mana_Value" },
    };

    [Theory]
    [MemberData(nameof(SkillTemplates))]
    public void Skill_templates_show_the_value_per_its_following_token(string[] tokens, float value, string expected)
    {
        var values = new Values(value);
        _host.Engine.SetService<IStatTemplateValues>(values);
        Assert.Equal(expected, UIStringKeyGetSystem.OnGetZUBString_SkillItem(tokens, Guid.NewGuid()));
        Assert.Equal(expected, UIStringKeyGetSystem.OnGetZUBString_SkillItemDefault(tokens, "Item_Fire"));
        Assert.Equal(expected, UIStringKeyGetSystem.OnGetZUBString_ActiveSkillItem(tokens, Guid.NewGuid()));
        // The three methods format alike and differ only in where the value comes from. Each asks
        // exactly once per template, even when it holds two stats or none that is known.
        Assert.Equal(["skill", "default Item_Fire", "active"], values.Asked);
    }

    [Fact]
    public void The_hero_template_shows_each_stat_of_the_hero()
    {
        _host.Engine.SetService<IStatTemplateValues>(new Values(0f));
        string[] tokens = ["HP ", "Hp_Value", " ATK ", "Attack_Value", "Per", " CD ", "Active_Skill_CoolTime_Return_Value", " SPD ", "Attack_Speed_Value", "Value"];

        // Unlike the skill templates, this one does not treat "Per" and "Value" as form tokens:
        // they stay in the text, and numbers get no thousands separator. The cool-down token, for
        // which the stub answers 0, leaves nothing, hence the two spaces after CD.
        Assert.Equal("HP 1200 ATK 85.5Per CD  SPD 0.75Value", UIStringKeyGetSystem.OnGetZUBString_Player(tokens, Guid.NewGuid()));
    }

    [Fact]
    public void A_text_without_key_or_label_reports_its_object()
    {
        var noKey = Text("NoKey", "");
        // Has a valid key but no Label on its object, the opposite case to the one above.
        var noLabel = new SceneObject("NoLabel").Add(new UIStrKeyComponent { StringKey = "Title" });
        using var log = new LogCapture();

        // Neither call throws: a missing key or label is logged with the object's name and the
        // text is not set.
        noKey.OnSetString("x");
        noLabel.OnSetString("x");

        Assert.Equal("before", noKey.StrText!.Text);
        Assert.Equal(["StringKey가 비어있습니다, 오브젝트 이름: NoKey", "StrText가 NULL입니다, 오브젝트 이름: NoLabel"], log.Messages);
    }

    private sealed class Rebuilds : IPackageStripRebuilder
    {
        public int Count;

        public void Coro_SetMainPackageButtonEntity() => Count++;
    }

    /// <summary>
    /// Answers the same value to each skill question and notes which one was asked, so a test can
    /// tell the three sources apart.
    /// </summary>
    private sealed class Values(float value) : IStatTemplateValues
    {
        public readonly List<string> Asked = new();

        public float OnGetSkillCalculate(Guid skillItemGuid)
        {
            Asked.Add("skill");
            return value;
        }

        public float OnGetSkillDefaultCalculate(string skillItemKey)
        {
            Asked.Add("default " + skillItemKey);
            return value;
        }

        public float OnGetActiveSkillCalculate(Guid playerGuid)
        {
            Asked.Add("active");
            return value;
        }

        public bool TryGetHeroStat(Guid playerGuid, SkillStatType stat, out float v)
        {
            // Stats not listed answer 0 and still count as found, since the method returns true
            // for them too.
            v = stat switch { SkillStatType.Hp => 1200f, SkillStatType.Attack => 85.5f, SkillStatType.Attack_Speed => 0.75f, _ => 0f };
            return true;
        }
    }
}
