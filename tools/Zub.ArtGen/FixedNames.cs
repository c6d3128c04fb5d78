/*
 * Holds the names of sprites, effects, sounds and pooled templates that need an asset, as plain
 * data with no drawing or checking. Two entries of UiSprites, Ui_Icon_PlaySpeed_ and
 * Ui_Icon_Rank_, end in an underscore and are only beginnings of names; PrefixedSprites supplies
 * the complete ones. A caller that wants the real sprite names therefore has to combine both and
 * treat those two entries apart. UiSprites and CommonSounds follow the order of an enumeration, so
 * a new entry belongs where its member stands and not simply at the end. The strings serve as
 * names, so spelling and letter case count.
 */
namespace Zub.Tools.ArtGen;

/// <summary>Names the game code uses directly; generation fails if any has no asset.</summary>
public static class FixedNames
{
    /// <summary>The interface sprite names used by code, in enumeration order (two are prefixes).</summary>
    public static readonly string[] UiSprites =
    [
        "Ui_BtnA_Blue", "Ui_Decor_CornerA_Blue", "Ui_Decor_CornerA_Red", "Ui_Btn_Player_Bg", "Ui_Btn_Skill_Frame_Empty", "Ui_Panel_A_02_White",
        "Ui_Icon_Plus", "Ui_Icon_PlaySpeed_", "Ui_Panel_Time", "Ui_Btn_Skill_Slot_0_Bg", "Ui_BtnB_Blue", "Ui_BtnB_Red", "Ui_Btn_Skill_Frame_Base",
        "Ui_Btn_Skill_Bg", "Ui_Btn_Player_Mask", "Ui_Panel_B_Brown", "Ui_Btn_Player_Frame_Base", "Ui_Panel_Profile", "Ui_BtnC_Gray", "Ui_BtnC_Brown",
        "Ui_Icon_View", "Ui_Icon_arrange", "Ui_Icon_Hpbar_Dot", "Ui_Icon_Hpbar_DotBg", "Ui_Icon_Hpbar_DotFrame", "Ui_Icon_Rank_", "Ui_Icon_Btn_Arrow_02",
        "Ui_Icon_Btn_Arrow_02_Glow", "Ui_BtnB_Gray", "Ui_Decor_CornerA_Gray", "Ui_Decor_CornerA_Yellow", "Ui_BtnB_Yellow", "Ui_Panel_B_Bluegreen_Dark",
        "Ui_BtnC_Bluegreen", "Ui_BtnB_Bluegreen", "Ui_Decor_CornerA_Bluegreen", "Ui_Icon_Tv", "Ui_Panel_A_03_Money", "Ui_Panel_E_Yellow", "Ui_Panel_E_Skyblue",
        "Ui_Panel_A_Darkblue", "Ui_Craftshop_Circleslot_Bg", "Ui_Craftshop_Circleslot_Frame", "Ui_Panel_D_Brown", "Ui_Decor_LineB_White", "Ui_Panel_C_FrameBrown",
        "Ui_BtnD_Yellow", "Ui_Quest_Reward", "Ui_Decor_LineA_Yellow", "Ui_Dungeon_Icon_1_Monday", "Ui_Dungeon_Icon_2_Tuesday", "Ui_Dungeon_Icon_3_Wednesday",
        "Ui_Dungeon_Icon_4_Thursday", "Ui_Dungeon_Icon_5_Friday", "Ui_Dungeon_Icon_6_Saturday", "Ui_PlayerArrange_Circle_Frame_Whiteblur", "Ui_Icon_Plus_White_Blur",
        "Ui_Event_Bg_7Attendance_1", "Ui_Event_Bg_7Attendance_2", "Ui_Event_Bg_7Attendance_3", "Ui_Event_Bg_15Attendance", "Ui_Event_Bg_28Attendance",
        "Ui_Icon_Stamp", "Ui_Panel_F_White", "Ui_Btn_Skill_Frame_Select_1", "Ui_Icon_Clock", "Ui_Icon_Damage", "Ui_Icon_Lock_Gray", "Ui_BtnA_Yellow",
        "Ui_BtnA_Gray", "Ui_BtnA_Bluegreen", "Ui_Dungeon_Illust_Dayoftheweek", "Ui_Dungeon_Illust_Everyday", "Ui_BtnB_Bluegreen_Long", "Ui_Event_Bg_Comingsoon",
        "Ui_BtnD_Gray", "Ui_Panel_CenterBlack", "Ui_Panel_A_Black", "Ui_Result_Clear", "Ui_GuideQuest_ArrowBlack", "Ui_Panel_F_Skyblue", "Ui_Panel_F_Yellow",
        "Ui_Ranking_Icon_Rank1", "Ui_Ranking_Icon_Rank2", "Ui_Ranking_Icon_Rank3", "Ui_Icon_Exp_Bg", "Ui_Icon_Exp_Box", "Ui_Icon_Exp_Fill",
    ];

    /// <summary>Further sprite names spelled out in the screens' descriptions.</summary>
    public static readonly string[] OtherUiSprites = ["Ui_Icon_Mail_128", "Ui_Panel_PlayerArrange"];

