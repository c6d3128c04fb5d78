using System.Collections;
using Zub.Platform.Routines;

namespace Zub.Play.Battle;

/// <summary>A character's stored AI routine: its body, and the running handle once it has been started.</summary>
public sealed class AiRoutine
{
    public readonly IEnumerator Body;
    public Routine? Running;

    public AiRoutine(IEnumerator body) => Body = body;

    /// <summary>Stops the routine; called from inside its own step, that step still runs on to its next wait.</summary>
    public void Stop() => Running?.Stop();
}
