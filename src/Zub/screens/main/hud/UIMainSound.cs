using Zub.Sound;

namespace Zub.UI.Main;

/// <summary>The main screen's button sound: CommonBtn at 0.6.</summary>
internal static class UIMainSound
{
    public const float ButtonVolume = 0.6f;

    public static void OnCommonButton() =>
        SoundManager.instance?.soundEffectPlaySys?.OnPlayCommonEffect(E_SoundCommonEffect.CommonBtn, ButtonVolume);
}
