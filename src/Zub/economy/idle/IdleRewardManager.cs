using Zub.Platform;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Platform.Routines;

namespace Zub.Main.IdleReward;

/// <summary>
/// The idle reward state: minutes gathered (one roll of four packages per minute, up to 1,440), the gathered
/// entries, today's quick rewards, and the systems that run the clock, grant and keep the state in "Data.kvf".
/// </summary>
public sealed class IdleRewardManager : Singleton<IdleRewardManager>
{
    public static readonly string[] FixedItemKeys = ["Gold", "Enhance", "Player_Enhance", "Player_Rank_Up"];

    public Routine? IdleRewardCoroutineFlow;
    public IdleRewardCoroutineSystem IdleRewardCoroutineSys = null!;
    public IdleTimeCheckSystem IdleTimeCheckSys = null!;
    public IdleRewardSystem IdleRewardSys = null!;
    public QuickIdleRewardSystem QuickIdleRewardSys = null!;
    public RewardCalculateSystem RewardCalculateSys = null!;
    public IdleRewardSetSystem IdleRewardSetSys = null!;
    public IdleRewardGetSystem IdleRewardGetSys = null!;

    public int CurrentMin;
    public int MaxMin = 1440;
    public DateTime LastSaveTime;
    public int CheckMin = 60;
    public int GiveItemPackageIndex = -1;
    public int FastRewardGetCount;
    public List<IdleRewardData> IdleRewardDataList = new();
    public List<IdleRewardData> QuickIdleRewardDataList = new();

    /// <summary>The save file the state lives in; the platform's "Data.kvf" unless set (tests give their own).</summary>
    public SaveFile? SaveFileOverride { get; set; }

    public SaveFile? SaveFile => SaveFileOverride ?? Engine.GetService<PlatformServices>()?.SaveFile;

    protected override void OnCreateInstance() => OnSetSystems();

    /// <summary>Play-scene start-up: systems, the fixed entries, and on the very first start the file itself.</summary>
    public void OnInit()
    {
        CheckMin = 60;
        CurrentMin = 0;
        GiveItemPackageIndex = -1;
        OnSetSystems();
        OnInitIdleRewardList();
        var save = SaveFile;
        if (save != null && !save.Exists)
        {
            IdleRewardSetSys.OnSaveAllQuickIdleReward();
            IdleRewardSetSys.OnSaveIdleRewardList();
        }
    }

    /// <summary>Both lists back to the four fixed entries.</summary>
    public void OnInitIdleRewardList()
    {
        QuickIdleRewardDataList = NewFixedList();
        IdleRewardDataList = NewFixedList();
    }

    public static List<IdleRewardData> NewFixedList()
    {
        var list = new List<IdleRewardData>(FixedItemKeys.Length);
        foreach (var key in FixedItemKeys) list.Add(new IdleRewardData(0, key, IdleRewardSystem.OnGetItemType(key)));
        return list;
    }

    private void OnSetSystems()
    {
        IdleRewardCoroutineSys = Owner.GetOrAdd<IdleRewardCoroutineSystem>();
        IdleRewardSetSys = Owner.GetOrAdd<IdleRewardSetSystem>();
        IdleRewardGetSys = Owner.GetOrAdd<IdleRewardGetSystem>();
        IdleTimeCheckSys = new IdleTimeCheckSystem(this);
        IdleRewardSys = new IdleRewardSystem(this);
        QuickIdleRewardSys = new QuickIdleRewardSystem(this);
        RewardCalculateSys = new RewardCalculateSystem(this);
    }

    internal static IIdleRewardPopup? Popup => Engine.CurrentOrNull?.GetService<IIdleRewardPopup>();
}
