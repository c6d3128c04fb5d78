/*
 * Fills the HUD's guide quest line and runs the pulse of its mark. OnSetCurrentGuideQuest is the
 * refresh: it hides the line or writes the step's text, then starts or stops the pulse. The class
 * holds no state; running tweens live in the entity's QuestOKAnimeComs, so start and stop work on
 * one list.
 */
using Zub.DB;
using Zub.Platform.Tweens;

namespace Zub.UI.Main;

/// <summary>The guide quest line: the open step's text, a pulsing "OK" mark while the step is complete.</summary>
public sealed class UIMainCurrentGuideQuestSystem
{
    public const float OkPulseSeconds = 0.5f;

    public void OnSetCurrentGuideQuest()
    {
        var ent = UIMainManager.Instance.UIMainCurrentGuideQuestEnt;
        if (ent?.CurrentGuideQuestRectCom == null) return;
        string? key = UIMainQuestLink.OnGetGuideQuestKey();
        var row = key == null ? null : DBGetSystem.OnGetQuestDB(key, true);
        if (key == null || row == null || UIMainQuestLink.IsCompleteAllQuest(key))
        {
            ent.CurrentGuideQuestRectCom.Owner.SetActive(false);
            return;
        }
        // The condition count serves as index into the description keys: with three keys, 0 to 2
        // pick a text and 3 gives an empty line instead of an index error.
        int n = UIMainQuestLink.OnGetQuestConditionCount(key);
        if (ent.CurrentGuideQuestTextCom != null)
            ent.CurrentGuideQuestTextCom.Text = n < row.QuestDescKeyList.Count
                ? UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, row.QuestDescKeyList[n])
                : "";
        if (IsQuestOK(row.KeyName)) OnStartQuestOKAnime();
        else OnStopQuestOKAnime();
    }

    public bool IsQuestOK(string questKey) => UIMainQuestLink.IsCompleteQuest(questKey);

    public void OnStartQuestOKAnime()
    {
        var ent = UIMainManager.Instance.UIMainCurrentGuideQuestEnt;
        if (ent == null) return;
        // Stopping first keeps repeated refreshes from stacking endless tweens and restarts the
        // pulse from scale 1.
        OnStopQuestOKAnime();
        if (ent.QuestOKEffectImageCom is { } ok)
        {
            ent.QuestOKAnimeComs.Add(ok.Owner.TweenScale(1.2f, OkPulseSeconds).WithEase(Ease.InOutSine).WithLoops(-1, LoopMode.BackAndForth));
        }
        OnAcitveQuestOKEffect();
    }

    public void OnStopQuestOKAnime()
    {
        var ent = UIMainManager.Instance.UIMainCurrentGuideQuestEnt;
        if (ent == null) return;
        // The tweens loop without end (-1), so only Kill ends them; the scale is reset afterwards
        // because a kill can land mid-pulse.
        foreach (var tween in ent.QuestOKAnimeComs) tween.Kill();
        ent.QuestOKAnimeComs.Clear();
        if (ent.QuestOKEffectImageCom is { } ok) ok.Owner.LocalScale = System.Numerics.Vector3.One;
        OnNonActiveQuestOKEffect();
    }

    public void OnAcitveQuestOKEffect() => SetOk(true);

    public void OnNonActiveQuestOKEffect() => SetOk(false);

    private static void SetOk(bool on)
    {
        var image = UIMainManager.Instance.UIMainCurrentGuideQuestEnt?.QuestOKEffectImageCom;
        if (image != null) image.Enabled = on;
    }
}
