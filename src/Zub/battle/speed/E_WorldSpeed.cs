namespace Zub;

/// <summary>The game-speed settings; member names key the "Game_Speed_Info" rows and are saved as "GameSpeed". End closes the list and is no speed.</summary>
public enum E_WorldSpeed
{
    Default = 0,
    Double = 1,
    Triple = 2,
    End = 3,
}
