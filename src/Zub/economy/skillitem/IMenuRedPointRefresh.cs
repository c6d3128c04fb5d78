namespace Zub.Play.Skill;

/// <summary>
/// The main menu's red points (<c>UIMainChackNewContentSystem.OnSetMenuButtonRedPoint_NotCheck</c>), told when a
/// new skill item arrives. The main screen registers itself as an engine service; without one nothing is shown.
/// </summary>
public interface IMenuRedPointRefresh
{
    void OnSetMenuButtonRedPoint_NotCheck();
}
