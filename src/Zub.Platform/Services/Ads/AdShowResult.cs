namespace Zub.Platform.Services;

/// <summary>How an ad of the second network ended.</summary>
public enum AdShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
