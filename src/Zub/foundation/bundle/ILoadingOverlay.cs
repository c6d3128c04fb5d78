namespace Zub.AssetBundles;

/// <summary>
/// The loading overlay's steps as the bundle load drives them. The overlay registers itself as this engine
/// service; without one the load runs without showing progress.
/// </summary>
public interface ILoadingOverlay
{
    /// <summary>Shows the overlay with the bar reset to that many steps; the caller closes it.</summary>
    void OnStartLoading_NotAutoEnd(int loadingCount);

    /// <summary>Shows the percent text of a progress from 0 to 1.</summary>
    void OnSetLoadingText(float value);

    void OnSetLoadingSliderValue(float value);

    void OnOffLoadingText();

    /// <summary>One step done: the bar animates one step over that many seconds.</summary>
    void OnCompletedOne(float seconds);
}
