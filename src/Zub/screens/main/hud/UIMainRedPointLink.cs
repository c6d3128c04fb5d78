using System.Collections;

namespace Zub.UI.Main;

/// <summary>
/// Where the red points read the post box (<c>ServerGetAllPostSystem.CoroGetNewPostCount</c>,
/// <c>PostSystem.IsNewPost</c>), the craft shop (<c>SkillItemEnhenceSystem.IsCheckSkillItemEnhance</c>) and the
/// hero growth (<c>PlayerEnhanceSystem.IsPlayerEnhnace</c>, <c>IsPlayerRankUp</c>, asked directly). The post box's rules
/// answer once they are started; the others answer "nothing new" until their rules join the game. A test attaches its own.
/// </summary>
public static class UIMainRedPointLink
{
    private static UIMainHooks? Hooks => UIMainHooks.Current;

    public static IEnumerator CoroGetNewPostCount()
    {
        if (Hooks?.PostCountRequest is { } request) yield return request();
        else if (Play.PostBox.PostBoxManager.instance is { } posts) yield return posts.ServerGetAllPostSys.CoroGetNewPostCount();
    }

    public static bool IsNewPost() => Hooks?.NewPost?.Invoke() ?? Play.PostBox.PostBoxManager.instance?.PostSys.IsNewPost() ?? false;

    public static bool IsCheckSkillItemEnhance() => Hooks?.SkillItemEnhance?.Invoke() ?? false;

    /// <summary>Whether the hero can be enhanced or ranked up now (<c>PlayerEnhanceSystem</c>; a test's hook first).</summary>
    public static bool IsPlayerGrowable(Guid playerGuid)
    {
        if (Hooks?.PlayerGrowth is { } hook) return hook(playerGuid);
        var rules = Play.Battle.PlayerManager.instance?.PlayerEnhanceSys;
        return rules != null && Play.Battle.PlayerManager.instance!.TotalPlayerDataDic.ContainsKey(playerGuid)
            && (rules.IsPlayerEnhnace(playerGuid) || rules.IsPlayerRankUp(playerGuid));
    }
}
