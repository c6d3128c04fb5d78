namespace Zub.UI.PlayerInfo;

/// <summary>
/// Presses in the skill tab. An empty slot is chosen (with its marker); a filled slot presses its list entry and
/// cancels any choice. An entry opens the info popup, or, with a slot chosen, is equipped there at once.
/// </summary>
public sealed class UIPlayerInfoUISkillItemButtonClickSystem
{
    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoUISkillItemButtonClickSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnClickUISkillItemEQButton(UIPlayerInfoSkillItemEQButtonEntity slot)
    {
        var slots = _m.UIPlayerInfoEQSkillItemSetSys;
        if (slot.SkillItemGuid == Guid.Empty)
        {
            slots.OnSetCurrentSelectEQButton(slot.EQCount);
            slots.OnClearSkillItemSelectEffect();
            slot.SelectEffectImageCom.Owner.SetActive(true);
            UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
            return;
        }
        var entry = _m.UIPlayerInfoUISkillItemSetSys.OnGetEntry(slot.SkillItemGuid);
        if (entry != null) OnClcikUISkillItemButton(entry);
        slots.OnSetCurrentSelectEQButton(-1);
    }

    public void OnClcikUISkillItemButton(UISkillItemEntity entry)
    {
        _m.UIPlayerInfoEQSkillItemSetSys.OnClearSkillItemSelectEffect();
        if (_m.CurrentSelectEQButtonNum == -1) _m.UIPlayerInfoSkillItemInfoOpenSys.OnOpenSkillItemInfo(entry);
        else _m.UIPlayerInfoSkillItemEQSys.OnEQSkillItem(entry);
    }
}
