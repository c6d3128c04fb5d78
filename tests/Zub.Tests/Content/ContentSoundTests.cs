/*
 * Decodes the packed sound clips once into a static dictionary and checks their samples against
 * the database tables. LoadClips opens the bundle and passes each clip's WAV bytes to Pcm.Read,
 * and the tests then ask the resulting records for their loudness, peak or length. Whether a clip
 * counts as music, interface or battle sound is decided by looking its name up in the tables and
 * the effect enum, since the clip itself does not say.
 */
using System.Buffers.Binary;
using Xunit.Abstractions;
using Zub.DB;
using Zub.Platform.Audio;
using Zub.Platform.Storage;
using Zub.Sound;

namespace Zub.Tests.Content;

/// <summary>
/// The packed sounds measured as the game plays them. Loudness is the loudest RMS over 50 ms windows (sox's "RMS Pk"
/// window), taken at the volume the game plays each kind at: interface sounds 0.6, battle sounds and music 0.8.
/// </summary>
public sealed class ContentSoundTests : IClassFixture<ContentData>
{
    private const float InterfaceVolume = 0.6f;
    private const float GameVolume = 0.8f;

    /// <summary>
    /// Static because xUnit builds a new instance of this class for each test. Lazy also keeps a
    /// failure: if an assertion in LoadClips throws, each test that asks for the clips gets the
    /// same exception.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Pcm>> Clips = new(LoadClips);

    private readonly ZUBDB _db;
    private readonly ITestOutputHelper _out;

    public ContentSoundTests(ContentData content, ITestOutputHelper output)
    {
        _db = content.Db;
        _out = output;
    }

    /// <summary>
    /// Rebuilt from four tables on each access, so tests that look names up in a loop copy it to a
    /// local first. Empty Bgm cells are dropped because the music length test expects a clip for
    /// each name.
    /// </summary>
    private HashSet<string> Music => _db.SoundMainStageDB.Select(s => s.Bgm).Concat(_db.SoundDailyStageDB.Select(s => s.Bgm))
        .Concat(_db.SoundDayRaidStageDB.Select(s => s.Bgm)).Concat(_db.SoundTitleDB.Select(s => s.Bgm)).Where(n => n.Length > 0).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// The enum's member names double as clip names.
    /// </summary>
    private static readonly HashSet<string> InterfaceSounds = Enum.GetNames<E_SoundCommonEffect>().ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void Effects_sit_within_6_dB_of_each_other_and_music_6_dB_under_the_quietest()
    {
        var music = Music;
        var effects = new List<(string Name, float Db)>();
        var loops = new List<(string Name, float Db)>();
        foreach (var (name, pcm) in Clips.Value)
        {
            if (name.StartsWith("Amb_", StringComparison.Ordinal)) continue; // beds under the scene, levelled on their own
            // Music is tested first, so a name that is also in the enum or SoundEtcDB still gets
            // the music volume. A name found nowhere falls through to the battle volume.
            var volume = music.Contains(name) ? GameVolume : InterfaceSounds.Contains(name) || _db.SoundEtcDB.Any(s => s.SoundEffect == name) ? InterfaceVolume : GameVolume;
            // Scaling samples by a volume adds a constant in dB: 0.6 gives about -4.4 and 0.8
            // about -1.9.
            var level = pcm.LoudnessDb + 20 * MathF.Log10(volume);
            (music.Contains(name) ? loops : effects).Add((name, level));
        }
        // Both lists must hold something, or MinBy and MaxBy below would throw instead of failing
        // with a clear assertion.
        Assert.NotEmpty(effects);
        Assert.NotEmpty(loops);
        var quiet = effects.MinBy(e => e.Db);
        var loud = effects.MaxBy(e => e.Db);
        var loudestMusic = loops.MaxBy(e => e.Db);
        _out.WriteLine($"effects {quiet.Db:0.0} ({quiet.Name}) to {loud.Db:0.0} ({loud.Name}) dB; loudest music {loudestMusic.Db:0.0} ({loudestMusic.Name}) dB");
        Assert.True(loud.Db - quiet.Db <= 6, $"effects span {loud.Db - quiet.Db:0.0} dB: {quiet.Name} {quiet.Db:0.0}, {loud.Name} {loud.Db:0.0}");
        Assert.True(quiet.Db - loudestMusic.Db >= 6, $"{loudestMusic.Name} plays at {loudestMusic.Db:0.0} dB, only {quiet.Db - loudestMusic.Db:0.0} dB under {quiet.Name}");
    }

