namespace Zub.Platform.Storage;

/// <summary>What an entry of a bundle holds, and so which object loading it makes.</summary>
public enum AssetBundleAssetType
{
    /// <summary>Raw text or bytes, loaded as a <see cref="Resources.TextAsset"/>.</summary>
    Text,

    /// <summary>A PNG image, loaded as a <see cref="Graphics.Texture"/>.</summary>
    Texture,

    /// <summary>A PNG image covered by one sprite (with optional nine-slice borders), loaded as a <see cref="Graphics.Sprite"/>.</summary>
    Sprite,

    /// <summary>A PCM WAV sound, loaded as an <see cref="Audio.AudioClip"/>.</summary>
    Audio,

    /// <summary>A named set of sprites, each its own PNG, loaded as a <see cref="Graphics.SpriteAtlas"/>.</summary>
    Atlas,
}
