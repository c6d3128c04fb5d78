namespace Zub.Platform.Routines;

/// <summary>
/// A routine body that wants to know when its routine ends, however it ends (it ran out, it was stopped, its host
/// was switched off), so a reusable body can go back to its pool. Called once per run, inside the ending call.
/// </summary>
public interface IRoutineEndListener
{
    void OnRoutineEnded(Routine routine);
}
