using Zub.DB;
using Zub.Platform;
using Zub.Platform.Services;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.SkillItem;

namespace Zub.Play.Skill;

/// <summary>Raises a skill item's enhance level for the materials its "Upgrade_Skill" row prices.</summary>
public sealed class SkillItemEnhenceSystem
{
    public const string EnhanceLogData = "스킬아이템강화";
    public const string AnalyticsEventName = "SkillItemEnhance";

    private readonly SkillItemManager _manager;

    public SkillItemEnhenceSystem(SkillItemManager manager) => _manager = manager;

    /// <summary>Whether every material of the next enhance can be paid; false for an item not owned or without cost row.</summary>
    public bool IsCheckSkillItemEnhance(Guid skillItemGuid)
    {
        if (!OnGetPrice(skillItemGuid, out _, out var upgrade, out var costs)) return false;
        for (int i = 0; i < costs.Length; i++)
        {
            if (!IsRequireCount(upgrade.RequireItemIDList[i], costs[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether the material's use group holds the count: the same test the spend makes, so what passes here is
    /// what the enhance can really take.
    /// </summary>
    public bool IsRequireCount(string requireKey, long count) =>
        count <= 0 || ItemManager.Instance.ItemCountSys.OnChackItemCount(requireKey, count);

    /// <summary>
    /// One enhance: the level rises, the values follow, the counters and the row are saved, then each material is
    /// spent. An enhance the materials cannot pay is refused before anything changes.
    /// </summary>
    public void OnStartEnhenceSkillItem(Guid skillItemGuid)
    {
        if (!OnGetPrice(skillItemGuid, out var item, out var upgrade, out var costs)) return;
        if (!IsCheckSkillItemEnhance(skillItemGuid))
        {
            Debug.LogError(string.Format("강화 재료가 부족합니다. 키: {0}", item.SkillItemCom.OnGetSkillItemKey()));
            return;
        }
        OnSendAnalyticsEvent();
        var row = DBGetSystem.OnGetItemSkillDB(item.SkillItemCom.OnGetSkillItemKey(), true)!;
        item.SkillItemCom.OnPlusEnhance(1);
        _manager.SkillValueSys.OnSetSKillValue(item);
        GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Enhance, row, 1);
        GameLogSystem.OnSetGameLogHighCount(E_LogType.Enhance_Reach, row.KeyName, item.SkillItemCom.OnGetEnhance());
        ServerManager.Instance.serverItemTransferSys.OnSaveSkillItem(item, E_Symbol.nothing);
        var counts = ItemManager.Instance.ItemCountSys;
        for (int i = 0; i < costs.Length; i++) counts.OnMinusCurrentCount(upgrade.RequireItemIDList[i], EnhanceLogData, costs[i], true);
    }

    /// <summary>The item, its cost row and the amounts of its next enhance (one per material the row names).</summary>
    private bool OnGetPrice(Guid skillItemGuid, out SkillItemEntity item, out UpgradeSkillDB upgrade, out long[] costs)
    {
        item = null!;
        upgrade = null!;
        costs = Array.Empty<long>();
        var owned = _manager.SkillItemInventorySys.OnGetSkillItemEntity(skillItemGuid);
        if (owned == null) return false;
        var row = DBGetSystem.OnGetItemSkillDB(owned.SkillItemCom.OnGetSkillItemKey(), true);
        if (row == null) return false;
        var upgradeRow = DBGetSystem.OnGetUpgradeSkillDB(row.UpgradeSkillKey, true);
        if (upgradeRow == null) return false;
        var amounts = BattleAccountLink.Calculator.OnGetUpgradeSkillItemEnhenceRequireCalcualte(row.UpgradeSkillKey, owned.SkillItemCom.OnGetEnhance());
        // A seed without its material key cannot be paid; only the priced materials count.
        int n = Math.Min(amounts.Length, upgradeRow.RequireItemIDList.Count);
        item = owned;
        upgrade = upgradeRow;
        costs = amounts.Length == n ? amounts : amounts[..n];
        return true;
    }

    /// <summary>"SkillItemEnhance" with the account level and the current stage.</summary>
    private static void OnSendAnalyticsEvent()
    {
        var analytics = Engine.CurrentOrNull?.GetService<PlatformServices>()?.Analytics;
        if (analytics == null) return;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        int level = Account.AccountLevelManager.Instance.AccountLevelSys?.OnGetAccountLV() ?? 0;
        int stage = ServerManager.Instance.userData.currentStage;
        analytics.LogEvent(AnalyticsEventName, [new AnalyticsParameter("param1", level.ToString(culture)), new AnalyticsParameter("param2", stage.ToString(culture))]);
    }
}
