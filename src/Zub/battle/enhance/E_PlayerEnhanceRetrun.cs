namespace Zub.Play.Battle;

/// <summary>What one enhance step came to.</summary>
public enum E_PlayerEnhanceRetrun
{
    /// <summary>Already at the cap of the hero's rank: nothing changed.</summary>
    MaxEnhance = 0,

    /// <summary>An item of the cost is short: nothing changed.</summary>
    NotMoney = 1,

    /// <summary>Paid and enhanced.</summary>
    Done = 2,
}
