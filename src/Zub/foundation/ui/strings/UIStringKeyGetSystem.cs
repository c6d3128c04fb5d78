using System.Globalization;
using System.Text;
using Zub.DB;
using Zub.Main.DB;
using Zub.Platform;

namespace Zub.UI;

/// <summary>
/// Texts by table kind and key in the current language, the title scene's local texts, and the stat
/// description templates ("##"-separated tokens) filled with computed values. Numbers are formatted in the
/// invariant culture: the templates' formats need "," as the group separator, "." as the decimal point and
/// "%" as the percent sign, which Korean number formatting uses as well, and the invariant culture gives
/// them on every machine, also one running without culture data. Main thread only: the fillers share one
/// builder and must not be re-entered.
/// </summary>
public static class UIStringKeyGetSystem
{
    public static readonly string[] SplitStr = ["##"];

    public static readonly StringBuilder CurrentStrBuilder = new();

    public const string PlainNumberFormat = "###,##0.##";
    public const string PercentNumberFormat = "###,##0.##%";

    private static readonly CultureInfo NumberCulture = CultureInfo.InvariantCulture;

    /// <summary>
    /// The key's text in the table of that kind, in the current language; the empty text (without a log)
    /// for the local kind, an unknown kind, a missing row or another language.
    /// </summary>
    public static string OnGetString(E_StringKeyDBType type, string key)
    {
        StringKey? row = type switch
        {
            E_StringKeyDBType.StringUI => DBGetSystem.OnGetStringUIDB(key, false),
            E_StringKeyDBType.StringItem => DBGetSystem.OnGetStringItemDB(key, false),
            E_StringKeyDBType.StringCharacter => DBGetSystem.OnGetStringCharacterDB(key, false),
            E_StringKeyDBType.StringTutorial => DBGetSystem.OnGetStringTutorialDB(key, false),
            E_StringKeyDBType.StringShop => DBGetSystem.OnGetStringShopDB(key, false),
            _ => null,
        };
        return row == null ? "" : TextOf(row, CurrentLanguage);
    }

    /// <summary>The key's text split on "##", empty parts dropped: the tokens of a stat template.</summary>
    public static string[] OnGetStrings(E_StringKeyDBType type, string key) =>
        OnGetString(type, key).Split(SplitStr, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A title-scene text, always its English one; only the local kind answers.</summary>
    public static string OnLocalGetString(E_StringKeyDBType type, string key)
    {
        if (type == E_StringKeyDBType.StringLocal)
        {
            var rows = LocalMainDBManager.instance?.LocalMainDBList;
            if (rows != null)
            {
                for (int i = 0; i < rows.Count; i++)
                {
                    if (rows[i].Key == key) return rows[i].En;
                }
            }
        }
        Debug.LogError(string.Format("{0}의 키값이 StringDB에 없습니다.", key));
        return "";
    }

    /// <summary>The value as a percentage when the next token is "Per", else as a plain number.</summary>
    public static string OnChangePerStr(float value, string? nextStr) =>
        value.ToString(nextStr == "Per" ? PercentNumberFormat : PlainNumberFormat, NumberCulture);

    public static string OnGetZUBString_SkillItem(string[] tokens, Guid skillItemGuid)
    {
        var values = Values();
        return Fill(tokens, values?.OnGetSkillCalculate(skillItemGuid) ?? 0f);
    }

    public static string OnGetZUBString_SkillItemDefault(string[] tokens, string skillItemKey)
    {
        var values = Values();
        return Fill(tokens, values?.OnGetSkillDefaultCalculate(skillItemKey) ?? 0f);
    }

    public static string OnGetZUBString_ActiveSkillItem(string[] tokens, Guid playerGuid)
    {
        var values = Values();
        return Fill(tokens, values?.OnGetActiveSkillCalculate(playerGuid) ?? 0f);
    }

    /// <summary>
    /// A template filled with the hero's own stats, each in the general number format; the cool-down token
    /// is dropped, "Value", "Per" and every other token are copied unchanged.
    /// </summary>
    public static string OnGetZUBString_Player(string[] tokens, Guid playerGuid)
    {
        var values = Values();
        var sb = CurrentStrBuilder;
        sb.Clear();
        if (tokens == null) return "";
        for (int i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == "Active_Skill_CoolTime_Return_Value") continue;
            if (!TryHeroStatOf(token, out var stat))
            {
                sb.Append(token);
                continue;
            }
            float value = 0f;
            if (values != null && !values.TryGetHeroStat(playerGuid, stat, out value))
            {
                Debug.LogError(string.Format("StatusData를 가져오지 못했습니다. 키: {0}", playerGuid));
                value = 0f;
            }
            sb.Append(value.ToString(NumberCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// A skill template filled with one value: "Value" and "Per" are dropped, every stat token shows the
    /// value (as a percentage when "Per" follows it), every other token is copied.
    /// </summary>
    internal static string Fill(string[] tokens, float value)
    {
        var sb = CurrentStrBuilder;
        sb.Clear();
        if (tokens == null) return "";
        for (int i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == "Value" || token == "Per") continue;
            if (IsStatToken(token)) sb.Append(OnChangePerStr(value, i + 1 < tokens.Length ? tokens[i + 1] : null));
            else sb.Append(token);
        }
        return sb.ToString();
    }

    internal static E_Language CurrentLanguage => UIStrKeyManager.instance?.CurrentLanguage ?? E_Language.En;

    internal static string TextOf(StringKey row, E_Language language) => language switch
    {
        E_Language.En => row.En,
        E_Language.Ko => row.Ko,
        _ => "",
    };

    private static bool IsStatToken(string token) => token switch
    {
        "Hp_Value" or "Attack_Value" or "Critical_Rate_Value" or "Critical_Damage_Value" or "Attack_Speed_Value"
            or "Move_Speed_Value" or "Main_Stage_Jump_Value" or "Hp_Recovery_Value" or "Active_Skill_CoolTime_Return_Value" => true,
        _ => false,
    };

    private static bool TryHeroStatOf(string token, out SkillStatType stat)
    {
        switch (token)
        {
            case "Hp_Value": stat = SkillStatType.Hp; return true;
            case "Attack_Value": stat = SkillStatType.Attack; return true;
            case "Critical_Rate_Value": stat = SkillStatType.Critical_Rate; return true;
            case "Critical_Damage_Value": stat = SkillStatType.Critical_Damage; return true;
            case "Attack_Speed_Value": stat = SkillStatType.Attack_Speed; return true;
            case "Move_Speed_Value": stat = SkillStatType.Move_Speed; return true;
            case "Main_Stage_Jump_Value": stat = SkillStatType.Main_Stage_Jump; return true;
            case "Hp_Recovery_Value": stat = SkillStatType.Hp_Recovery; return true;
            default: stat = default; return false;
        }
    }

    private static IStatTemplateValues? Values()
    {
        var values = Engine.CurrentOrNull?.GetService<IStatTemplateValues>();
        if (values == null) Debug.LogError("스탯 템플릿을 채울 값을 계산할 CalculatorSystem이 없습니다.");
        return values;
    }
}
