/*
 * Drives two endless-style loops on real time: the idle clock, which turns seconds into minutes
 * and gathers rewards, and the quick popup's text refresh. The clock's counters and routine handle
 * live in IdleRewardManager, while the popup's handle is kept here. Starting either loop stops its
 * previous run first, so ticks are not doubled.
 */
using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.UI;

namespace Zub.Main.IdleReward;

/// <summary>The idle clock (one real second per tick, whatever the game speed) and the quick popup's refresh.</summary>
public sealed class IdleRewardCoroutineSystem : Component
{
    private Routine? _quickPopupFlow;

    public void OnStartRewardTimeFlow()
    {
        var manager = IdleRewardManager.Instance;
        OnStopRewardTimeFlow();
        manager.IdleRewardCoroutineFlow = StartRoutine(CoRewardTimeFlow(manager));
    }

    public void OnStopRewardTimeFlow()
    {
        var manager = IdleRewardManager.Instance;
        StopRoutine(manager.IdleRewardCoroutineFlow);
        manager.IdleRewardCoroutineFlow = null;
    }

    public void OnStartCoQuickPopUpTimeFlow()
    {
        StopRoutine(_quickPopupFlow);
        _quickPopupFlow = StartRoutine(CoQuickPopUpTimeFlow());
    }

    private static IEnumerator CoRewardTimeFlow(IdleRewardManager manager)
    {
        while (true)
        {
            IdleRewardManager.Popup?.OnSetCurrentIdleItemCountTxt();
            // At the cap the routine ends after a last text update; counting resumes only through
            // another OnStartRewardTimeFlow.
            if (manager.CurrentMin >= manager.MaxMin) yield break;
            manager.CheckMin -= 1;
            yield return CoroutineUtil.WaitForRealSeconds(1f);
            // From 60, the sixtieth tick brings CheckMin to 0: it returns to 60, CurrentMin rises
            // by one, and that minute's rewards are added before the save.
            if (manager.CheckMin < 1)
            {
                manager.CheckMin = 60;
                manager.CurrentMin += 1;
                manager.IdleRewardSys.OnAddIdleRewardList(manager.CurrentMin);
                manager.IdleRewardSetSys.OnSaveIdleRewardList();
            }
        }
    }

    private static IEnumerator CoQuickPopUpTimeFlow()
    {
        while (true)
        {
            IdleRewardManager.Popup?.OnSetQuickIdleRewardPopupText();
            yield return CoroutineUtil.WaitForRealSeconds(1f);
        }
    }
}
