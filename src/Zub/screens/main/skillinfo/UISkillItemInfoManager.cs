namespace Zub.UI.Main;

/// <summary>The skill item info popup shared by the hero screen and the inventory.</summary>
public sealed class UISkillItemInfoManager : SceneSingleton<UISkillItemInfoManager>
{
    public UISkillItemInfoEntity? UISkillItemInfoEnt;
    public UISkillItemInfoSystem UISkillItemInfoSys = null!;

    private bool _wired;

    public void OnInit()
    {
        UISkillItemInfoSys = Owner.GetOrAdd<UISkillItemInfoSystem>();
        if (_wired) return;
        _wired = true;
        UISkillItemInfoEnt?.EnhanceButtonCom?.Clicked.Add(UISkillItemInfoSys.OnClickEnhanceButton);
    }
}
