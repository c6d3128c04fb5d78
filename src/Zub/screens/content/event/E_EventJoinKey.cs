namespace Zub.UI.Event;

/// <summary>The kind of an event: part 0 of its join key, by member name.</summary>
public enum E_EventJoinKey
{
    Attendance = 0,
    Coming_Soon = 1,
}
