namespace Zub.Play.Battle;

/// <summary>The running time of one skill of a skill item.</summary>
public sealed class SkillTimeData
{
    public string skillKey = "";

    /// <summary>Seconds left of the current use; the row's skill time between uses.</summary>
    public float SkillTime;

    public bool isCounting;
}
