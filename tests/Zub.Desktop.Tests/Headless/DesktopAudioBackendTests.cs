/*
 * Checks how the audio backend behaves when sound cannot be played, without needing a real device:
 * the delegate that makes a voice is replaced by one that throws or returns a failing voice. The
 * kind of failure decides the outcome. Missing hardware turns the whole backend silent, while a
 * bad clip or a full device affects just that sound and leaves IsSilent false. LogCapture collects
 * the messages, which must not repeat for each sound.
 */
using Microsoft.Xna.Framework.Audio;
using Zub.Platform.Audio;
using Zub.Platform.Desktop.Audio;
using Zub.Platform.Logging;

namespace Zub.Desktop.Tests.Headless;

public sealed class DesktopAudioBackendTests
{
    /// <summary>
    /// The content does not matter, because the delegates passed to the backend ignore the clip
    /// they are given.
    /// </summary>
    private static readonly AudioClip Clip = new("beep", new byte[64], 0.5f);

    [Fact]
    public void Without_a_device_it_says_so_once_and_plays_silently()
    {
        int attempts = 0;
        var backend = new DesktopAudioBackend(() => 0, _ =>
        {
            attempts++;
            throw new NoAudioHardwareException("no device");
        });
        using var log = new LogCapture();

        var first = backend.CreateVoice(Clip);
        var second = backend.CreateVoice(Clip);

        Assert.True(backend.IsSilent);
        // Two voices were asked for but the device was tried once: after the first failure the
        // backend stops asking.
        Assert.Equal(1, attempts);
        Assert.Single(log.Messages, m => m.Contains("Audio is off"));
        Assert.NotNull(first);
        first!.Loop = true;
        first.Play();
        Assert.True(first.IsPlaying);
        first.Stop();
        Assert.False(first.IsPlaying);
        Assert.NotNull(second);

        // A whole session of sounds on the stand-in keeps nothing of them (it used to record every play and stop).
        first.Play();
        first.Stop();
        // The play and stop just before this keep first-use allocations out of the measurement.
        // The counter covers this thread alone, so work on other threads cannot disturb the exact
        // zero expected below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++)
        {
            first.Play();
            first.Volume = i % 2;
            first.Stop();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_clip_that_cannot_be_decoded_stays_silent_without_turning_sound_off()
    {
        var backend = new DesktopAudioBackend(() => 0, _ => throw new InvalidDataException("not a wav"));
        using var log = new LogCapture();
        Assert.NotNull(backend.CreateVoice(Clip));
        Assert.False(backend.IsSilent);
        Assert.Contains(log.Messages, m => m.Contains("'beep'"));
    }

    [Fact]
    public void More_sounds_at_once_than_the_device_allows_skip_the_extra_one_instead_of_failing()
    {
        var backend = new DesktopAudioBackend(() => 0, _ => new FullDeviceVoice());
        using var log = new LogCapture();
        var voice = backend.CreateVoice(Clip)!;
        voice.Play();
        // The second refusal is there for the log check below: one message per clip, not one per
        // attempt.
        voice.Play();
        Assert.False(voice.IsPlaying);
        Assert.False(backend.IsSilent);
        Assert.Single(log.Messages, m => m.Contains("'beep'"));
    }

    /// <summary>A voice of a device whose every channel is busy.</summary>
    private sealed class FullDeviceVoice : IAudioVoice
    {
        public float Volume { get; set; }

        public bool Loop { get; set; }

        public bool IsPlaying => false;

        /// <summary>
        /// This is the exception the audio library raises when no more sounds can play at once.
        /// </summary>
        public void Play() => throw new InstancePlayLimitException();

        public void Stop()
        {
        }

        public void Dispose()
        {
        }
    }
}
