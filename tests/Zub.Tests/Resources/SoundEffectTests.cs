/*
 * Checks sound effects from the play call to the return of their pooled object, and the sound
 * options read at start-up. The constructor fills small tables that lead from a character or skill
 * to a sound name, and registers pooled sound objects for three of those names. Plays holds one
 * call for each kind of effect, and Effects gives its index with the clip and volume expected, so
 * the same tests run over the three kinds. The simulated backend logs what was started, while the
 * pool's counts show whether an object was taken and given back.
 */
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Audio;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Storage;
using Zub.Sound;
using static Zub.Tests.Resources.ResourceTestKit;

namespace Zub.Tests.Resources;

public sealed class SoundEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SoundManager _sound;

    public SoundEffectTests()
    {
        _sound = SoundManager.Instance;
        var db = DBManager.Instance.ZUBDB;
        // The empty hit sound is the case of a character without one, which must stay silent and
        // unlogged.
        db.SoundCharacterDB = [new() { key = "Goblin_1", SoundEffectAttack = "Swing", SoundEffectHit = "" }];
        db.SkillDB = [new() { KeyName = "Skill_Fire_1", SkillGroup = "Fire" }];
        // A skill finds its sounds through its group: Skill_Fire_1 belongs to "Fire", and that is
        // the key here. "Boom" is deliberately left without a sound object below, to reach the
        // missing-object message.
        db.SoundSkillDB = [new() { key = "Fire", SoundEffectStart = "Cast", SoundEffectHit = "Boom" }];
        AddSound("CommonBtn", 0.11f);
        AddSound("Swing", 0.11f);
        AddSound("Cast", 0.11f);
    }

    public void Dispose() => _host.Dispose();

    private SimulatedAudioBackend Audio => (SimulatedAudioBackend)_host.Engine.Audio;

    /// <summary>
    /// Static and free of captures, so the delegates are built once and calling them adds nothing
    /// to the allocation count measured below.
    /// </summary>
    private static readonly Action<SoundEffectPlaySys>[] Plays =
    [
        s => s.OnPlayCommonEffect(E_SoundCommonEffect.CommonBtn, 0.6f),
        s => s.OnPlaySoundCharacterEffect("Goblin_1", E_SoundCharacterEffect.SoundEffectAtk, 0.8f),
        s => s.CoPlaySoundSkillEffect("Skill_Fire_1", E_SkillEffectType.Fx_Start, 0.8f),
    ];

    public static TheoryData<int, string, float> Effects => new()
    {
        { 0, "CommonBtn", 0.6f },
        { 1, "Swing", 0.8f },
        { 2, "Cast", 0.8f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_plays_once_and_goes_back_in_the_first_frame_it_is_silent(int play, string clip, float volume)
    {
        Plays[play](_sound.soundEffectPlaySys);

        var started = Assert.Single(Audio.Events);
        Assert.Equal((clip, "play", volume), (started.Clip, started.What, started.Volume));
        // The 0.11 second clip outlasts four frames of the host and ends within the fifth, so the
        // object must still be out after the fourth step and back after the next.
        for (int frame = 1; frame <= 4; frame++)
        {
            _host.Step();
            Assert.Equal(1, ObjectPoolManager.ActiveCountForKey(clip));
        }
        _host.Step();
        Assert.Equal((0, 1), (ObjectPoolManager.ActiveCountForKey(clip), ObjectPoolManager.CacheCount));
    }

    [Fact]
    public void Effects_played_over_and_over_allocate_nothing_once_their_objects_exist()
    {
        // Recording would add to the event list with each play and spoil the measurement.
        Audio.RecordEvents = false;
        void PlayAll(int frames)
        {
            foreach (var play in Plays) play(_sound.soundEffectPlaySys);
            _host.Step(frames);
        }
        PlayAll(2); // two of each playing at once: the pool holds two objects of each
        // The first round is only two frames old, so its sounds still play and a second object of
        // each must be made. Eight frames are enough for both to finish and go back.
        PlayAll(8);
        PlayAll(8);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Alternating 2 and 8 frames repeats the overlap of two sounds, so both pooled objects are
        // used again. The last round has 8 frames, which is why nothing is left out at the end.
        for (int i = 0; i < 20; i++) PlayAll(i % 2 == 0 ? 2 : 8);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, ObjectPoolManager.ActiveCount);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Nothing_is_taken_while_effect_sounds_are_off(int play, string clip, float volume)
    {
        _ = (clip, volume);
        _host.Engine.SetService<ISoundOptionToggles>(new Toggles(bgmOff: false, effectOff: true));

        Plays[play](_sound.soundEffectPlaySys);

        // The cache count of 0 matters too: it shows that no object was made and then returned,
        // but that the option was checked before the pool was asked.
        Assert.Equal((0, 0), (ObjectPoolManager.ActiveCount, ObjectPoolManager.CacheCount));
        Assert.Empty(Audio.Events);
    }

    [Fact]
    public void An_effect_that_cannot_start_goes_back_at_once()
    {
        // Gives no voice, so the sound cannot start. From here on the Audio property must not be
        // read, as its cast would fail.
        _host.Engine.Audio = new MuteBackend();

        _sound.soundEffectPlaySys.OnPlayCommonEffect(E_SoundCommonEffect.CommonBtn, 0.6f);

        // Checked without a step: the object was made and went back within the play call, since no
        // end of playback would ever return it.
        Assert.Equal((0, 1), (ObjectPoolManager.ActiveCount, ObjectPoolManager.CacheCount));
    }

    [Fact]
    public void Empty_sound_names_play_nothing_and_a_skill_sound_without_an_object_is_reported()
    {
        using var log = new LogCapture();
        _sound.soundEffectPlaySys.OnPlaySoundCharacterEffect("Goblin_1", E_SoundCharacterEffect.SoundEffectHit, 0.8f);
        // The skill's row sets no sound for this type, which is treated like the empty name above.
        _sound.soundEffectPlaySys.CoPlaySoundSkillEffect("Skill_Fire_1", E_SkillEffectType.Fx_Continue, 0.8f);
        Assert.Empty(log.Messages);

        _sound.soundEffectPlaySys.CoPlaySoundSkillEffect("Skill_Fire_1", E_SkillEffectType.Fx_Hit, 0.8f);

        Assert.Contains("Boom가 없습니다", log.Messages);
        Assert.Empty(Audio.Events);
    }

    [Fact]
    public void Effect_volume_is_silent_behind_full_screens_and_back_to_0_6_after()
    {
        _sound.OnInit();
        Assert.Equal(0.8f, _sound.CurrentEffectSoundVolume);
        _sound.soundEffectPlaySys.OnSetEffectSoundOff();
        Assert.Equal(0f, _sound.CurrentEffectSoundVolume);
        _sound.soundEffectPlaySys.OnSetEffectSoundOn();
        // Switching back on sets 0.6, not the 0.8 from before; with the option at 0 it stays
        // silent.
        Assert.Equal(0.6f, _sound.CurrentEffectSoundVolume);
        _sound.EffectSoundOnOff = 0;
        _sound.soundEffectPlaySys.OnSetEffectSoundOn();
        Assert.Equal(0f, _sound.CurrentEffectSoundVolume);
    }

    /// <summary>
    /// With nothing stored, music counts as on (1), and the title piece plays.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, false)]
    public void Start_up_reads_the_options_and_plays_the_title_music_only_with_music_on(int? stored, int expected, bool titleMusic)
    {
        var folder = Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var prefs = new Preferences(new DataFolder(folder));
            if (stored is int value) prefs.SetInt("Bgm", value);
            // "Effect" and "EffectSound" are separate options: this one turns up as
            // SkillEffectOnOff = 0, while the unset "EffectSound" falls back to 1.
            prefs.SetInt("Effect", 0);
            _sound.Preferences = prefs;
            _host.Engine.Resources.Register(SoundManager.TitleBgmPath, new AudioClip("HiddenFear", [], 60f));

            _sound.OnInit();

            Assert.Equal((0, expected, 1), (_sound.SkillEffectOnOff, _sound.BGMOnOff, _sound.EffectSoundOnOff));
            Assert.Equal(titleMusic, Audio.Playing().Any(p => p.Clip == "HiddenFear"));
            _sound.OnSetOption("EffectSound", 0);
            // The fallback of 1 differs from the value written, so reading 0 proves that the
            // option reached the preferences.
            Assert.Equal(0, prefs.GetInt("EffectSound", 1));
            Assert.Equal(0, _sound.OnGetOption("EffectSound"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class MuteBackend : IAudioBackend
    {
        public IAudioVoice? CreateVoice(AudioClip clip) => null;
    }
}
