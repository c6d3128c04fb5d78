using System.Collections;
using System.Globalization;
using Zub.AssetBundles;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// The loading overlay's logic. Callers either start it with a number of steps and let it close itself once
/// every step was reported and animated (<see cref="OnStartLoading"/>), or open it and close it themselves
/// (<see cref="OnStartLoading_NotAutoEnd"/>). Each start resets the bar and, once the tables are loaded,
/// restarts the tip rotation with the English loading tips.
/// </summary>
public sealed class UILoadingSystem : Component, ILoadingOverlay
{
    public const string LoadingTipTable = "String_Loding_Tip";

    private UILoadingManager? _manager;
    private Func<bool>? _isBarAnimating;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Engine.GetService<ILoadingOverlay>(), this)) Engine.SetService<ILoadingOverlay>(null!);
    }

    private UILoadingManager Manager => _manager ??= Owner.Get<UILoadingManager>() ?? UILoadingManager.Instance;

    private UILoadingEntity? Ent => Manager.UILoadingEnt;

    private UILoadingBarComponent? Bar => Ent?.UILoadingBarCom;

    /// <summary>Shows the overlay with <paramref name="loadingCount"/> steps and closes it once they are all played (a running auto-close is replaced).</summary>
    public void OnStartLoading(int loadingCount)
    {
        var manager = Manager;
        manager.LoadingCoroutine?.Stop();
        manager.LoadingCoroutine = StartRoutine(CoStartLoading(loadingCount));
    }

    /// <summary>Shows the overlay with <paramref name="loadingCount"/> steps; the caller closes it. A running auto-close is left alone.</summary>
    public void OnStartLoading_NotAutoEnd(int loadingCount) => ShowLoading(loadingCount);

    /// <summary>One finished step: the bar animates one step over <paramref name="seconds"/>, after any step still animating.</summary>
    public void OnCompletedOne(float seconds) => Bar?.OnCompletedOne(seconds);

    /// <summary>Sets the bar's value directly (download progress, 0 to 1 while the bar has one step).</summary>
    public void OnSetLoadingSliderValue(float value) => Bar?.OnSetLoadingSliderValue(value);

    /// <summary>Shows the percent text of a progress from 0 to 1: 0.5 as "50%", 0.1234 as "12.34%".</summary>
    public void OnSetLoadingText(float value)
    {
        OnOnLoadingText();
        var label = Ent?.LoadingPercentTextCom;
        if (label != null) label.Text = OnGetPercentText(value);
    }

    public static string OnGetPercentText(float value) =>
        (value * 100f).ToString("#0.##", CultureInfo.InvariantCulture) + "%";

    public void OnOnLoadingText() => Ent?.LoadingPercentTextCom?.Owner.SetActive(true);

    public void OnOffLoadingText() => Ent?.LoadingPercentTextCom?.Owner.SetActive(false);

    public void OnCloseLoadingScene() => Manager.LoadingCanvasRect?.Owner.SetActive(false);

    /// <summary>Once the tables are loaded, gives the tip rotator the English tips in table order; false before.</summary>
    public bool IsSetLoadingToolTip()
    {
        var store = DBManager.instance?.ZUBDB;
        var rotator = Ent?.UIInfinityChangeTextCom;
        if (store == null || !store.IsLoaded(LoadingTipTable) || rotator == null) return false;
        var rows = store.StringKeyLoadingTipDB;
        var tips = new string[rows.Count];
        for (int i = 0; i < tips.Length; i++) tips[i] = rows[i].En ?? "";
        rotator.OnSetTexts(tips);
        return true;
    }

    /// <summary>Starts the tip rotation (a rotation already running is replaced).</summary>
    public void OnStartLoadingToolTip() => Ent?.UIInfinityChangeTextCom?.OnStartInfinityChangeText();

    public bool IsCompletedLoadingSlider() => Bar?.IsCompletedLoadingSlider() ?? false;

    public bool IsCompletedLoadingCount() => Bar?.IsCompletedLoadingCount() ?? false;

    public int OnGetCurrentLoadingCount() => Bar?.OnGetCurrentLoadingCount() ?? 0;

    /// <summary>The auto-closing overlay: shown at once, closed in the first frame the bar is full and every step was played.</summary>
    public IEnumerator CoStartLoading(int loadingCount)
    {
        ShowLoading(loadingCount);
        while (true)
        {
            if (IsCompletedLoadingSlider() && IsCompletedLoadingCount())
            {
                OnCloseLoadingScene();
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Runs load steps in order under the overlay: shown with one bar step per load step, each advancing the bar
    /// when it ends (steps without bar seconds drive the bar themselves), closed once the bar's last animation has
    /// played. A running auto-close is stopped first, so it cannot hide the overlay half-way.
    /// </summary>
    public IEnumerator CoRunLoadingSteps(IReadOnlyList<UILoadingStep> steps)
    {
        var manager = Manager;
        manager.LoadingCoroutine?.Stop();
        manager.LoadingCoroutine = null;
        ShowLoading(steps.Count);
        for (int i = 0; i < steps.Count; i++)
        {
            var body = steps[i].Run();
            if (body != null) yield return body;
            if (steps[i].BarSeconds is { } seconds) OnCompletedOne(seconds);
        }
        yield return Wait.While(_isBarAnimating ??= IsBarAnimating);
        OnCloseLoadingScene();
    }

    private bool IsBarAnimating() => Bar is { } bar && (bar.IsLoadingAnime || bar.ActionQueue.Count > 0);

    private void ShowLoading(int loadingCount)
    {
        Manager.LoadingCanvasRect?.Owner.SetActive(true);
        OnOffLoadingText();
        if (IsSetLoadingToolTip()) OnStartLoadingToolTip();
        Bar?.OnInitLoading(loadingCount);
    }
}
