using System.Globalization;

namespace Zub.UI.Main;

/// <summary>The stage title: the number, the title's relayout a frame later, and the guide quest's refresh.</summary>
public sealed class UIMainStageValueTextSetSystem
{
    // Set at every clear and fail: each stage's number is formatted once.
    private static readonly TextCache<int> Numbers = new(static n => string.Format(CultureInfo.InvariantCulture, "{0}", n));

    public void OnSetStageText(int currentStage)
    {
        var main = UIMainManager.Instance;
        if (main.UIMainStageEnt?.StageValueTextCom is { } text) text.Text = Numbers.Get(currentStage);
        main.UIMainStageTextPosSetSys?.OnStartRelayout();
        main.UIMainChackNewContentSys?.OnSetGuideQuestRedPoint();
        main.UIMainCurrentGuideQuestSys?.OnSetCurrentGuideQuest();
    }
}
