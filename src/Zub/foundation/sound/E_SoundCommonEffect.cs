namespace Zub.Sound;

/// <summary>The common interface sounds; a member's name is the pool key of its sound object.</summary>
public enum E_SoundCommonEffect
{
    YesB = 0,
    NoBtn = 1,
    CommonBtn = 2,
    Popup = 3,
    PoupOff = 4,
    CommonGet = 5,
    InventoryOpenBtn = 6,
    QuestBtn = 7,
    EnhanceBtn = 8,
    RankUp = 9,
    Evolution0 = 10,
    Evolution1 = 11,
    Evolution_Finished = 12,
    SkillCut2 = 13,
    Fanfares_BigWin = 14,
    Fanfares_GameOver_02 = 15,
    ItemEquip = 16,
    StampSound = 17,
}
