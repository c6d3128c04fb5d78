/*
 * Gives a test its own GUID-named path under the system temp directory, wraps it in a DataFolder,
 * and deletes the whole tree on Dispose.
 */
using Zub.Platform.Storage;

namespace Zub.Platform.Tests.Storage;

/// <summary>A data folder in a fresh temporary directory, removed afterwards.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "zub-tests-" + Guid.NewGuid().ToString("N"));
        Folder = new DataFolder(Root);
    }

    public string Root { get; }

    public DataFolder Folder { get; }

    public string File(string name) => Path.Combine(Root, name);

    public void Dispose()
    {
        // DirectoryNotFoundException derives from IOException, so disposing stays quiet when
        // nothing was created under Root.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
