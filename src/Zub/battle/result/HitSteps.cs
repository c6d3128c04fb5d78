using Zub.DB;

namespace Zub.Play.Battle;

/// <summary>The steps the four arrival handlers share.</summary>
internal static class HitSteps
{
    public static DmgData Payload(BulletEntity bullet)
    {
        bullet.BulletDmgCom.SetComponent();
        return bullet.BulletDmgCom.dmgData!;
    }

    /// <summary>A critical roll with the shooter's rate; on a critical the value grows by the shooter's critical damage.</summary>
    public static void RollCritical(BulletEntity bullet, StatusData shooter, bool raise)
    {
        bullet.BulletDmgCom.SetCri(shooter.CriPer);
        var dmg = Payload(bullet);
        if (raise && dmg.isCritical) dmg.skillValue += dmg.skillValue * shooter.CriDmg;
    }

    /// <summary>The target has left the field: only the text of the payload as it stands, then back to the pool.</summary>
    public static void Missed(BulletEntity bullet)
    {
        BattleRoutineLink.OnShowDamageText(Payload(bullet));
        bullet.OnReturnToCache();
    }

    /// <summary>The hit and after-hit effects at the character and a tint flash on its sprite.</summary>
    public static void Effects(string skillKey, CharacterEntity target, bool isHelp)
    {
        BattleRoutineLink.OnStartSkillEffect(skillKey, E_SkillEffectType.Fx_Hit, target.PositionCom.Owner.Position);
        string anchor = DBGetSystem.OnGetSkillEffectDB(skillKey, true)?.FxAfterHitPositionKey ?? "";
        BattleRoutineLink.OnStartSkillEffect(skillKey, E_SkillEffectType.Fx_After_Hit, MoveSystem.Anchor(target.PositionCom, anchor));
        BattleRoutineLink.OnColorHitEffect(target.spriteCom, isHelp);
    }

    public static bool IsDot(string skillKey) => DBGetSystem.OnGetSkillDB(skillKey, true)?.SkillType == (int)E_SkillType.Dot;

    public static ResultCalculatorSystem Calc => SkillManager.Instance.resultCalculatorSystem;

    public static AiManager Ai => AiManager.Instance;
}