    /// <summary>Pooled glow effects the hero enhance and craft shop screens take by name, besides the pooled templates.</summary>
    public static readonly string[] ScreenEffects = ["ImpactGlow_TxtUp", "BtnSelectEffGlow", "BtnSelectEffGlow_CraftEnhance"];

    /// <summary>Interface sprites the title scene shows; it runs before the sprite bundle loads, so they are also resources.</summary>
    public static readonly string[] TitleSprites = ["Ui_Title_Logo", "Ui_Title_Bg"];

    /// <summary>Full names built on the two prefix members.</summary>
    public static IEnumerable<string> PrefixedSprites()
    {
        // The iterator is lazy: nothing is built until a caller enumerates it, and a second
        // enumeration builds the names afresh. This loop gives Ui_Icon_PlaySpeed_Default,
        // Ui_Icon_PlaySpeed_Double and Ui_Icon_PlaySpeed_Triple, in that order and ahead of the
        // rank names. The prefix is typed here again and not read from UiSprites, so renaming it
        // in one place alone would leave the two lists disagreeing. It already ends in an
        // underscore, which is why the suffixes carry none; a suffix with its own would give a
        // double underscore and so a different name.
        foreach (var s in new[] { "Default", "Double", "Triple" }) yield return "Ui_Icon_PlaySpeed_" + s;
        // Five more names follow, from Ui_Icon_Rank_D to Ui_Icon_Rank_S, so a full enumeration
        // gives 3 + 5 = 8. The order is D, C, B, A, S and not alphabetical: counted from zero,
        // Ui_Icon_Rank_D is item 3 and Ui_Icon_Rank_S is item 7. The same five letters occur in
        // UiPoolNames, but RankA_Ef to RankS_Ef are written out in full there, so a rank added to
        // this loop does not reach that array and needs its own entry if it is to have a template
        // too.
        foreach (var r in new[] { "D", "C", "B", "A", "S" }) yield return "Ui_Icon_Rank_" + r;
    }

    /// <summary>The common sound effects, in enumeration order.</summary>
    public static readonly string[] CommonSounds =
    [
        "YesB", "NoBtn", "CommonBtn", "Popup", "PoupOff", "CommonGet", "InventoryOpenBtn", "QuestBtn", "EnhanceBtn", "RankUp",
        "Evolution0", "Evolution1", "Evolution_Finished", "SkillCut2", "Fanfares_BigWin", "Fanfares_GameOver_02", "ItemEquip", "StampSound",
    ];

    /// <summary>The pooled interface templates; the effect-like ones get an animation of the same name.</summary>
    public static readonly string[] UiPoolNames =
    [
        "DamageText", "EvolutionBtnEffect", "LaserExplosionBlue", "PlayerIcon", "PlayerInfoSelectEffect", "RewardIconB", "UIArrangementPlayerInfoEntity",
        "UIMainContentButtonEntity", "UIMainCanvasPackageButton", "UIMoney", "UIPlayerInfoButton", "UIRewardActorEntity", "UIRewardTextEntity",
        "UISkillItemButton", "CornerLightEffect_PlayerBg", "DustMotesLively_PlayerBg", "FogCalmWhite_PlayerBg", "SkillItemSelectEffect",
        "SkillButtonEffect_Select", "PlayerSkillButton", "ArrangementPlayerSelectEffect", "PlayerArrangementRightPlayerButton", "UICraftShopItemEntity",
        "UICraftShopItemSelectButtonEffect", "EnhanceEffectYellowFirst", "EnhanceEffectYellowSecond", "ItemRankUpEffectFirst", "ItemRankUpEffectSecond",
        "UICraftShopSkillItemRankUpPopUpInfoTextEntity", "UIWhiteEffectEntity", "UIQuestItemEntity", "PlayerActiveSkillReadyEffect",
        "PlayerSkillButtonClickEffect", "UINotOpen", "UIRedPoint", "RankA_Ef", "RankB_Ef", "RankC_Ef", "RankD_Ef", "RankS_Ef",
        "UIAttendanceContentItemEntity", "UIAttendanceContentPlayerItemEntity", "ItemUpEffGlow", "StarFogBlue_Quest", "ItemSparkleYellow_Reward_Big",
        "SparkleSoloYellow_Reward_Small", "UIAttendance7DayContentEntity", "UIEventCategoryButtonEntity", "UIAttendanceRewardBGFrameImageEntity",
        "UIAttendance15DayContentEntity", "UIAttendanceContentItemEntity_Big", "UIAttendance28DayContentEntity", "UIAttendanceContentItemEntity_Small",
        "UIItemEntity", "UIPost", "StgBar_PointerEf", "StgBar_ClearEf", "StgBar_TxtUp", "TinySparkle_EventEf", "EnhanceEffectYellow_CharacterUpgrade",
        "PowerupActivateYellow_UpgradeEf", "UIGlowArrowImage", "UIComingSoonEventEntity", "InventoryItemInfoEntity", "UIGuideQuestContent",
        "ImpactGlow_GuideClear", "DustMotesLively_GuideBg", "UIShopContentEntity", "UIShopCategoryButtonEntity", "UIRankingContentEntity",
        "UIRankingCategoryEntity",
    ];
}
