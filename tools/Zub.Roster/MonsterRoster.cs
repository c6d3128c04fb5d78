/*
 * Defines the monsters as two fixed tables, field monsters and raid bosses, and joins them in All
 * for code that treats them alike. Each row is complete in itself: rank, role, sounds and attack
 * groups are written out, while the animator key and icon name are derived from Key by MonsterDef.
 * Groups and sounds are named as plain text, so a misspelt name still compiles.
 */
namespace Zub.Tools.Roster;

/// <summary>Twenty field monsters (ten kinds in two tiers) and three raid bosses.</summary>
public static class MonsterRoster
{
    /// <summary>
    /// Each kind takes two neighbouring rows, "_1" and "_2", which share Species and attack sound.
    /// The second tier ranks one step higher in the order D, C, B, A, S: Fox_1 is D and Fox_2 is C,
    /// Imp_1 is A and Imp_2 is S. The role may change between tiers, as when the melee Goblin_1
    /// becomes the ranged Goblin_2, so it can't be taken from the kind. Every row here has exactly
    /// one attack group.
    /// </summary>
    public static readonly MonsterDef[] Monsters =
    [
        new("Fox_1", "여우", "Fox", Rank.D, Role.Melee, "Fox", "orange fox cub", ["Group_M_Attack_Bite"], "Sfx_Mon_Bark", "Sfx_Hit_Claw", false),
        new("Fox_2", "불여우", "Fire Fox", Rank.C, Role.Ranged, "Fox", "crimson fox with a burning tail", ["Group_M_Attack_FoxFire"], "Sfx_Mon_Bark", "Sfx_Hit_Fire", false),
        new("Slime_1", "슬라임", "Slime", Rank.D, Role.Melee, "Slime", "green jelly blob", ["Group_M_Attack_Bump"], "Sfx_Mon_Squish", "Sfx_Hit_Soft", false),
        new("Slime_2", "독슬라임", "Poison Slime", Rank.C, Role.Ranged, "Slime", "purple jelly blob with bubbles", ["Group_M_Attack_Spit"], "Sfx_Mon_Squish", "Sfx_Hit_Poison", false),
        new("Mushroom_1", "버섯돌이", "Mushroom", Rank.D, Role.Ranged, "Mushroom", "red-capped walking mushroom", ["Group_M_Attack_Spore"], "Sfx_Mon_Spore", "Sfx_Hit_Poison", false),
        new("Mushroom_2", "독버섯", "Toxic Mushroom", Rank.C, Role.Ranged, "Mushroom", "violet-capped mushroom with glowing spots", ["Group_M_Attack_Spore"], "Sfx_Mon_Spore", "Sfx_Hit_Poison", false),
        new("Bat_1", "박쥐", "Bat", Rank.D, Role.Melee, "Bat", "small purple bat", ["Group_M_Attack_Bite"], "Sfx_Mon_Screech", "Sfx_Hit_Claw", false),
        new("Bat_2", "흡혈박쥐", "Vampire Bat", Rank.C, Role.Ranged, "Bat", "dark red bat with fangs, shoots sound waves", ["Group_M_Attack_Sonic"], "Sfx_Mon_Screech", "Sfx_Hit_Magic", false),
        new("Wolf_1", "늑대", "Wolf", Rank.C, Role.Melee, "Wolf", "grey wolf", ["Group_M_Attack_Claw"], "Sfx_Mon_Growl", "Sfx_Hit_Claw", false),
        new("Wolf_2", "설원늑대", "Frost Wolf", Rank.B, Role.Melee, "Wolf", "white-blue wolf with icy mane", ["Group_M_Attack_FrostClaw"], "Sfx_Mon_Growl", "Sfx_Hit_Ice", false),
        new("Goblin_1", "고블린", "Goblin", Rank.C, Role.Melee, "Goblin", "green goblin with a club", ["Group_M_Attack_Club"], "Sfx_Mon_Grunt", "Sfx_Hit_Blunt", false),
        new("Goblin_2", "고블린 궁수", "Goblin Archer", Rank.B, Role.Ranged, "Goblin", "olive goblin with a bow and hood", ["Group_M_Attack_Arrow"], "Sfx_Mon_Grunt", "Sfx_Hit_Pierce", false),
        new("Skeleton_1", "해골병사", "Skeleton", Rank.B, Role.Melee, "Skeleton", "skeleton soldier with a rusty sword", ["Group_M_Attack_Slash"], "Sfx_Mon_Rattle", "Sfx_Hit_Slash", false),
        new("Skeleton_2", "해골마법사", "Skeleton Mage", Rank.A, Role.Ranged, "Skeleton", "skeleton in a purple hood with a skull staff", ["Group_M_Attack_Shadow"], "Sfx_Mon_Rattle", "Sfx_Hit_Curse", false),
        new("Ghost_1", "유령", "Ghost", Rank.B, Role.Ranged, "Ghost", "pale blue sheet ghost", ["Group_M_Attack_Wisp"], "Sfx_Mon_Wail", "Sfx_Hit_Magic", false),
        new("Ghost_2", "원령", "Wraith", Rank.A, Role.Ranged, "Ghost", "violet ghost with a crown of flames", ["Group_M_Attack_Shadow"], "Sfx_Mon_Wail", "Sfx_Hit_Curse", false),
        new("Golem_1", "돌골렘", "Stone Golem", Rank.B, Role.Melee, "Golem", "grey stone golem with moss", ["Group_M_Attack_Smash"], "Sfx_Mon_Rumble", "Sfx_Hit_Blunt", false),
        new("Golem_2", "용암골렘", "Lava Golem", Rank.A, Role.Melee, "Golem", "black rock golem with lava cracks", ["Group_M_Attack_LavaSmash"], "Sfx_Mon_Rumble", "Sfx_Hit_Fire", false),
        new("Imp_1", "임프", "Imp", Rank.A, Role.Ranged, "Imp", "red imp with little wings", ["Group_M_Attack_FireBall"], "Sfx_Mon_Cackle", "Sfx_Hit_Fire", false),
        new("Imp_2", "대악마 임프", "Arch Imp", Rank.S, Role.Ranged, "Imp", "dark imp with golden horns and a trident", ["Group_M_Attack_FireBall"], "Sfx_Mon_Cackle", "Sfx_Hit_Fire", false),
    ];

