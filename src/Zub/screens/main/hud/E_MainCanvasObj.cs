namespace Zub.UI.Main;

/// <summary>The top-level objects of the main canvas; a member's name is also its object's name.</summary>
public enum E_MainCanvasObj
{
    ArrangementButton = 0,
    DungeonButton = 1,
    PVPButton = 2,
    ArtifactButton = 3,
    Time = 4,
    AutoButton = 5,
    GameSpeedButton = 6,
    ContentScrollUI = 7,
    PackageScrollUI = 8,
    StageBarGrid = 9,
    StageTexts = 10,
    StageBarGridBGImage = 11,
    BossHpBar = 12,
    StageBarEffect = 13,
    UserInfoCanvas = 14,
    CurrentGuideQuest = 15,
    UIMainNavigationButtonEnt = 16,
    ExpBarSlider = 17,
    IdleRewardB = 18,
    FastIdleRewardB = 19,
}
