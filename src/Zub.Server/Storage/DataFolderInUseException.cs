namespace Zub.Server.Storage;

/// <summary>Another server already uses the data folder.</summary>
internal sealed class DataFolderInUseException(string dataDir, Exception inner)
    : IOException($"Another Zub server already uses the data folder {dataDir}.", inner);
