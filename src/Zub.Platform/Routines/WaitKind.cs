/*
 * Tells kinds of wait apart; a field left unset reads as NextFrame.
 */
namespace Zub.Platform.Routines;

public enum WaitKind
{
    NextFrame,
    Seconds,
    RealSeconds,
    Until,
    While,
}
