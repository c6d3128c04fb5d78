using Zub.ObjectPool;
using Zub.Platform.Audio;

namespace Zub.Sound;

/// <summary>
/// A pooled sound object: its audio source. The object's name is its pool key; for music the source's
/// clip bears that name too.
/// </summary>
public sealed class SoundEntity : PoolEntity
{
    public AudioSource source = null!;

    public void OnSetSource() => source = Owner.Get<AudioSource>()!;

    protected override void OnCreate()
    {
        if (source == null) OnSetSource();
    }
}
