/*
 * Turns a hero or monster key into local positions for the animator's object and for up to four
 * anchors. OnSetCharacterTotalPos runs both steps, and each finds its row again through ActionRow,
 * so either also works alone. Without a row nothing moves. PlayerCreateSystem.BindController calls
 * it while an entity is being set up.
 */
using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Places a character's animated object and its anchors from its "Animation_Action_Template" row.</summary>
public sealed class CharacterSetPositionSystem : Component
{
    public void OnSetCharacterTotalPos(PositionComponent positionCom, AnimatorComponent aniCom, string characterKey)
    {
        OnSetCharacterAniPos(aniCom, characterKey);
        OnSetCharacterPositionTr(positionCom, characterKey);
    }

    public void OnSetCharacterAniPos(AnimatorComponent aniCom, string characterKey)
    {
        var row = ActionRow(characterKey);
        if (row == null) return;
        // If the animator sits on the entity's own object, this moves the whole entity until
        // ParentToTop overwrites the position.
        aniCom.Owner.LocalPosition = DBGetSystem.OnGetVector3DB(row.PositionKey, true);
    }

    public void OnSetCharacterPositionTr(PositionComponent positionCom, string characterKey)
    {
        var row = ActionRow(characterKey);
        if (row == null) return;
        if (positionCom.BottomTr != null) positionCom.BottomTr.LocalPosition = DBGetSystem.OnGetVector3DB(row.Bottom, true);
        if (positionCom.MiddleTr != null) positionCom.MiddleTr.LocalPosition = DBGetSystem.OnGetVector3DB(row.Mid, true);
        if (positionCom.TopTr != null) positionCom.TopTr.LocalPosition = DBGetSystem.OnGetVector3DB(row.Top, true);
        if (positionCom.SkillStartTr != null) positionCom.SkillStartTr.LocalPosition = DBGetSystem.OnGetVector3DB(row.SkillStartPos, true);
    }

    /// <summary>The hero row, else the monster row (neither logged), then its animator key's action row.</summary>
    private static AnimationActionDB? ActionRow(string characterKey)
    {
        // A hero row whose AnimatorKey is null also falls through to the monster table.
        string? animatorKey = DBGetSystem.OnGetPlayerDB(characterKey, false)?.AnimatorKey ?? DBGetSystem.OnGetMonsterDB(characterKey, false)?.AnimatorKey;
        return animatorKey == null ? null : DBGetSystem.OnGetAnimationActionDB(animatorKey, true);
    }
}
