/*
 * Checks how background music changes over on a headless host whose simulated audio backend logs
 * volume, play and stop events with their times. The constructor registers three pieces as pool
 * templates, then Change starts the fade routine on the sound manager and StepChecked moves the
 * engine on frame by frame. Time passes only through those steps, so the expected events can be
 * worked out to the frame. Tests that look at one change first start BgmA, let its fade finish and
 * clear the event log.
 */
using Zub.DB;
using Zub.Platform.Audio;
using Zub.Platform.Hosting;
using Zub.Sound;
using static Zub.Tests.Resources.ResourceTestKit;

namespace Zub.Tests.Resources;

public sealed class MusicTests : IDisposable
{
    /// <summary>
    /// At 40 frames a second the half-second fade that Change asks for takes exactly 20 frames,
    /// which is where the frame counts in these tests come from.
    /// </summary>
    private const float Frame = 1f / 40f;

    private readonly HeadlessHost _host = new(Frame);
    private readonly SoundManager _sound;

    public MusicTests()
    {
        // Clips get the default length of 10 seconds, well beyond the longest run here: 20 + 121
        // frames, about 3.5 seconds.
        foreach (var key in new[] { "BgmA", "BgmB", "BgmC" }) AddSound(key);
        _sound = SoundManager.Instance;
    }

    public void Dispose() => _host.Dispose();

    private SimulatedAudioBackend Audio => (SimulatedAudioBackend)_host.Engine.Audio;

    private double Now => _host.Engine.Time.RealTimeSinceStart;

    /// <summary>
    /// Only starts the routine; the fade moves on when the host is stepped. Several calls without a
    /// step between them fall in the same frame.
    /// </summary>
    private void Change(string key, float volume = 0.8f) => _sound.bgmPlaySys.StartRoutine(_sound.bgmPlaySys.CoChangeBGM(key, 0.5f, volume));

