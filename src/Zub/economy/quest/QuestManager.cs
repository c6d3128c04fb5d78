namespace Zub.Quest;

/// <summary>
/// Per quest, which of its steps have been claimed, and the quest systems. Claims wait for the stored flags:
/// until the load has answered nothing reads as claimable, so a step cannot be claimed twice and a late load
/// cannot overwrite a newer save.
/// </summary>
public sealed class QuestManager : Singleton<QuestManager>
{
    /// <summary>The stored key of a quest's flags: "{channel}@##QuestData##@{quest key}".</summary>
    public const string QuestDataStrKey = "##QuestData##";

    public Dictionary<string, bool[]> IsQuestDic = new(StringComparer.Ordinal);
    public QuestSystem QuestSys = null!;
    public QuestCreateSystem QuestCreateSys = null!;
    public QuestServerSystem QuestServerSys = null!;

    /// <summary>Whether the stored flags have arrived; claims are refused before.</summary>
    public bool IsQuestDataLoaded;

    /// <summary>A day reset asked while the load was out, run once the stored flags are in.</summary>
    public bool IsDayResetPending;

    protected override void OnCreateInstance() => OnSetSystems();

    /// <summary>Play-scene start-up: the systems, every quest unclaimed, then the load of the stored flags.</summary>
    public void OnInit()
    {
        OnSetSystems();
        IsQuestDic.Clear();
        IsQuestDataLoaded = false;
        IsDayResetPending = false;
        QuestCreateSys.OnCreateAllQuest();
        StartRoutine(QuestServerSys.CoroReceiveServerQuestData());
    }

    private void OnSetSystems()
    {
        QuestSys = new QuestSystem(this);
        QuestCreateSys = new QuestCreateSystem(this);
        QuestServerSys = Owner.GetOrAdd<QuestServerSystem>();
    }
}
