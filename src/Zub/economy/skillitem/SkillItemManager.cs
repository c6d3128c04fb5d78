using Zub.Platform.Storage;
using Zub.Play.Battle;
using Zub.Play.SkillItem;

namespace Zub.Play.Skill;

/// <summary>
/// The account's skill items by GUID (in the order they were added, which the bulk save walks), the new-item
/// badge, and the skill-item systems. The inventory answers the battle's skill-item lookups.
/// </summary>
public sealed class SkillItemManager : Singleton<SkillItemManager>
{
    public const string IsNewGetSkillItemPrefKey = "IsNewGetSkillItem";

    public OrderedDictionary<Guid, SkillItemEntity> SkillItemInventoryDic = new();
    public bool IsNewGetSkillItem;

    public SkillItemCreateSystem SkillItemCreateSys = null!;
    public SkillItemInventorySystem SkillItemInventorySys = null!;
    public SkillItemEquipmentSystem SkillItemEquipmentSys = null!;
    public SkillItemUnEquipmentSystem SkillItemUnEquipmentSys = null!;
    public SkillItemEnhenceSystem SkillItemEnhenceSys = null!;
    public SkillItemMergeSystem SkillItemMergeSys = null!;
    public SkillItemSortingSystem SkillItemSortingSys = null!;
    public SkillItemNewGetCheckSystem SkillItemNewGetCheckSys = null!;
    public SkillValueSystem SkillValueSys = null!;

    /// <summary>Where the badge is stored: the platform's preferences unless set (tests give their own).</summary>
    public Preferences? Preferences { get; set; }

    // Skill items can be made before the play-scene start-up (the debug scene, the battle's own skills).
    protected override void OnCreateInstance() => OnSetSystems();

    /// <summary>Play-scene start-up: the systems, then the stored badge.</summary>
    public void OnInit()
    {
        OnSetSystems();
        SkillItemNewGetCheckSys.OnLoadIsNewGetSkillItem();
    }

    private void OnSetSystems()
    {
        SkillItemCreateSys = new SkillItemCreateSystem();
        SkillItemInventorySys = new SkillItemInventorySystem(this);
        SkillItemEquipmentSys = new SkillItemEquipmentSystem(this);
        SkillItemUnEquipmentSys = new SkillItemUnEquipmentSystem();
        SkillItemEnhenceSys = new SkillItemEnhenceSystem(this);
        SkillItemMergeSys = new SkillItemMergeSystem(this);
        SkillItemSortingSys = new SkillItemSortingSystem(this);
        SkillItemNewGetCheckSys = new SkillItemNewGetCheckSystem(this);
        SkillValueSys = new SkillValueSystem();
        Engine.SetService<ISkillItemLookup>(SkillItemInventorySys);
    }

    internal Preferences? OnGetPreferences() => Preferences ?? Engine.GetService<Platform.Services.PlatformServices>()?.Preferences;
}
