using Zub.ObjectPool;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Dungeon.UI;

/// <summary>
/// The result popup of a daily dungeon or a raid (victory or defeat, damage board, granted rewards, fought heroes,
/// defeat shortcuts) and the in-fight option popup. The lobby opened last binds OK and retry to its own handlers.
/// </summary>
public sealed class UIDungeonResultPopupManager : SceneSingleton<UIDungeonResultPopupManager>
{
    public const string FoughtBoxPoolKey = "JoinedPlayerTrBox";

    public Button? OkB, RetryB;
    public DungeonPopupSystem dungeonPopupSys = null!;
    public WeekDunPopupSystem weekDunPopupSys = null!;
    public DungeonResultNaviSystem dungeonResultNaviSys = null!;
    public DungeonOptionSystem DungeonOptionSys = null!;
    public SceneObject? PlayerPosTr, FoughtPlayerPosGrid;
    public List<PoolEntity> FoughtPlayerTrList = new();
    public SceneObject? UpgradeNaviObjs, DungeonPopUpP, ClearBg, DefeatBg;
    public ScrollView? DmgReportView, RewardView;
    public Label? GiveAtkInfoBoardTxt, TakeAtkInfoBoardTxt, GiveHPInfoBoardTxt, DieInfoBoardTxt;
    public Button? EvolutionB, RankUpB, GachaB;
    /// <summary>The rewards the last clear granted, in the order they were rolled.</summary>
    public List<RewardData> GrantedRewardList = new();

    private bool _systemsSet;

    public void OnSetAllSystem()
    {
        if (_systemsSet) return;
        _systemsSet = true;
        dungeonPopupSys = new DungeonPopupSystem(this);
        weekDunPopupSys = new WeekDunPopupSystem(this);
        dungeonResultNaviSys = new DungeonResultNaviSystem();
        DungeonOptionSys = Owner.GetOrAdd<DungeonOptionSystem>();
        Bind(EvolutionB, dungeonResultNaviSys.OnClickEvolutionB);
        Bind(RankUpB, dungeonResultNaviSys.OnClickRankUpB);
        Bind(GachaB, dungeonResultNaviSys.OnClickGachaB);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.Clicked.Clear();
        button.Clicked.Add(action);
    }

    /// <summary>OK and retry go to the daily handlers.</summary>
    public void OnBindDailyResultButtons()
    {
        OnSetAllSystem();
        Bind(OkB, dungeonPopupSys.OnClickOkB);
        Bind(RetryB, dungeonPopupSys.OnClickRetryB);
    }

    /// <summary>OK and retry go to the raid handlers.</summary>
    public void OnBindRaidResultButtons()
    {
        OnSetAllSystem();
        Bind(OkB, weekDunPopupSys.OnClickOkB);
        Bind(RetryB, weekDunPopupSys.OnClickRetryB);
    }
}
