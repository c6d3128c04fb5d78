using System.Collections;
using System.Text.Json;
using Zub.Platform.Resources;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Protocol;

namespace Zub.UI.Tutorial;

/// <summary>
/// The first-run tutorial: 27 step objects "0" to "26" under one canvas, one shown at a time, each moved on by its
/// action (a next button, an action that also performs what it teaches, or a timer), over a dimming backdrop cut
/// open around the widget the step points at. Its end is stored account-wide under "Tutorial", so it runs once per
/// account. What the server holds is only known once the load has answered: until then, and after a failed load
/// (which is tried again), nothing is shown and the main stage is not held back.
/// </summary>
public sealed class UITutorialManager : Singleton<UITutorialManager>
{
    public const string TutorialKey = "Tutorial";
    public const string FinishedValue = "True";
    public const string StepsResource = "DataFile/Tutorial_Steps";
    public const string HajeKey = "Haje";
    public const string FireBallSkillItemKey = "Item_Group_N_Skill_FireBall_1";

    /// <summary>The first wait before a failed load is tried again; each further failure doubles it, up to <see cref="RetryLoadMaxSeconds"/>.</summary>
    public const float RetryLoadSeconds = 3f;
    public const float RetryLoadMaxSeconds = 60f;

    public bool IsTutorialFinish => Flag == E_TutorialFlag.Finished;
    public int CurrentTutorialCount;
    public SceneObject? TutorialCanvasObj;
    public List<SceneObject> TutorialObjs = new();
    public SceneObject? BlackBGImageObj;
    public SceneObject? ClearBGImageObj;
    public Button? SkipButton;
    public UITutorialScreen? Screen;

    /// <summary>The authored steps, in the order of <see cref="TutorialObjs"/>.</summary>
    public List<UITutorialStepData> Steps = new();

    public E_TutorialFlag Flag { get; private set; } = E_TutorialFlag.Loading;

    /// <summary>Whether the canvas is up.</summary>
    public bool IsRunning => Screen is { IsDestroyed: false, IsOpen: true };

    /// <summary>
    /// Whether main-stage clears must leave the stage where it is: only while the tutorial is known to be due or
    /// running. A flag not yet loaded, or lost with its reply, never holds the stage.
    /// </summary>
    public bool HoldsStage => Flag == E_TutorialFlag.NotFinished;

    /// <summary>How many times the tutorial ended in this run (skip or last step).</summary>
    public int EndCount { get; private set; }

    /// <summary>How many loads of the flag were sent in this run.</summary>
    public int LoadAttempts { get; private set; }

    public UITutorialPointer Pointer = null!;

    private bool _startRequested;
    private Routine? _waitForNotice;
    private Routine? _load;

    /// <summary>Builds the canvas (hidden) when the scene brings none, wires the skip button and starts loading the flag.</summary>
    public void OnInit()
    {
        if (Screen == null || Screen.IsDestroyed)
        {
            Steps = LoadSteps();
            TutorialObjs.Clear();
            Screen = UITutorialLayout.Build(this, Owner, Steps);
        }
        Screen.Close();
        SkipButton!.Clicked.Set(OnEndTutirial);
        CurrentTutorialCount = 0;
        _startRequested = false;
        _waitForNotice?.Stop();
        _waitForNotice = null;
        if (Flag == E_TutorialFlag.Finished) return;
        _load?.Stop();
        Flag = E_TutorialFlag.Loading;
        _load = StartRoutine(CoLoadTutorialFlag());
    }

    private IEnumerator CoLoadTutorialFlag()
    {
        float wait = RetryLoadSeconds;
        while (true)
        {
            IndData? reply = null;
            LoadAttempts++;
            yield return ServerManager.Instance.UserDataConvertSys.CoroLoadeIndivisualData_NotChannelKey(TutorialKey, r => reply = r);
            if (Flag == E_TutorialFlag.Finished) yield break;
            if (reply != null)
            {
                // Any stored value means the tutorial ended once.
                Flag = reply.return_code != ReturnCodes.NotFound && reply.d_value != null ? E_TutorialFlag.Finished : E_TutorialFlag.NotFinished;
                break;
            }
            // Lost: not the same as "not finished", or a finished player would be taught again and lose stages.
            Flag = E_TutorialFlag.Unknown;
            Debug.LogWarning($"The \"{TutorialKey}\" value did not load; trying again in {wait} s.");
            yield return Wait.RealSeconds(wait);
            wait = MathF.Min(wait * 2f, RetryLoadMaxSeconds);
        }
        _load = null;
        if (_startRequested) OnStartTutorial();
    }