    /// <summary>
    /// Each boss lists two groups, its normal attack first and its skill second; keep that order,
    /// as only the position and the name tell them apart. IsBoss is typed in each row and not set
    /// by the table, so a boss added here must pass true itself.
    /// </summary>
    public static readonly MonsterDef[] Bosses =
    [
        new("Boss_Ratera", "쥐대왕 라테라", "Ratera the Rat King", Rank.S, Role.Ranged, "RatKing",
            "giant grey rat king with a crown, purple cape and scepter",
            ["Group_M_Attack_Ratera", "Group_M_Skill_Ratera"], "Sfx_Boss_Roar", "Sfx_Hit_Curse", true),
        new("Boss_Tuskar", "강철멧돼지 투스카르", "Tuskar the Iron Boar", Rank.S, Role.Melee, "Boar",
            "huge armoured boar with golden tusks",
            ["Group_M_Attack_Tuskar", "Group_M_Skill_Tuskar"], "Sfx_Boss_Stomp", "Sfx_Hit_Blunt", true),
        new("Boss_Yetion", "설인왕 예티온", "Yetion the Yeti Lord", Rank.S, Role.Ranged, "Yeti",
            "white furry yeti with blue face and ice crystals",
            ["Group_M_Attack_Yetion", "Group_M_Skill_Yetion"], "Sfx_Boss_Roar", "Sfx_Hit_Ice", true),
    ];

    /// <summary>
    /// Concat is lazy: each enumeration walks both arrays again, the 20 field monsters first and
    /// then the 3 bosses, 23 in all. Call ToList or ToArray where an index or repeated use is
    /// needed.
    /// </summary>
    public static IEnumerable<MonsterDef> All => Monsters.Concat(Bosses);
}
