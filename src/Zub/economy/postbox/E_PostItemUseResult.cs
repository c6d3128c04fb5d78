namespace Zub.Play.PostBox;

/// <summary>How a taken-flag request ended.</summary>
public enum E_PostItemUseResult
{
    /// <summary>The server marked the post taken now: its items are to be granted.</summary>
    Taken = 0,

    /// <summary>The server had it taken already: nothing is granted again.</summary>
    AlreadyTaken = 1,

    /// <summary>No answer: nothing changed, it may be tried again.</summary>
    Failed = 2,

    /// <summary>The server refused it (deleted, or outside its dates): it is taken off the list, nothing is granted.</summary>
    Refused = 3,
}
