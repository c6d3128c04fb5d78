namespace Zub.UI.Tutorial;

/// <summary>What is known of the account's "Tutorial" value.</summary>
public enum E_TutorialFlag
{
    /// <summary>The load has not answered yet.</summary>
    Loading = 0,

    /// <summary>The load failed; it is being tried again. Neither shown nor holding the stage.</summary>
    Unknown = 1,

    /// <summary>The server holds no value: the tutorial is due (or running).</summary>
    NotFinished = 2,

    /// <summary>The server holds a value, or the tutorial ended in this run.</summary>
    Finished = 3,
}
