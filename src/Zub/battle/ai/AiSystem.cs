using System.Collections;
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

    public void ReStartCo(Guid playerGuid)
    {
        if (!IsOnField(playerGuid)) return;
        var dic = Ai.CoPlayerAiDic;
        if (dic.Remove(playerGuid, out var old)) old.Stop();
        var fresh = new AiRoutine(CoPlayerAi(playerGuid));
        dic[playerGuid] = fresh;
        fresh.Running = StartRoutine(fresh.Body);
    }

    public void ResetCo(Guid playerGuid)
    {
        if (!IsOnField(playerGuid)) return;
        var dic = Ai.CoPlayerAiDic;
        if (dic.Remove(playerGuid, out var old)) old.Stop();
        dic[playerGuid] = new AiRoutine(CoPlayerAi(playerGuid));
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

    /// <summary>
    /// The hero's routine. Walking, it moves every second frame (every frame while catching up to its place); it
    /// attacks first two frames after coming into range; a lost target makes it idle and restart.
    /// </summary>
    public IEnumerator CoPlayerAi(Guid playerGuid)
    {
        var roster = PlayerManager.Instance;
        var ai = Ai;
        if (!roster.PlayerEntDic.TryGetValue(playerGuid, out var self)) yield break;
        var status = self.statusCom.statusData;
        var anim = self.animatorCom;
        var monsters = roster.MonsterEntDic;

        // Start: target list, nearest first.
        anim.PlayAnimationState(status.AnimatorKey, E_State.Move);
        status.State = E_State.Idle;
        var list = ai.targetSys.OnGiveTargetListToComponent(playerGuid);
        self.targetCom.targetListData.TargetDataList = list;
        if (list.Count == 0)
        {
            yield return BattleWait.Game(0.1f);
            ReStartCo(playerGuid);
        }

        anim.PlayAnimationState(status.AnimatorKey, E_State.Move);
        var target = Guid.Empty;
        if (list.Count == 0)
        {
            yield return BattleWait.Game(0.1f);
            ReStartCo(playerGuid);
        }
        else
        {
            target = list[0].guid;
        }

        if (!monsters.ContainsKey(target))
        {
            status.State = E_State.Idle;
            yield return BattleWait.Game(0.2f);
            ReStartCo(playerGuid);
        }

        roster.MonsterSys.OnGetMonsterEntity(target, true);
        status.State = E_State.Move;

        while (true)
        {
            // Range check (or, once attacking, on to the attack loop).
            if (status.State != E_State.Move) break;
            if (monsters.TryGetValue(target, out var mon))
            {
                if (mon.Owner.Position.X - status.Range <= self.Owner.Position.X)
                {
                    status.State = E_State.Attack;
                    yield return null;
                }
                else
                {
                    // Walk: a hero still left of its place catches up on every frame, without the range check.
                    while (self.Owner.Position.X < self.PositionCom.posData.startPos.X)
                    {
                        ai.moveSys.MoveToTarget(self, status.MoveSpd * CatchUpFactor);
                        yield return null;
                    }
                    ai.moveSys.MoveToTarget(self, status.MoveSpd * Zub.Play.WroldSpeed.WorldSpeedSystem.CurrentFactor);
                    yield return null;
                }
            }

            if (monsters.ContainsKey(target))
            {
                yield return null;
                continue;
            }
            status.State = E_State.Idle;
            anim.PlayAnimationState(status.AnimatorKey, E_State.Idle);
            yield return BattleWait.Game(0.2f);
            ReStartCo(playerGuid);
            yield return null;
            yield break;
        }

        // Attack loop, one attack per interval while the target stays on the field.
        while (status.State == E_State.Attack)
        {
            if (monsters.ContainsKey(target))
            {
                ai.attackSys.OnPlayerAttackMonster(playerGuid);
                yield return BattleWait.Game(status.AtkSpd);
            }
            else
            {
                status.State = E_State.Idle;
            }
        }
        yield return BattleWait.Game(0.5f);
        ReStartCo(playerGuid);
    }
}
