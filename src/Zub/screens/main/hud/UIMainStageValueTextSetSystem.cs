using System.Globalization;

namespace Zub.UI.Main;

/// <summary>The stage title: the number, the title's relayout a frame later, and the guide quest's refresh.</summary>
public sealed class UIMainStageValueTextSetSystem
{
    public void OnSetStageText(int currentStage)
    {
        var main = UIMainManager.Instance;
        if (main.UIMainStageEnt?.StageValueTextCom is { } text) text.Text = string.Format(CultureInfo.InvariantCulture, "{0}", currentStage);
        main.UIMainStageTextPosSetSys?.OnStartRelayout();
        main.UIMainChackNewContentSys?.OnSetGuideQuestRedPoint();
        main.UIMainCurrentGuideQuestSys?.OnSetCurrentGuideQuest();
    }
}
