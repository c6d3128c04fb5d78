using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Sprites;

namespace Zub.Play.Battle;

/// <summary>How far the attack animation rotation has come.</summary>
public struct PeriodCalData
{
    public int AnimationPlayPeriodCount;
}

/// <summary>The attack clips of a character and the clip of its active skill.</summary>
public sealed class AnimationData
{
    public List<string> AnimationPlayList = new();
    public string ActiveSkillKey = "";
}

/// <summary>Plays a character's states: "{key}Idle", "{key}Move", "{key}Attack", the attack rotation and "{key}_Die".</summary>
public sealed class AnimatorComponent : PoolEntity
{
    public PeriodCalData periodCalData;

    public AnimationData animationData = new();

    public SpriteAnimator? animator;

    /// <summary>The attack rotation and the active-skill clip from the character's "Animation_Action_Template" row.</summary>
    public void OnSetAniamtonPlayList(string key)
    {
        var row = DBGetSystem.OnGetAnimationActionDB(key, true);
        if (row == null) return;
        animationData.AnimationPlayList = row.AnimationActionList;
        if (row.UseActiveSkillAnimationList.Count > 0) animationData.ActiveSkillKey = row.UseActiveSkillAnimationList[0];
    }

    /// <summary>Restarts the animator and plays the state named by the key followed by the state's member name.</summary>
    public void PlayAnimationState(string key, E_State state)
    {
        if (animator == null) return;
        Rebind();
        animator.Play(StateNames.Of(key, state));
    }

    /// <summary>Plays entry <paramref name="num"/> of the rotation and moves the rotation on, back to 0 at its end.</summary>
    public void PlayAnimationAtk(int num)
    {
        var list = animationData.AnimationPlayList;
        if (animator != null && num >= 0 && num < list.Count)
        {
            Rebind();
            animator.Play(list[num]);
        }
        periodCalData.AnimationPlayPeriodCount++;
        if (periodCalData.AnimationPlayPeriodCount >= list.Count) periodCalData.AnimationPlayPeriodCount = 0;
    }

    public void PlayAnimationDie(string charKey) => animator?.Play(charKey + "_Die");

    public void PlayAnimation(string name) => animator?.Play(name);

    public void ResetAniPeriodCount() => periodCalData.AnimationPlayPeriodCount = 0;

    public void OnChangeAnimatorSpd(float spd)
    {
        if (animator != null) animator.Speed = spd;
    }

    public void OnShakeAnimatorObj(Action? endAction)
    {
    }

    /// <summary>Switching the animator off and on restarts it, so the next state plays from its first frame.</summary>
    private void Rebind()
    {
        animator!.Enabled = false;
        animator.Enabled = true;
    }
}