    /// <summary>
    /// Shows the tutorial from its first step when it is known to be due; asked before the flag is known, it starts
    /// once the load answers that it is due.
    /// </summary>
    public void OnStartTutorial()
    {
        _startRequested = true;
        if (Flag != E_TutorialFlag.NotFinished || IsRunning || Screen == null || TutorialObjs.Count == 0) return;
        // A notice (the new nickname's) is read and closed first: the overlay would cover its close button.
        if (Main.UIAllInOnePopUpManager.instance is { IsShowing: true })
        {
            _waitForNotice ??= StartRoutine(CoStartAfterNotice());
            return;
        }
        Pointer.ApplySprites();
        foreach (var step in TutorialObjs) step.SetActive(false);
        CurrentTutorialCount = 0;
        OnOpenBlackBGImage();
        ClearBGImageObj?.SetActive(true);
        Screen.Open();
        TutorialObjs[0].SetActive(true);
        Pointer.OnPointAt(0);
    }

    private IEnumerator CoStartAfterNotice()
    {
        yield return Wait.Until(static () => Main.UIAllInOnePopUpManager.instance is not { IsShowing: true });
        _waitForNotice = null;
        OnStartTutorial();
    }

    /// <summary>Hides the current step and shows the next; past the last one the tutorial ends.</summary>
    public void OnClickNextTutorial()
    {
        if (!IsRunning) return;
        OnOffCurrentTutorial();
        CurrentTutorialCount++;
        OnOnCurrentTutorial();
    }

    public void OnOffCurrentTutorial()
    {
        if (CurrentTutorialCount >= TutorialObjs.Count)
        {
            OnEndTutirial();
            return;
        }
        TutorialObjs[CurrentTutorialCount].SetActive(false);
    }

    public void OnOnCurrentTutorial()
    {
        if (!IsRunning) return;
        if (CurrentTutorialCount >= TutorialObjs.Count)
        {
            OnEndTutirial();
            return;
        }
        TutorialObjs[CurrentTutorialCount].SetActive(true);
        Pointer.OnPointAt(CurrentTutorialCount);
    }

    public void OnOpenBlackBGImage()
    {
        BlackBGImageObj?.SetActive(true);
        OnOpenSkipButton();
    }

    public void OnCloseBlackBGImage()
    {
        BlackBGImageObj?.SetActive(false);
        OnCloseSkipButton();
    }

    public void OnOpenSkipButton() => SkipButton?.Owner.SetActive(true);

    public void OnCloseSkipButton() => SkipButton?.Owner.SetActive(false);

    /// <summary>Ends the tutorial (skip, or past the last step): stored as finished, hidden, then the attendance check.</summary>
    public void OnEndTutirial()
    {
        if (!IsRunning) return;
        Flag = E_TutorialFlag.Finished;
        EndCount++;
        var convert = ServerManager.Instance.UserDataConvertSys;
        convert.StartRoutine(convert.CoroSaveIndivisualData_NotChannelKey(TutorialKey, FinishedValue, null));
        foreach (var step in TutorialObjs) step.SetActive(false);
        Screen!.Close();
        Event.UIEventManager.instance?.UIEventAttendanceRedPointSys?.OnOpenEventIfAttendanceWaits();
    }

    /// <summary>The live hero keyed "Haje" on the field (the first one), or empty.</summary>
    public static Guid OnGetLiveHaje()
    {
        foreach (var pair in PlayerManager.Instance.PlayerEntDic)
            if (pair.Value.statusCom.statusData.KeyName == HajeKey) return pair.Key;
        Debug.LogError($"No hero \"{HajeKey}\" on the field for the tutorial.");
        return Guid.Empty;
    }

    /// <summary>The owned hero keyed "Haje" (the first one), or empty.</summary>
    public static Guid OnGetOwnedHaje()
    {
        foreach (var pair in PlayerManager.Instance.TotalPlayerDataDic)
            if (pair.Value.KeyName == HajeKey) return pair.Key;
        Debug.LogError($"No hero \"{HajeKey}\" owned for the tutorial.");
        return Guid.Empty;
    }

    private List<UITutorialStepData> LoadSteps()
    {
        var asset = Engine.Resources.Load<TextAsset>(StepsResource);
        if (asset == null)
        {
            Debug.LogError($"The tutorial's steps \"{StepsResource}\" are missing.");
            return new List<UITutorialStepData>();
        }
        using var doc = JsonDocument.Parse(asset.Bytes);
        return doc.RootElement.GetProperty("Tutorial_Steps").Deserialize<List<UITutorialStepData>>() ?? new List<UITutorialStepData>();
    }
}
