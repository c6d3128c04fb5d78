using Zub.Play.Battle;
using Zub.UI.Main;

namespace Zub.UI.SkillButton;

/// <summary>The HP bar of the button in the hero's formation slot follows the hero's HP.</summary>
public sealed class UIPlayerSkillButtonHpSetSystem
{
    public void OnSetHpBar(Guid guid)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(guid);
        if (data == null) return;
        var list = UIMainManager.Instance.PlayerSkillButtonEntList;
        int index = data.ArrangeIndex;
        if (index < 0 || index >= list.Count) return;
        list[index].UIHpBarCom?.OnSetHpBar(data.MaxHp, data.CurrentHp, true);
    }
}
