using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Zub.Tools.DataGen;

/// <summary>
/// The authored tutorial: for each step object "0" .. "26", the action its button performs, the widget the
/// step's pointer and cut-out frame point at (an object name of the screen that is open at that step, empty
/// for a step that points at nothing), its text and, for a timed step, the wait. Written to
/// "DataFile/Tutorial_Steps" for the tutorial canvas to build its step objects from.
/// </summary>
public static class TutorialSteps
{
    public const string Next = "UITutorialNextTutorialSystem";
    public const string ArrangementOpen = "UITutorialPlayerArrangementOpenSystem";
    public const string ArrangementClose = "UITutorialPlayerArrangementCloseSystem";
    public const string HajeInfoOpen = "UITutorialPlayerHajeInfoOpenSystem";
    public const string EnhanceTab = "UITutorialPlayerEnhanceButtonClickSystem";
    public const string Enhance = "UITutorialPlayerEnhanceSystem";
    public const string SkillItemEquip = "UITutorialSkillItemEQSystem";
    public const string InfoClose = "UITutorialPlayerInfoCloseSystem";
    public const string ActiveSkill = "UITutorialActiveSkillSystem";
    public const string Timed = "UITutorialTimeNextTutorial";

    /// <summary>Step action components and the press handler each binds (a timed step has none).</summary>
    public static readonly IReadOnlyDictionary<string, string> Handlers = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Next] = "OnClickNextTutorial", [ArrangementOpen] = "OnClickPlayerArrangement", [ArrangementClose] = "OnClosePlayerArrangement",
        [HajeInfoOpen] = "OnClickPlayerHaje", [EnhanceTab] = "OnClickPlayerEnhanceButton", [Enhance] = "OnStartPlayerEnhance",
        [SkillItemEquip] = "OnEQFierballSkillItem", [InfoClose] = "OnClosePlayerInfo", [ActiveSkill] = "OnStartActiveSkill", [Timed] = "",
    };

    /// <summary>Screen, widget, action and wait of each step, in step order; the texts are FixedTexts.Tutorial.</summary>
    public static readonly (string Screen, string Target, string Action, float Time)[] Steps =
    [
        ("Main", "", Next, 0),
        ("Main", "", Next, 0),
        ("Main", "StageBarGrid", Next, 0),
        ("Main", "UserInfoCanvas", Next, 0),
        ("Main", "ArrangementButton", ArrangementOpen, 0),
        ("Player_Arrangement", "ArrangementPlayerButton_0", Next, 0),
        ("Player_Arrangement", "ArrangementPlayerButton_0", Next, 0),
        ("Player_Arrangement", "ArrangementCloseButton", ArrangementClose, 0),
        ("Main", "", Next, 0),
        ("Main", "PlayerSkillButton", HajeInfoOpen, 0),
        // The hero screen opens on its skill-item tab: equip first, then switch to the enhance tab.
        ("Player_Info", "PlayerInfoButtonContent", Next, 0),
        ("Player_Info", "SkillItemEQButtons", Next, 0),
        ("Player_Info", "SkillItemEQButtons", Next, 0),
        ("Player_Info", "SkillItemContent", SkillItemEquip, 0),
        ("Player_Info", "SkillItemEQButtons", Timed, 1.5f),
        ("Player_Info", "PlayerEnhanceButton", EnhanceTab, 0),
        ("Player_Info", "PlayerEnhenceRequire_1IconImage", Next, 0),
        ("Player_Info", "PlayerEnhenceApplyButton", Enhance, 0),
        ("Player_Info", "PlayerStatEnhenceContent", Timed, 1.5f),
        ("Player_Info", "PlayerRankUpButton", Next, 0),
        ("Player_Info", "PlayerInfoCloseButton", InfoClose, 0),
        ("Main", "PlayerSkillButton", Next, 0),
        ("Main", "PlayerSkillButton", Timed, 2f),
        ("Main", "PlayerSkillButton", ActiveSkill, 0),
        ("Main", "AutoButton", Next, 0),
        ("Main", "CurrentGuideQuest", Next, 0),
        ("Main", "", Next, 0),
    ];

    public static void Write(string dataFileFolder)
    {
        if (Steps.Length != FixedTexts.Tutorial.Length) throw new InvalidOperationException($"{Steps.Length} tutorial steps but {FixedTexts.Tutorial.Length} texts");
        Directory.CreateDirectory(dataFileFolder);
        var options = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var sb = new StringBuilder("{\n\"Tutorial_Steps\": [\n");
        for (var i = 0; i < Steps.Length; i++)
        {
            var (screen, target, action, time) = Steps[i];
            var row = new { Name = i.ToString(), Screen = screen, Target = target, Action = action, Handler = Handlers[action], TextKey = $"String_Tutorial_{i}", Time = time };
            sb.Append(JsonSerializer.Serialize(row, options)).Append(i + 1 < Steps.Length ? ",\n" : "\n");
        }
        sb.Append("]\n}\n");
        File.WriteAllText(Path.Combine(dataFileFolder, "Tutorial_Steps.json"), sb.ToString(), new UTF8Encoding(false));
    }
}
