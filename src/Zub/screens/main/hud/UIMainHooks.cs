using System.Collections;
using Zub.Platform;

namespace Zub.UI.Main;

/// <summary>
/// The answers the main screen takes from rules that are not in the game yet (quests, post box, craft shop,
/// hero growth, auto play) and the server clock it reads, kept per engine so a test (or the rules, once
/// they land) can attach its own. Unset members fall back to the stand-ins of the link classes.
/// </summary>
public sealed class UIMainHooks
{
    public Func<Action<DateTime>, IEnumerator>? ServerTime;
    public Func<string, bool>? QuestCondition;
    public Func<string, bool>? QuestComplete;
    public Func<IEnumerable<string>>? QuestKeys;
    public Func<string?>? GuideQuestKey;
    public Func<string, int>? QuestConditionCount;
    public Func<IEnumerator>? PostCountRequest;
    public Func<bool>? NewPost;
    public Func<bool>? SkillItemEnhance;
    public Func<Guid, bool>? PlayerGrowth;
    public Action? StartAutoPlay;
    public Action? StopAutoPlay;

    /// <summary>The current engine's hooks (made on first use), or null without an engine.</summary>
    public static UIMainHooks? Current => Engine.CurrentOrNull?.GetOrCreateService(static _ => new UIMainHooks());
}
