using System.Collections;

namespace Zub.UI.Main;

/// <summary>
/// Where the red points read the post box (<c>ServerGetAllPostSystem.CoroGetNewPostCount</c>,
/// <c>PostSystem.IsNewPost</c>), the craft shop (<c>SkillItemEnhenceSystem.IsCheckSkillItemEnhance</c>) and the
/// hero growth (<c>PlayerEnhanceSystem.IsPlayerEnhnace</c>, <c>IsPlayerRankUp</c>). Until those rules join the
/// game each answers "nothing new"; the rules (or a test) attach their calls here.
/// </summary>
public static class UIMainRedPointLink
{
    public static Func<IEnumerator>? PostCountRequest;
    public static Func<bool>? NewPostCheck;
    public static Func<bool>? SkillItemEnhanceCheck;
    public static Func<Guid, bool>? PlayerGrowthCheck;

    public static IEnumerator CoroGetNewPostCount()
    {
        if (PostCountRequest != null) yield return PostCountRequest();
    }

    public static bool IsNewPost() => NewPostCheck?.Invoke() ?? false;

    public static bool IsCheckSkillItemEnhance() => SkillItemEnhanceCheck?.Invoke() ?? false;

    /// <summary>Whether the hero can be enhanced or ranked up now.</summary>
    public static bool IsPlayerGrowable(Guid playerGuid) => PlayerGrowthCheck?.Invoke(playerGuid) ?? false;
}
