namespace Zub.Platform.Tweens;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopMode
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays backwards to the start, then forwards again (each direction counts as one loop).</summary>
    BackAndForth,
}
