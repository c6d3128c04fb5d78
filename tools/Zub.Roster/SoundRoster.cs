/*
 * Lists the sounds with their category, synthesis recipe and a short description, built once when
 * the type is initialised and read through All. The name is what SkillRoster, ThemeRoster and
 * TitleResources use to refer to a sound, while the recipe says how it is made, so the two can
 * change separately. Category and recipe prefix also matter to Levels.For, which derives loudness
 * and peak ceiling from them. Moving a row to another category can therefore change how loud its
 * file is.
 */
namespace Zub.Tools.Roster;

/// <summary>Every sound object. The recipe names the synthesis routine that makes it.</summary>
public static class SoundRoster
{
    /// <summary>The title music, loaded from the resource "Prefabs/Sound/HiddenFear".</summary>
    public const string TitleMusic = "HiddenFear";

    /// <summary>
    /// Sounds the title scene plays before the sound bundle is loaded, copied into "Prefabs/Sound" under their
    /// resource names: the title music and the channel button's click.
    /// </summary>
    public static readonly IReadOnlyList<(string Sound, string Resource)> TitleResources = [(TitleMusic, TitleMusic), ("YesB", "YesB_Main")];

    /// <summary>
    /// Built once and then shared by all readers. TitleMusic is a constant, so the order of the
    /// static members does not affect this initialiser.
    /// </summary>
    public static IReadOnlyList<SoundDef> All { get; } = Build();

