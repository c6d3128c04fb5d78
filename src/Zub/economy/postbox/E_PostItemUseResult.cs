namespace Zub.Play.PostBox;

/// <summary>How a taken-flag request ended.</summary>
public enum E_PostItemUseResult
{
    /// <summary>The server marked the post taken now: its items are to be granted.</summary>
    Taken = 0,

    /// <summary>The server had it taken already: nothing is granted again.</summary>
    AlreadyTaken = 1,

    /// <summary>No answer, or the server refused (another account's, deleted, outside its dates): nothing changed, it may be tried again.</summary>
    Failed = 2,
}
