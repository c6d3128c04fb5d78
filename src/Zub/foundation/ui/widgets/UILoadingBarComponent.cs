using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The loading overlay's bar: advances one step at a time, each step animating over its own duration; steps
/// reported faster than they animate wait in a queue and play one after another.
/// </summary>
public sealed class UILoadingBarComponent : Component
{
    public Slider? LoadingSlider;

    /// <summary>Steps started since the last reset.</summary>
    public int CurrentLoadingCount;

    /// <summary>A step's animation is running.</summary>
    public bool IsLoadingAnime;

    public readonly Queue<Action> ActionQueue = new();

    private Tween _step;
    private Action? _onStepDone;

    /// <summary>
    /// Resets the bar to <paramref name="count"/> steps, none taken. A step still animating from before, and any
    /// waiting, are dropped, so the restarted bar really starts from 0.
    /// </summary>
    public void OnInitLoading(int count)
    {
        _step.Kill();
        ActionQueue.Clear();
        IsLoadingAnime = false;
        CurrentLoadingCount = 0;
        if (LoadingSlider == null) return;
        LoadingSlider.Value = 0f;
        LoadingSlider.MaxValue = count;
        LoadingSlider.Value = 0f;
    }

    /// <summary>Queues one step that animates over <paramref name="seconds"/>; it plays at once when none is running.</summary>
    public void OnCompletedOne(float seconds)
    {
        ActionQueue.Enqueue(() => PlayStep(seconds));
        if (!IsLoadingAnime) RunNext();
    }

    public void OnSetLoadingSliderValue(float value)
    {
        if (LoadingSlider != null) LoadingSlider.Value = value;
    }

    public int OnGetCurrentLoadingCount() => CurrentLoadingCount;

    public bool IsCompletedLoadingSlider() => LoadingSlider != null && LoadingSlider.Value >= LoadingSlider.MaxValue;

    public bool IsCompletedLoadingCount() => LoadingSlider != null && LoadingSlider.MaxValue <= CurrentLoadingCount;

    private void RunNext()
    {
        if (ActionQueue.Count > 0) ActionQueue.Dequeue()();
    }

    private void PlayStep(float seconds)
    {
        IsLoadingAnime = true;
        CurrentLoadingCount++;
        if (LoadingSlider == null)
        {
            IsLoadingAnime = false;
            RunNext();
            return;
        }
        _step = LoadingSlider.TweenValue(CurrentLoadingCount, seconds).WhenComplete(_onStepDone ??= OnStepDone);
    }

    private void OnStepDone()
    {
        IsLoadingAnime = false;
        RunNext();
    }
}
