namespace Zub.Tools.Roster;

/// <summary>Groups of sounds, matching the sound tables that name them.</summary>
public enum SoundCategory
{
    Common,
    Character,
    Skill,
    Stage,
    Environment,
    Etc,
    Music,
}
