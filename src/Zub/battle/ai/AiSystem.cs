using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The heroes' AI routines: find the nearest monster, walk up to it and attack it at the attack interval. A
/// routine re-targets only by restarting itself; a restart runs the fresh routine's first step inside the call,
/// and the calling routine finishes its step up to its next wait and is never resumed.
/// </summary>
public sealed class AiSystem : Component
{
    public const string MissingPlayerLog = "딕셔너리에 해당 플레이어 존재하지않음";

    /// <summary>How much faster than its speed a hero left of its place walks in, whatever the game speed.</summary>
    public const float CatchUpFactor = 5f;

    private static AiManager Ai => AiManager.Instance;

    private readonly Stack<AiRoutine> _pool = new();

    public void ReStartCo(Guid playerGuid)
    {
        if (!IsOnField(playerGuid)) return;
        var dic = Ai.CoPlayerAiDic;
        if (dic.Remove(playerGuid, out var old)) old.Stop();
        var fresh = PlayerAiRoutine.Rent(_pool, this, playerGuid);
        dic[playerGuid] = fresh;
        fresh.Start();
    }

    public void ResetCo(Guid playerGuid)
    {
        if (!IsOnField(playerGuid)) return;
        var dic = Ai.CoPlayerAiDic;
        if (dic.Remove(playerGuid, out var old)) old.Stop();
        dic[playerGuid] = PlayerAiRoutine.Rent(_pool, this, playerGuid);
    }

    public void DeleteCo(Guid playerGuid)
    {
        if (Ai.CoPlayerAiDic.Remove(playerGuid, out var old)) old.Stop();
    }

    /// <summary>Every hero of the "Battle" preset, on the field or not.</summary>
    public void OnDeleteAllPlayerAi()
    {
        if (!PlayerManager.Instance.ArrayPresetDic.TryGetValue(nameof(E_Preset.Battle), out var preset)) return;
        foreach (var pair in preset) DeleteCo(pair.Key);
    }

    private static bool IsOnField(Guid playerGuid)
    {
        var roster = PlayerManager.Instance;
        if (roster.PlayerEntDic.ContainsKey(playerGuid)) return true;
        string key = roster.TotalPlayerDataDic.TryGetValue(playerGuid, out var data) ? data.KeyName : "";
        Debug.LogError(MissingPlayerLog + key);
        return false;
    }

    /// <summary>The hero's routine, prepared and not started (its first step runs when it is started).</summary>
    public AiRoutine CoPlayerAi(Guid playerGuid) => PlayerAiRoutine.Rent(_pool, this, playerGuid);
}
