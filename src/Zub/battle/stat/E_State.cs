namespace Zub;

/// <summary>What a hero or monster is doing; the member name follows the animator key in the state name ("{key}Idle").</summary>
public enum E_State
{
    Idle = 0,
    Move = 1,
    Attack = 2,
}
