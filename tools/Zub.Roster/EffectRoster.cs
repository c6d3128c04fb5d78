/*
 * Builds the list of effect animations once and hands it out read-only, in the order the rows are
 * added. Inside Build, small local functions each stand for one category and fill in its frame
 * count, speed and, except for interface effects, its size and looping, so a row gives little more
 * than a key, a drawing style, a colour and a description. Battle effects have no such function
 * and spell out each value. The rows are plain data: nothing here draws or plays them.
 */
namespace Zub.Tools.Roster;

/// <summary>Every effect animation. Keys starting "Fx_" and "Env_" are free names; the rest are fixed pool keys.</summary>
public static class EffectRoster
{
    /// <summary>
    /// Build runs once, when the type is initialised, and every reader gets that same list. The
    /// property's type offers no Add, so a new effect belongs in Build.
    /// </summary>
    public static IReadOnlyList<EffectDef> All { get; } = Build();

    private static List<EffectDef> Build()
    {
        // The local functions below capture this list and append to it, so the order of their
        // calls is the order of All. Add does not compare keys, so a new row needs a key that no
        // other row has.
        var l = new List<EffectDef>();
        // Four frames of 96 by 96 at 12 per second give a cycle of 4 / 12, about 0.33 s, which
        // repeats because Loop is true. A number changed here changes every projectile.
        void P(string key, string style, string colour, string desc) => l.Add(new(key, EffectCategory.Projectile, style, colour, 96, 96, 4, 12, true, desc));
        // Plays once: 6 frames at 15 per second last 0.4 s.
        void C(string key, string style, string colour, string desc) => l.Add(new(key, EffectCategory.Cast, style, colour, 160, 160, 6, 15, false, desc));
        // Same size and frame count as a cast, but at 18 frames per second it ends sooner, after 6
        // / 18, about 0.33 s.
        void H(string key, string style, string colour, string desc) => l.Add(new(key, EffectCategory.Hit, style, colour, 160, 160, 6, 18, false, desc));
        // Smaller and slower than a hit: 6 frames at 10 per second stay on the target for 0.6 s,
        // then end, as Loop is false.
        void A(string key, string style, string colour, string desc) => l.Add(new(key, EffectCategory.AfterHit, style, colour, 128, 128, 6, 10, false, desc));
        // Eight frames at 15 per second last about 0.53 s: the speed of a cast with two frames
        // more.
        void S(string key, string style, string colour, string desc) => l.Add(new(key, EffectCategory.Skill, style, colour, 256, 256, 8, 15, false, desc));
        // Size and looping vary by row here, and the speed follows from loop. A looping effect
        // runs its 6 frames at 10 per second, a 0.6 s cycle, while a one-shot runs them at 15 and
        // ends after 0.4 s, so switching loop on a row also changes its pace.
        void U(string key, string style, string colour, int size, bool loop, string desc) => l.Add(new(key, EffectCategory.Interface, style, colour, size, size, 6, loop ? 10 : 15, loop, desc));

        P("Fx_Proj_Slash", "crescent", "#9FE8FF", "small sword wave (Haje)");
        P("Fx_Proj_Stone", "stone", "#A08C78", "sling pebble (Dori)");
        P("Fx_Proj_FireBolt", "bolt", "#FF7A1A", "small fire bolt (Mina)");
        P("Fx_Proj_Shockwave", "shockwave", "#FFD36B", "rolling ground shockwave (Bora)");
        // One style can serve several rows: the "orb" projectiles for light, fire, poison, shadow
        // and goo share size and timing too, so only key, colour and description tell them apart.
        P("Fx_Proj_Light", "orb", "#FFF3A0", "orb of light (Seri, heal skills)");
        P("Fx_Proj_Thrust", "streak", "#C8FFF0", "spear thrust streak (Gaon)");
        P("Fx_Proj_Arrow", "arrow", "#8B5A2B", "arrow (Nari, goblin archers)");
        P("Fx_Proj_Dagger", "dagger", "#D0D8E8", "spinning dagger (Taeo)");
        P("Fx_Proj_IceShard", "shard", "#8FE3FF", "ice shard (Yuna, ice skills)");
        P("Fx_Proj_FlameSlash", "crescent", "#FF5A1F", "flaming sword wave (Ryun)");
        P("Fx_Proj_FireBall", "orb", "#FF6A00", "fire ball with trail");
        P("Fx_Proj_Lightning", "lightning", "#FFF36B", "crackling lightning ball");
        P("Fx_Proj_Poison", "orb", "#8CE04A", "poison glob");
        P("Fx_Proj_Shadow", "orb", "#9B4DFF", "shadow orb (curses, undead casters)");
        P("Fx_Proj_Claw", "claw", "#FFFFFF", "three claw streaks (biting and clawing monsters)");
        P("Fx_Proj_Swing", "crescent", "#FFFFFF", "weapon swing arc (clubs, swords, fists)");
        P("Fx_Proj_Goo", "orb", "#6BE07A", "slime goo ball");
        P("Fx_Proj_Spore", "spores", "#D9A3FF", "cloud of spores");
        P("Fx_Proj_Sonic", "sonic", "#FF8AD8", "sound wave rings");
        P("Fx_Proj_FoxFire", "wisp", "#FF5A3C", "fox fire flame");
        P("Fx_Proj_Wisp", "wisp", "#8AE8FF", "ghost wisp");
        P("Fx_Proj_Rock", "stone", "#BFE8FF", "ice boulder (Yetion)");

        C("Fx_Cast_Slash", "swirl", "#FFFFFF", "weapon swing flash at the caster");
        C("Fx_Cast_Fire", "magiccircle", "#FF7A1A", "fire magic circle");
        C("Fx_Cast_Ice", "magiccircle", "#7FD8FF", "ice magic circle");
        C("Fx_Cast_Lightning", "magiccircle", "#FFE94A", "thunder magic circle");
        C("Fx_Cast_Poison", "magiccircle", "#8CE04A", "poison magic circle");
        C("Fx_Cast_Heal", "magiccircle", "#7CFFB0", "healing magic circle");
        C("Fx_Cast_Curse", "magiccircle", "#A45CFF", "dark magic circle");
        C("Fx_Cast_Magic", "sparkburst", "#FFF0A0", "small spark at a staff tip");
        C("Fx_Cast_Power", "aura", "#FFC83A", "power-up aura for active skills");

        H("Fx_Hit_Slash", "slash", "#FFFFFF", "cross slash");
        H("Fx_Hit_Blunt", "impact", "#FFE07A", "star-shaped impact");
        H("Fx_Hit_Pierce", "pierce", "#E8FFFF", "piercing flash");
        H("Fx_Hit_Fire", "explosion", "#FF6A00", "small fire explosion");
        H("Fx_Hit_Ice", "icecrack", "#8FE3FF", "ice shards burst");
        H("Fx_Hit_Lightning", "zap", "#FFF36B", "electric zap");
        H("Fx_Hit_Poison", "splash", "#8CE04A", "poison splash");
        H("Fx_Hit_Holy", "starburst", "#FFF3A0", "holy light burst");
        H("Fx_Hit_Heal", "heal", "#7CFFB0", "rising green crosses");
        H("Fx_Hit_Curse", "splash", "#A45CFF", "dark splash");
        H("Fx_Hit_Claw", "clawmarks", "#FFFFFF", "claw marks");
        H("Fx_Hit_Magic", "starburst", "#FF8AD8", "magic sparkle burst");

        A("Fx_After_Burn", "flames", "#FF6A00", "small flames on the target");
        A("Fx_After_Frost", "frost", "#8FE3FF", "frost crystals on the target");
        A("Fx_After_Shock", "sparks", "#FFF36B", "electric sparks on the target");
        A("Fx_After_Poison", "bubbles", "#8CE04A", "poison bubbles on the target");
        // Uses the same style and colour as Fx_Hit_Heal, yet comes out different through its
        // helper: 128 pixels instead of 160, and 0.6 s instead of about 0.33 s.
        A("Fx_After_Heal", "heal", "#7CFFB0", "healing sparkles");
        A("Fx_After_Curse", "bubbles", "#A45CFF", "dark wisps on the target");
        A("Fx_After_Stun", "stars", "#FFE94A", "dizzy stars over the head");

        S("Fx_Skill_SwordWave", "bigslash", "#9FE8FF", "Haje: whirl of sword waves");
        S("Fx_Skill_RockRain", "rain_rock", "#A08C78", "Dori: shower of pebbles");
        S("Fx_Skill_FireStorm", "bigexplosion", "#FF6A00", "Mina: fire storm");
        // Its description names both a hero and a boss, so a new look made for one also changes
        // the other. Fx_Skill_ShadowStrike and Fx_Skill_Blizzard are shared in the same way.
        S("Fx_Skill_Quake", "quake", "#D9A35A", "Bora: ground quake (also Tuskar)");
        S("Fx_Skill_HolyLight", "pillar", "#FFF3A0", "Seri: pillar of holy light");
        S("Fx_Skill_SpearRush", "bigpierce", "#C8FFF0", "Gaon: spear rush");
        S("Fx_Skill_ArrowRain", "rain_arrow", "#8B5A2B", "Nari: arrow rain");
        S("Fx_Skill_ShadowStrike", "bigslash", "#9B4DFF", "Taeo: shadow strike (also Ratera)");
        S("Fx_Skill_Blizzard", "blizzard", "#8FE3FF", "Yuna: blizzard (also Yetion)");
        S("Fx_Skill_DragonFlame", "bigexplosion", "#FF3A1A", "Ryun: dragon flame");

        // Battle effects are added directly because their sizes, frame counts and speeds differ
        // from row to row. This one lasts 6 / 18, about 0.33 s, while Fx_RankUp takes 8 / 12,
        // about 0.67 s.
        l.Add(new("Fx_Critical", EffectCategory.Battle, "critical", "#FFD23A", 192, 192, 6, 18, false, "critical hit burst"));
        l.Add(new("Fx_Die_Puff", EffectCategory.Battle, "puff", "#FFFFFF", 160, 160, 6, 15, false, "smoke puff when a monster is defeated"));
        l.Add(new("Fx_RankUp", EffectCategory.Battle, "pillar", "#FFD23A", 256, 256, 8, 12, false, "hero rank-up burst"));
        // The only battle effect that loops, with a cycle of 6 / 12 = 0.5 s. Its frame is twice as
        // wide as high, so code reading the roster can't assume square frames.
        l.Add(new("WindlinesSpeedy_CameraEff", EffectCategory.Battle, "windlines", "#FFFFFF", 512, 256, 6, 12, true, "wind lines during the stage-clear scroll"));

        // The five rank auras differ only in key, colour and description. The rank letter is typed
        // into the key rather than taken from the Rank enum, so a new rank would need its own row
        // here.
        U("RankD_Ef", "aura", "#9AA7B8", 192, true, "rank D aura behind a hero");
        U("RankC_Ef", "aura", "#59C35B", 192, true, "rank C aura");
        U("RankB_Ef", "aura", "#3EA6FF", 192, true, "rank B aura");
        U("RankA_Ef", "aura", "#B85CFF", 192, true, "rank A aura");
        U("RankS_Ef", "aura", "#FFB31A", 192, true, "rank S aura");
        U("LaserExplosionBlue", "burst", "#4AB8FF", 192, false, "blue burst");
        U("PlayerInfoSelectEffect", "ring", "#FFE25A", 192, true, "selection ring under a hero");
        U("CornerLightEffect_PlayerBg", "cornerlight", "#FFF6D0", 192, true, "light rays from a corner of the hero screen");
        U("DustMotesLively_PlayerBg", "motes", "#FFE9A0", 192, true, "floating dust motes on the hero screen");
        U("FogCalmWhite_PlayerBg", "fog", "#FFFFFF", 192, true, "calm white fog on the hero screen");
        U("SkillItemSelectEffect", "frameglow", "#FFE25A", 160, true, "glow around a selected skill item");
        U("SkillButtonEffect_Select", "frameglow", "#6BF0FF", 160, true, "glow around a selected skill button");
        U("ArrangementPlayerSelectEffect", "ring", "#7CFF8A", 192, true, "ring under the selected formation hero");
        U("UICraftShopItemSelectButtonEffect", "frameglow", "#FFE25A", 160, true, "glow around the selected craft shop item");
        // First and Second are separate one-shots of equal size and length, 0.4 s each. Nothing in
        // the rows links them or sets a delay, so whatever plays them has to order them.
        U("EnhanceEffectYellowFirst", "burst", "#FFD23A", 256, false, "enhance: first burst");
        U("EnhanceEffectYellowSecond", "sparkles", "#FFD23A", 256, false, "enhance: falling sparkles");
        U("ItemRankUpEffectFirst", "burst", "#C77DFF", 256, false, "merge rank-up: first burst");
        U("ItemRankUpEffectSecond", "sparkles", "#C77DFF", 256, false, "merge rank-up: sparkles");
        U("UIWhiteEffectEntity", "flash", "#FFFFFF", 192, false, "white flash");
        U("PlayerActiveSkillReadyEffect", "frameglow", "#FF9A2A", 160, true, "pulsing glow on a ready skill button");
        U("PlayerSkillButtonClickEffect", "ripple", "#FFFFFF", 192, false, "ripple on a skill button press");
        U("ItemUpEffGlow", "glow", "#FFE25A", 160, true, "soft glow behind an item");
        U("StarFogBlue_Quest", "starfog", "#6BB8FF", 192, true, "blue star fog on the quest screen");
        U("ItemSparkleYellow_Reward_Big", "sparkles", "#FFD23A", 256, false, "big reward sparkles");
        U("SparkleSoloYellow_Reward_Small", "twinkle", "#FFD23A", 96, true, "single twinkling star");
        U("StgBar_PointerEf", "pointer", "#FFE25A", 96, true, "bouncing pointer on the current stage marker");
        U("StgBar_ClearEf", "burst", "#FFD23A", 128, false, "burst on the last cleared stage marker");
        U("StgBar_TxtUp", "rise", "#FFE25A", 192, false, "rising sparkles over the stage title");
        U("TinySparkle_EventEf", "twinkle", "#FFFFFF", 96, true, "tiny white twinkle");
        // The "pillar" style also appears under Skill and Battle. A style therefore doesn't tell
        // the category, and the two have to be read separately.
        U("EnhanceEffectYellow_CharacterUpgrade", "pillar", "#FFD23A", 256, false, "hero enhance light pillar");
        U("PowerupActivateYellow_UpgradeEf", "burst", "#FFC83A", 256, false, "hero upgrade burst");
        U("UIGlowArrowImage", "guidearrow", "#FFE25A", 128, true, "glowing guide arrow pointing down");
        U("ImpactGlow_GuideClear", "burst", "#6BF0FF", 192, false, "guide quest clear burst");
        U("DustMotesLively_GuideBg", "motes", "#9AF0FF", 192, true, "floating motes on the guide quest");
        U("ImpactGlow_TxtUp", "burst", "#FFE25A", 192, false, "glow burst behind the raised stat texts after an enhance");
        // This glow and the next one play once on a press, while EvolutionBtnEffect has the same
        // style and size but loops; the bool is what separates them.
        U("BtnSelectEffGlow", "frameglow", "#FFE25A", 192, false, "glow flash around the hero enhance button when pressed");
        U("BtnSelectEffGlow_CraftEnhance", "frameglow", "#FFD23A", 192, false, "glow flash around the craft shop apply button");
        U("EvolutionBtnEffect", "frameglow", "#FFC83A", 192, true, "glow around the rank-up button");

        // Portrait frames of 360 by 640, which the descriptions say to draw at 2x, so they cover
        // 720 by 1280. Eight frames at 8 per second make a cycle of exactly one second.
        void E(string key, string style, string colour, string desc) => l.Add(new(key, EffectCategory.Environment, style, colour, 360, 640, 8, 8, true, desc));
        E("Env_Meadow_Petals", "petals", "#FFB3D9", "drifting petals (Meadow), draw at 2x over the screen");
        E("Env_Forest_Fireflies", "fireflies", "#D8FF6B", "fireflies (Forest), draw at 2x");
        E("Env_Desert_Sand", "sand", "#F2D08A", "blowing sand (Desert), draw at 2x");
        E("Env_Snow_Flakes", "snow", "#FFFFFF", "falling snow (Snowfield), draw at 2x");
        E("Env_Volcano_Embers", "embers", "#FF7A2A", "rising embers (Volcano), draw at 2x");
        return l;
    }
}
