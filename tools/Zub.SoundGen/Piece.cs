namespace Zub.Tools.SoundGen;

/// <summary>
/// One music loop: tempo, key, one chord per bar (scale degrees, 0 = tonic) and the parts that play.
/// Drum patterns are 16 steps per bar ('x' hit, '.' rest).
/// </summary>
public sealed record Piece(
    string Recipe,
    float Bpm,
    int Root,
    bool Minor,
    int[] Chords,
    string Lead,
    string Arp,
    string Kick,
    string Snare,
    string Hat,
    float Reverb,
    bool Pad,
    bool Toms = false,
    int MelodyRhythm = 0);