    /// <summary>
    /// Rows are kept in the order written, grouped by category. Names are not compared with each
    /// other here, so a new row needs a name that is not yet taken.
    /// </summary>
    private static List<SoundDef> Build()
    {
        var l = new List<SoundDef>();
        // Puts the category first so that the rows line up, then reorders the arguments for
        // SoundDef, which takes the name first. Name, recipe and description are all strings, so a
        // swapped pair would compile.
        void Add(SoundCategory c, string name, string recipe, string desc) => l.Add(new(name, c, recipe, desc));

        // The common effects, named by their enumeration members.
        Add(SoundCategory.Common, "YesB", "confirm", "confirm button: bright rising two-note chime");
        Add(SoundCategory.Common, "NoBtn", "cancel", "cancel button: soft falling two notes");
        Add(SoundCategory.Common, "CommonBtn", "click", "ordinary button: soft pop");
        Add(SoundCategory.Common, "Popup", "popup", "popup opens: bubbly rise");
        // The name is an asset name and pool key, so its exact spelling matters to whatever looks
        // it up.
        Add(SoundCategory.Common, "PoupOff", "popoff", "popup closes: bubbly fall");
        Add(SoundCategory.Common, "CommonGet", "get", "item received: coin sparkle");
        Add(SoundCategory.Common, "InventoryOpenBtn", "bag", "inventory opens: rustle and pop");
        Add(SoundCategory.Common, "QuestBtn", "page", "quest button: page flip and chime");
        Add(SoundCategory.Common, "EnhanceBtn", "anvil", "enhance: anvil clang");
        Add(SoundCategory.Common, "RankUp", "rankup", "rank up: rising arpeggio with shimmer");
        // The two charge stages and the finish have a recipe each, so each step can sound
        // different.
        Add(SoundCategory.Common, "Evolution0", "charge", "rank-up charge, first stage");
        Add(SoundCategory.Common, "Evolution1", "charge2", "rank-up charge, second stage");
        Add(SoundCategory.Common, "Evolution_Finished", "evolved", "rank-up finished: big chord and shimmer");
        Add(SoundCategory.Common, "SkillCut2", "cutin", "skill cut-in: whoosh and hit");
        // As Common sounds, the two fanfares get the interface loudness of -11.5 dB. The stage
        // clear and fail jingles further down are Stage sounds and get -14 dB.
        Add(SoundCategory.Common, "Fanfares_BigWin", "fanfare_win", "victory fanfare");
        Add(SoundCategory.Common, "Fanfares_GameOver_02", "fanfare_lose", "defeat jingle");
        Add(SoundCategory.Common, "ItemEquip", "equip", "equip: metal clink");
        Add(SoundCategory.Common, "StampSound", "stamp", "attendance stamp thump");

        // Character attack and hit sounds ("Sound_Character_Data").
        Add(SoundCategory.Character, "Sfx_Atk_Sword", "swish", "sword swing");
        Add(SoundCategory.Character, "Sfx_Atk_Sling", "twang", "slingshot release");
        Add(SoundCategory.Character, "Sfx_Atk_Magic", "magic_zap", "small magic shot");
        Add(SoundCategory.Character, "Sfx_Atk_Hammer", "heavy_swing", "hammer swing");
        Add(SoundCategory.Character, "Sfx_Atk_Holy", "chime_cast", "holy chime");
        Add(SoundCategory.Character, "Sfx_Atk_Spear", "thrust", "spear thrust");
        Add(SoundCategory.Character, "Sfx_Atk_Bow", "bow", "bow release");
        Add(SoundCategory.Character, "Sfx_Atk_Dagger", "swish_fast", "quick dagger swish");
        Add(SoundCategory.Character, "Sfx_Atk_Ice", "ice_cast", "icy shot");
        Add(SoundCategory.Character, "Sfx_Atk_GreatSword", "heavy_swish", "greatsword swing");
        // Character sounds have no arm of their own in Levels.For and fall through to the battle
        // level, -14 dB with a ceiling of 0.45.
        Add(SoundCategory.Character, "Sfx_Mon_Bark", "bark", "small yip");
        Add(SoundCategory.Character, "Sfx_Mon_Squish", "squish", "jelly squish");
        Add(SoundCategory.Character, "Sfx_Mon_Spore", "puff", "spore puff");
        Add(SoundCategory.Character, "Sfx_Mon_Screech", "screech", "bat screech");
        Add(SoundCategory.Character, "Sfx_Mon_Growl", "growl", "wolf growl");
        Add(SoundCategory.Character, "Sfx_Mon_Grunt", "grunt", "goblin grunt");
        Add(SoundCategory.Character, "Sfx_Mon_Rattle", "rattle", "bone rattle");
        Add(SoundCategory.Character, "Sfx_Mon_Wail", "wail", "ghostly wail");
        Add(SoundCategory.Character, "Sfx_Mon_Rumble", "rumble", "stone rumble");
        Add(SoundCategory.Character, "Sfx_Mon_Cackle", "cackle", "imp cackle");
        // Also the start sound of the monster skill "Skill_Ratera", as the stomp below is for
        // "Skill_Tuskar". Skill sounds get the same level as Character sounds, so it does not
        // stand out there.
        Add(SoundCategory.Character, "Sfx_Boss_Roar", "roar", "boss roar");
        Add(SoundCategory.Character, "Sfx_Boss_Stomp", "stomp", "boss stomp");
        // From here to the end of the group come the hit sounds, which SkillRoster puts into the
        // hit slot of monster attacks and skill items.
        Add(SoundCategory.Character, "Sfx_Hit_Slash", "hit_slash", "blade hit");
        Add(SoundCategory.Character, "Sfx_Hit_Blunt", "hit_blunt", "blunt thump");
        Add(SoundCategory.Character, "Sfx_Hit_Pierce", "hit_pierce", "piercing thunk");
        Add(SoundCategory.Character, "Sfx_Hit_Magic", "hit_magic", "magic sparkle hit");
        Add(SoundCategory.Character, "Sfx_Hit_Fire", "hit_fire", "fire burst");
        Add(SoundCategory.Character, "Sfx_Hit_Ice", "hit_ice", "ice crack");
        Add(SoundCategory.Character, "Sfx_Hit_Thunder", "hit_thunder", "electric zap");
        Add(SoundCategory.Character, "Sfx_Hit_Poison", "hit_poison", "wet splash");
        Add(SoundCategory.Character, "Sfx_Hit_Holy", "hit_holy", "bright holy hit");
        // The recipe is plain "heal", without the "hit_" prefix of its neighbours; the recipe
        // cannot be worked out from the name.
        Add(SoundCategory.Character, "Sfx_Hit_Heal", "heal", "healing shimmer");
        Add(SoundCategory.Character, "Sfx_Hit_Curse", "hit_curse", "dark hit");
        Add(SoundCategory.Character, "Sfx_Hit_Claw", "hit_claw", "scratch");
        Add(SoundCategory.Character, "Sfx_Hit_Soft", "hit_soft", "soft bump");

        // Skill phases ("Sound_Skill_Data").
        Add(SoundCategory.Skill, "Sfx_Skill_Cast_Fire", "cast_fire", "fire cast whoosh");
        // The cast sounds fill the start slot of hero active skills, of skill items and of those
        // monster attacks that have a cast.
        Add(SoundCategory.Skill, "Sfx_Skill_Cast_Ice", "cast_ice", "ice cast shimmer");
        Add(SoundCategory.Skill, "Sfx_Skill_Cast_Thunder", "cast_thunder", "thunder cast crackle");
        Add(SoundCategory.Skill, "Sfx_Skill_Cast_Poison", "cast_poison", "poison cast bubble");
        Add(SoundCategory.Skill, "Sfx_Skill_Cast_Heal", "cast_heal", "healing cast harp");
        Add(SoundCategory.Skill, "Sfx_Skill_Cast_Curse", "cast_curse", "dark cast drone");
        Add(SoundCategory.Skill, "Sfx_Skill_Cast_Power", "cast_power", "power-up rise");
        // The "Big" sounds are the hit sounds of the hero active skills and of the three boss
        // skills; skill items use the ordinary "Sfx_Hit_" sounds instead.
        Add(SoundCategory.Skill, "Sfx_Skill_Big_Slash", "big_slash", "big slash");
        Add(SoundCategory.Skill, "Sfx_Skill_Big_Impact", "big_impact", "big impact");
        Add(SoundCategory.Skill, "Sfx_Skill_Big_Explosion", "big_explosion", "big explosion");
        Add(SoundCategory.Skill, "Sfx_Skill_Big_Holy", "big_holy", "holy choir hit");
        Add(SoundCategory.Skill, "Sfx_Skill_Big_Arrows", "big_arrows", "volley of arrows");
        Add(SoundCategory.Skill, "Sfx_Skill_Big_Ice", "big_ice", "shattering ice storm");
        // The four "After" sounds go into the after-hit slot. The burn is shared by heroes, the
        // lava monster attack and the fire ball item; shock and poison each belong to one item
        // family.
        Add(SoundCategory.Skill, "Sfx_After_Burn", "crackle", "burning crackle");
        Add(SoundCategory.Skill, "Sfx_After_Shock", "sparks", "electric sparks");
        Add(SoundCategory.Skill, "Sfx_After_Poison", "bubbles", "poison bubbles");
        Add(SoundCategory.Skill, "Sfx_After_Sparkle", "sparkle", "sparkle tail");

        // Stage events.
        Add(SoundCategory.Stage, "Sfx_Stage_Start", "stage_start", "stage start horn");
        // Stage sounds also take the battle level, because Levels.For has no arm for them.
        Add(SoundCategory.Stage, "Sfx_Stage_Clear", "stage_clear", "stage clear jingle");
        Add(SoundCategory.Stage, "Sfx_Stage_Fail", "stage_fail", "stage failed");
        Add(SoundCategory.Stage, "Sfx_Boss_Appear", "boss_appear", "boss appears: low drum hit");
        Add(SoundCategory.Stage, "Sfx_Dungeon_Start", "dungeon_start", "dungeon entry gong");
        Add(SoundCategory.Stage, "Sfx_Countdown", "countdown", "countdown tick");
        Add(SoundCategory.Stage, "Sfx_Scroll_Whoosh", "scroll", "background scroll wind");
        Add(SoundCategory.Stage, "Sfx_Level_Up", "level_up", "account level up");

        // Environment: footsteps and seamless ambience loops.
        Add(SoundCategory.Environment, "Sfx_Footstep_Grass", "step_grass", "footstep on grass");
        // The "step_" prefix of the recipe gives footsteps their own level of -15.5 dB. A footstep
        // recipe without it would be rendered at the battle level, 1.5 dB louder.
        Add(SoundCategory.Environment, "Sfx_Footstep_Sand", "step_sand", "footstep on sand");
        Add(SoundCategory.Environment, "Sfx_Footstep_Snow", "step_snow", "footstep on snow");
        Add(SoundCategory.Environment, "Sfx_Footstep_Stone", "step_stone", "footstep on stone");
        // The "amb_" prefix selects the level of -27 dB with a ceiling of 0.5, and the whole
        // recipe is what Ambience.Make switches on.
        Add(SoundCategory.Environment, "Amb_Meadow", "amb_meadow", "meadow ambience loop: breeze and birds");
        Add(SoundCategory.Environment, "Amb_Forest", "amb_forest", "forest ambience loop: crickets");
        Add(SoundCategory.Environment, "Amb_Desert", "amb_desert", "desert ambience loop: wind");
        Add(SoundCategory.Environment, "Amb_Snow", "amb_snow", "snowfield ambience loop: cold wind");
        // Ambience.Make has no case for this recipe: it is what the default branch renders. A new
        // ambience needs a case there, or it will sound like the volcano.
        Add(SoundCategory.Environment, "Amb_Volcano", "amb_volcano", "volcano ambience loop: rumble and crackle");

        // Other interface sounds.
        Add(SoundCategory.Etc, "Sfx_Coin", "coin", "coin");
        // Etc gets the same loudness and ceiling as Common, so a sound may move between the two
        // without a change in level.
        Add(SoundCategory.Etc, "Sfx_Reward_Pop", "reward_pop", "reward icon pops in");
        Add(SoundCategory.Etc, "Sfx_Purchase", "purchase", "shop purchase");
        Add(SoundCategory.Etc, "Sfx_Mail", "mail", "mail received");
        Add(SoundCategory.Etc, "Sfx_Unlock", "unlock", "content unlocked");
        Add(SoundCategory.Etc, "Sfx_Tab", "tab", "tab switch");
        Add(SoundCategory.Etc, "Sfx_Error", "error", "refused action");
        Add(SoundCategory.Etc, "Sfx_Gacha", "gacha", "draw roll");

        // Music loops.
        Add(SoundCategory.Music, TitleMusic, "music_title", "title music: mysterious, minor, slow");
        // ThemeRoster uses this loop for two themes, and the adventure loop below for two more, so
        // a change to either is heard in both of its themes.
        Add(SoundCategory.Music, "Bgm_Main_Field", "music_field", "main stages, Meadow and Forest: bright and bouncy");
        Add(SoundCategory.Music, "Bgm_Main_Adventure", "music_adventure", "main stages, Desert and Snowfield: driving adventure");
        Add(SoundCategory.Music, "Bgm_Main_Volcano", "music_volcano", "main stages, Volcano: heavy and tense");
        // This loop and the raid one are not tied to any theme in ThemeRoster.
        Add(SoundCategory.Music, "Bgm_Daily_Dungeon", "music_dungeon", "daily dungeons: quick, playful");
        Add(SoundCategory.Music, "Bgm_Day_Raid", "music_raid", "day raids: epic boss battle");
        // The list is handed out through a read-only interface, so rows are added above and not by
        // callers.
        return l;
    }
}
