using System.Buffers.Binary;

namespace Zub.Platform.Audio;

/// <summary>A sound held as WAV bytes; the audio backend decodes it when it is first played.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] wav, float lengthSeconds)
    {
        Name = name;
        Wav = wav;
        Length = lengthSeconds;
    }

    public string Name { get; }

    public byte[] Wav { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    /// <summary>Set by the audio backend; opaque to everything else.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads a PCM WAV's header for its length; returns null when the bytes are not such a file.</summary>
    public static AudioClip? FromWav(string name, byte[] wav)
    {
        var span = (ReadOnlySpan<byte>)wav;
        if (span.Length < 44 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8)) return null;
        int pos = 12, byteRate = 0;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(pos + 4, 4));
            if (size < 0) return null;
            if (id.SequenceEqual("fmt "u8) && pos + 8 + 12 <= span.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(pos + 8 + 8, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate <= 0) return null;
                int dataBytes = Math.Min(size, span.Length - pos - 8);
                return new AudioClip(name, wav, dataBytes / (float)byteRate);
            }
            pos += 8 + size + (size & 1);
        }
        return null;
    }
}
