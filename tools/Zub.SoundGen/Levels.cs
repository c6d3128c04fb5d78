using Zub.Tools.Roster;

namespace Zub.Tools.SoundGen;

/// <summary>
/// Loudness (dB of full scale, loudest 50 ms) and peak ceiling of every sound. The game plays interface sounds at
/// 0.6 and battle sounds and music at 0.8, so interface files sit 2.5 dB above battle files to sound as loud, and
/// music sits about 8 dB under both once played. Battle sounds peak under 0.45: two hits landing together at
/// full volume still stay under full scale. Footsteps and ambience sit a little under the rest on purpose.
/// </summary>
public static class Levels
{
    /// <summary>Sample rate of the music files (everything else is written at the synthesiser's rate).</summary>
    public const int MusicRate = 16000;

    public const float Interface = -11.5f;
    public const float Battle = -14f;
    public const float Footstep = -15.5f;
    public const float Music = -24.5f;
    public const float Ambience = -27f;

    public static (float Loudness, float Ceiling) For(SoundDef s) => s.Category switch
    {
        SoundCategory.Music => (Music, 0.7f),
        SoundCategory.Common => (Interface, 0.6f),
        SoundCategory.Etc => (Interface, 0.6f),
        _ when s.Recipe.StartsWith("amb_", StringComparison.Ordinal) => (Ambience, 0.5f),
        _ when s.Recipe.StartsWith("step_", StringComparison.Ordinal) => (Footstep, 0.45f),
        _ => (Battle, 0.45f),
    };
}