    private void StepChecked(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            // Zero is allowed because nothing may be playing yet. On a handover the old piece must
            // stop in the same step in which the new one starts, or earlier, or the count would
            // reach two.
            Assert.True(Audio.PlayingCount <= 1, $"{Audio.PlayingCount} pieces play at once");
        }
    }

    /// <summary>
    /// Ease-out curve from 0 to 1: halfway through, 0.5 * 1.5 = 0.75 of the change is already done.
    /// </summary>
    private static float OutQuad(float p) => p * (2f - p);

    [Fact]
    public void A_to_B_fades_A_out_gives_it_back_then_fades_B_in()
    {
        Change("BgmA");
        StepChecked(20);
        Assert.Equal([("BgmA", 0.8f)], Audio.Playing());
        var a = _sound.CurrentPlayBGM!;
        Audio.ClearEvents();
        double t0 = Now;

        Change("BgmB");
        StepChecked(45);

        var expected = new List<AudioEvent>();
        // The volume falls from 0.8 along the curve; at k = 10 it is 0.8 * (1 - 0.75) = 0.2. With
        // the stop, the play and the 20 steps of the fade-in this makes 42 events over 40 frames,
        // so the 45 frames stepped also show that nothing follows.
        for (int k = 1; k <= 20; k++) expected.Add(new(t0 + k * (double)Frame, "BgmA", "volume", 0.8f * (1f - OutQuad(k / 20f))));
        expected.Add(new(t0 + 20 * (double)Frame, "BgmA", "stop", 0f));
        expected.Add(new(t0 + 20 * (double)Frame, "BgmB", "play", 0f));
        for (int k = 1; k <= 20; k++) expected.Add(new(t0 + (20 + k) * (double)Frame, "BgmB", "volume", 0.8f * OutQuad(k / 20f)));
        var events = Audio.Events;
        Assert.Equal(expected.Count, events.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal((expected[i].Clip, expected[i].What), (events[i].Clip, events[i].What));
            Assert.Equal(expected[i].Time, events[i].Time, 6);
            Assert.Equal(expected[i].Volume, events[i].Volume, 5);
        }
        Assert.False(a.Owner.IsActive);
        Assert.Equal("BgmB", _sound.CurrentPlayBGM!.Owner.Name);
        Assert.Equal(0.8f, _sound.CurrentBGMVolume);
    }

    [Fact]
    public void Asking_for_the_piece_already_playing_changes_only_its_volume()
    {
        Change("BgmA");
        StepChecked(20);
        Audio.ClearEvents();

        Change("BgmA");
        StepChecked(30);
        Assert.Empty(Audio.Events);

        // Stopping here only sets the volume to 0 and keeps the piece playing, so asking for it
        // again gives one jump back to 0.8, with no fade and no new play event.
        _sound.bgmPlaySys.OnStopCurrentBgm();
        Change("BgmA");
        StepChecked(30);
        Assert.Equal(["volume 0", "volume 0.8"], Audio.Events.Select(e => $"{e.What} {e.Volume}"));
    }

    /// <summary>
    /// Each row holds the requests by frame and the pieces that start after them. BgmA needs frames
    /// 0 to 19 to fade out, so a request at frame 5 comes before BgmB has started, and BgmA asked
    /// back then needs no new start. At frame 25 BgmB is already fading in, so both BgmB and BgmA
    /// start.
    /// </summary>
    public static TheoryData<string, (int Frame, string Key)[], string[]> Overlaps => new()
    {
        { "a third piece asked while the first fades out", [(0, "BgmB"), (5, "BgmC")], ["BgmC"] },
        { "the first piece asked back while it fades out", [(0, "BgmB"), (5, "BgmA")], [] },
        { "the first piece asked back while the second fades in", [(0, "BgmB"), (25, "BgmA")], ["BgmB", "BgmA"] },
        { "three changes in one frame", [(0, "BgmB"), (0, "BgmC"), (0, "BgmB")], ["BgmB"] },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Overlapping_changes_end_with_the_last_request_and_never_two_pieces(string name, (int Frame, string Key)[] requests, string[] startedAfter)
    {
        _ = name;
        Change("BgmA");
        StepChecked(20);
        Audio.ClearEvents();

        for (int frame = 0; frame <= 120; frame++)
        {
            // Requests go in before the frame is stepped, in list order, so the last entry is also
            // the last one asked for.
            foreach (var (at, key) in requests)
            {
                if (at == frame) Change(key);
            }
            StepChecked(1);
        }

        Assert.Equal(startedAfter, Audio.Events.Where(e => e.What == "play").Select(e => e.Clip));
        Assert.Equal([(requests[^1].Key, 0.8f)], Audio.Playing());
    }

    [Fact]
    public void With_the_music_off_a_change_silences_the_piece_and_keeps_it()
    {
        Change("BgmA");
        StepChecked(20);
        _sound.BGMOnOff = 0;

        // With the switch at 0 and volume 0 the change does not go over to BgmB: BgmA stays the
        // playing piece, at volume 0.
        Change("BgmB", volume: 0f);
        StepChecked(40);

        Assert.Equal([("BgmA", 0f)], Audio.Playing());
        Assert.Equal(0f, _sound.CurrentBGMVolume);
    }

    [Fact]
    public void Music_started_while_switched_off_is_never_heard()
    {
        _host.Engine.SetService<ISoundOptionToggles>(new Toggles(bgmOff: true, effectOff: false));

        Change("BgmA", volume: 0f);
        StepChecked(30);

        Assert.Equal([("BgmA", 0f)], Audio.Playing());
        Assert.All(Audio.Events, e => Assert.Equal(0f, e.Volume));
    }

    [Theory]
    [InlineData(1, "BgmA")]
    [InlineData(10, "BgmA")]
    [InlineData(11, "BgmB")]
    public void Main_stage_music_is_that_of_the_range_holding_the_current_stage(int stage, string expected)
    {
        var db = DBManager.Instance.ZUBDB;
        // Both ends of a range belong to it, so stage 10 is still Main_1 and stage 11 is Main_2.
        // The range's KeyName then finds the row with the same key in SoundMainStageDB, which
        // names the piece.
        db.MainStageDB = [new() { KeyName = "Main_1", StartStage = 1, EndStage = 10 }, new() { KeyName = "Main_2", StartStage = 11, EndStage = 20 }];
        db.SoundMainStageDB = [new() { key = "Main_1", Bgm = "BgmA" }, new() { key = "Main_2", Bgm = "BgmB" }];
        _host.Engine.SetService<ICurrentStageSource>(new Stage(stage));

        _sound.bgmPlaySys.OnSetBgmForMainStage();
        StepChecked(20);

        Assert.Equal([(expected, 0.8f)], Audio.Playing());
    }

    private sealed record Stage(int CurrentStage) : ICurrentStageSource;
}

internal sealed class Toggles(bool bgmOff, bool effectOff) : ISoundOptionToggles
{
    public bool BGMOffToggleIsOn { get; set; } = bgmOff;

    public bool EffectSoundOffToggleIsOn { get; set; } = effectOff;
}
