using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>The environment object of the current stage range and the wind lines of a scroll step.</summary>
public sealed class EnvironmentSystem : Component
{
    public const string WindLinesKey = "WindlinesSpeedy_CameraEff";

    /// <summary>Where wind lines appear (world).</summary>
    public Vector3 windPos = new(-6f, 0f, 0f);

    private static BgManager Manager => BgManager.Instance;

    /// <summary>First effect key of the current main stage's row, or empty text.</summary>
    public string GetCurrentEnvironmentKey()
    {
        var row = CalculatorSystem.MainStageRow(BattleAccountLink.CurrentStage);
        return row != null && row.EffectList.Count > 0 ? row.EffectList[0] : "";
    }

    public void OnSetCurrentStageEnvironmentKey() => Manager.currentEnvironmentKey = GetCurrentEnvironmentKey();

    /// <summary>An empty key switches everything off; otherwise the key's object comes on (others already on stay on).</summary>
    public void OnSetEnvironment() => Show(GetCurrentEnvironmentKey());

    public void OnSetDailyDungeonEnvironment(string stageKey) => Show(First(Zub.DB.DBGetSystem.OnGetDailyStageDB(stageKey, true)?.EffectList));

    public void OnSetRaidDungeonEnvironment(string stageKey) => Show(First(Zub.DB.DBGetSystem.OnGetDayRaidStageDB(stageKey, true)?.EffectList));

    public void OnInitEnvironment()
    {
        OnSetCurrentStageEnvironmentKey();
        if (Manager.EnvironmentDic.TryGetValue(Manager.currentEnvironmentKey, out var obj)) obj.SetActive(true);
    }

    private static string First(List<string>? list) => list is { Count: > 0 } ? list[0] : "";

    private void Show(string key)
    {
        if (key.Length == 0)
        {
            OnSetAllOffEnvironment();
            return;
        }
        if (Manager.EnvironmentDic.TryGetValue(key, out var obj)) obj.SetActive(true);
    }

    public void OnSetAllOffEnvironment()
    {
        foreach (var pair in Manager.EnvironmentDic) pair.Value.SetActive(false);
    }

    /// <summary>One pooled wind-line object on the sprite canvas at <see cref="windPos"/>.</summary>
    public void OnShowWindEffect()
    {
        if (!ObjectPoolManager.ContainsPrefab(WindLinesKey)) return;
        var copy = ObjectPoolManager.CreateFromCache(WindLinesKey);
        if (copy == null) return;
        var canvas = PlayerManager.instance?.SpriteCanvasTr;
        if (canvas != null) copy.Owner.SetParent(canvas);
        copy.Owner.LocalScale = Vector3.One;
        copy.Owner.Position = windPos;
        Manager.WinObjsList.Add(copy);
    }

    /// <summary>Every wind line off and back to the pool.</summary>
    public void OnOffAllWindEffect()
    {
        var list = Manager.WinObjsList;
        for (int i = 0; i < list.Count; i++) ObjectPoolManager.ReturnToCache(list[i]);
        list.Clear();
    }
}
