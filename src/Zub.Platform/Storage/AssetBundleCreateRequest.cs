using Zub.Platform.Logging;

namespace Zub.Platform.Storage;

/// <summary>Reading a bundle file in the background; <see cref="Bundle"/> is set when it succeeded.</summary>
public sealed class AssetBundleCreateRequest : AssetBundleOperation
{
    private const int ChunkSize = 64 * 1024;

    private AssetBundleCreateRequest(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>The opened bundle; null until done, and null after a failure (see <see cref="AssetBundleOperation.Error"/>).</summary>
    public AssetBundle? Bundle { get; private set; }

    internal static AssetBundleCreateRequest Begin(string path)
    {
        var request = new AssetBundleCreateRequest(path);
        request.Start();
        return request;
    }

    protected override string? Run()
    {
        byte[] data;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, ChunkSize);
            long length = stream.Length;
            if (length > int.MaxValue) return Fail($"bundle file '{FilePath}' is too large");
            data = new byte[length];
            int read = 0;
            while (read < data.Length)
            {
                int n = stream.Read(data, read, Math.Min(ChunkSize, data.Length - read));
                if (n <= 0) return Fail($"bundle file '{FilePath}' ended early");
                read += n;
                // Reading is most of the work; opening the archive takes the last stretch.
                ReportProgress(0.9f * read / data.Length);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fail(ex is FileNotFoundException or DirectoryNotFoundException
                ? $"bundle file '{FilePath}' does not exist"
                : $"bundle file '{FilePath}' cannot be read: {ex.Message}");
        }
        if (!AssetBundle.TryOpen(data, FilePath, out var bundle, out var error)) return Fail(error!);
        Bundle = bundle;
        return null;
    }

    private static string Fail(string message)
    {
        Log.Error("Asset bundle not loaded: " + message + ".");
        return message;
    }
}
