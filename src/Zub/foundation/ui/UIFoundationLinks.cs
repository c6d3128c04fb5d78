using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// Temporary hand-over points to the object pool, the sound effects and the string tables, which are built
/// beside this UI layer; each is null (the call does nothing) until those land and the calls go to them directly.
/// </summary>
internal static class UIFoundationLinks
{
    /// <summary>Takes an object of that pool key; null when the pool has none.</summary>
    internal static Func<string, SceneObject?>? TakeFromPool;

    /// <summary>Gives a pooled object back; false when the pool did not hand it out.</summary>
    internal static Func<Component, bool>? ReturnToPool;

    /// <summary>Plays the common effect of that name at that volume.</summary>
    internal static Action<string, float>? PlayCommonEffect;

    /// <summary>The StringUI text of a key in the current language.</summary>
    internal static Func<string, string>? GetUIString;

    internal static SceneObject? Take(string key) => TakeFromPool?.Invoke(key);

    internal static bool Return(Component? pooled) => pooled != null && ReturnToPool != null && ReturnToPool(pooled);

    internal static void Play(string effect, float volume) => PlayCommonEffect?.Invoke(effect, volume);

    internal static string UIString(string key) => GetUIString?.Invoke(key) ?? "";
}
