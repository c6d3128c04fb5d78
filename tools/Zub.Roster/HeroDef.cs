/*
 * Holds the fixed facts of one hero and builds its art names from a prefix plus Key, so a changed
 * Key renames them all except the background.
 */
namespace Zub.Tools.Roster;

/// <summary>One playable hero: its key is also its animator key.</summary>
public sealed record HeroDef(
    string Key,
    string NameKo,
    string NameEn,
    Rank Rank,
    Role Role,
    string Concept,
    string AttackStyle,
    string AttackGroup,
    string ActiveGroup,
    string ActiveNameKo,
    string ActiveNameEn,
    string AttackSound,
    string HitSound)
{
    public string Icon => "Icon_Hero_" + Key;
    public string Portrait => "Portrait_Hero_" + Key;
    public string ArrangeIcon => "Arrange_Hero_" + Key;
    public string Illustration => "Illust_Hero_" + Key;
    public string Lettering => "Illust_Letter_" + Key;
    public string LetteringBlur => "Illust_LetterBlur_" + Key;
    /// <summary>
    /// Follows the rank, so heroes of equal rank share one background: Rank.S gives "Illust_Bg_S".
    /// </summary>
    public string IllustrationBackground => "Illust_Bg_" + Rank;
}