    [Fact]
    public void Two_battle_sounds_landing_together_stay_under_full_scale()
    {
        var music = Music;
        // The two highest peaks are the worst pair, assuming both land on the same sample. Peaks
        // of 0.6 and 0.6 give 1.2 * 0.8 = 0.96 and pass; 0.65 twice gives 1.04 and fails.
        var peaks = Clips.Value.Where(c => !music.Contains(c.Key) && !InterfaceSounds.Contains(c.Key))
            .Select(c => (c.Key, Peak: c.Value.Peak)).OrderByDescending(c => c.Peak).Take(2).ToList();
        var sum = (peaks[0].Peak + peaks[1].Peak) * GameVolume;
        Assert.True(sum < 1f, $"{peaks[0].Key} and {peaks[1].Key} together peak at {sum:0.00} of full scale");
    }

    [Fact]
    public void Music_loops_last_at_least_45_seconds()
    {
        var clips = Clips.Value;
        foreach (var name in Music)
        {
            // Checked before the indexer so that a missing clip is reported by name.
            Assert.True(clips.ContainsKey(name), $"no sound {name}");
            Assert.True(clips[name].Seconds >= 45, $"{name} loops after {clips[name].Seconds:0.0} s");
        }
    }

    [Fact]
    public void Every_packed_sound_is_played_by_something()
    {
        var named = new HashSet<string>(InterfaceSounds, StringComparer.Ordinal);
        named.UnionWith(Music);
        named.UnionWith(_db.SoundCharacterDB.SelectMany(s => new[] { s.SoundEffectAttack, s.SoundEffectHit }));
        named.UnionWith(_db.SoundSkillDB.SelectMany(s => new[] { s.SoundEffectStart, s.SoundEffectContinue, s.SoundEffectHit, s.SoundEffectAfterHit }));
        named.UnionWith(_db.SoundEffectEnvironmentDB.Select(s => s.SoundEffect));
        named.UnionWith(_db.SoundEtcDB.Select(s => s.SoundEffect));
        var unused = Clips.Value.Keys.Where(k => !named.Contains(k)).Order(StringComparer.Ordinal).ToList();
        Assert.True(unused.Count == 0, "packed but never played: " + string.Join(", ", unused));
    }

    private static Dictionary<string, Pcm> LoadClips()
    {
        var result = new Dictionary<string, Pcm>(StringComparer.Ordinal);
        using var bundle = AssetBundle.LoadFromFile(AssetBundlePaths.PathOf(AssetBundlePaths.Sound));
        Assert.True(bundle != null, "the build did not pack the sound bundle");
        // A repeated clip name overwrites the earlier one. Pcm.Read copies the samples into its
        // own array, so the records stay usable after the bundle is disposed.
        foreach (var clip in bundle.LoadAllAssets<AudioClip>()) result[clip.Name] = Pcm.Read(clip.Wav);
        return result;
    }

    /// <summary>Mono 16-bit PCM as the sound generator writes it.</summary>
    private sealed record Pcm(int Rate, float[] Samples)
    {
        public float Seconds => Samples.Length / (float)Rate;

        public float Peak => Samples.Length == 0 ? 0 : Samples.Max(MathF.Abs);

        /// <summary>
        /// Cuts the clip into back-to-back windows and keeps the highest mean square, which is a
        /// power, hence 10 * log10 and not 20. A short last window is averaged over its own length.
        /// The 1e-12 floor makes silence or an empty clip read -120 dB instead of minus infinity.
        /// </summary>
        public float LoudnessDb
        {
            get
            {
                // At 44100 Hz a window is 2205 samples. The minimum of 1 keeps the loop below
                // advancing at tiny rates.
                var n = Math.Max(1, (int)(0.05f * Rate));
                var best = 0.0;
                for (var start = 0; start < Samples.Length; start += n)
                {
                    var end = Math.Min(Samples.Length, start + n);
                    var sum = 0.0;
                    for (var i = start; i < end; i++) sum += Samples[i] * (double)Samples[i];
                    best = Math.Max(best, sum / (end - start));
                }
                return (float)(10 * Math.Log10(Math.Max(best, 1e-12)));
            }
        }

        /// <summary>
        /// Takes the sample rate from its fixed place in the header, then walks the chunks from
        /// byte 12, after the RIFF and WAVE tags, until it meets "data".
        /// </summary>
        public static Pcm Read(byte[] wav)
        {
            var rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
            for (var p = 12; p + 8 <= wav.Length;)
            {
                var len = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(p + 4));
                if (wav[p] == 'd' && wav[p + 1] == 'a' && wav[p + 2] == 't' && wav[p + 3] == 'a')
                {
                    var samples = new float[len / 2];
                    // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
                    for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(p + 8 + i * 2)) / 32768f;
                    return new Pcm(rate, samples);
                }
                p += 8 + len;
            }
            throw new InvalidDataException("no data chunk");
        }
    }
}
