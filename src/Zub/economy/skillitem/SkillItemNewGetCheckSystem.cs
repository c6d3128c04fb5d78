namespace Zub.Play.Skill;

/// <summary>The new-skill-item badge, kept across runs in the preference "IsNewGetSkillItem" (1 set, 0 clear).</summary>
public sealed class SkillItemNewGetCheckSystem
{
    private readonly SkillItemManager _manager;

    public SkillItemNewGetCheckSystem(SkillItemManager manager) => _manager = manager;

    public bool IsNewGetSkillItem() => _manager.IsNewGetSkillItem;

    public void OnSetIsNewGetSkillItem(bool isNew)
    {
        _manager.IsNewGetSkillItem = isNew;
        OnSaveIsNewGetSkillItem();
    }

    public void OnSaveIsNewGetSkillItem() =>
        _manager.OnGetPreferences()?.SetInt(SkillItemManager.IsNewGetSkillItemPrefKey, _manager.IsNewGetSkillItem ? 1 : 0);

    /// <summary>The stored badge; a missing preference leaves it as it is (false for a new manager).</summary>
    public void OnLoadIsNewGetSkillItem()
    {
        var prefs = _manager.OnGetPreferences();
        if (prefs == null || !prefs.HasKey(SkillItemManager.IsNewGetSkillItemPrefKey)) return;
        _manager.IsNewGetSkillItem = prefs.GetInt(SkillItemManager.IsNewGetSkillItemPrefKey) == 1;
        OnSaveIsNewGetSkillItem();
    }
}
