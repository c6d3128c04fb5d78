using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.UI.Main;

/// <summary>The current guide quest line; a press opens the guide quest screen.</summary>
public sealed class UIMainCurrentGuideQuestEntity : Component
{
    public UiRect? CurrentGuideQuestRectCom;
    public Label? CurrentGuideQuestTextCom;
    public Button? GuidQuestOpenButtonCom;
    public List<Tween> QuestOKAnimeComs = new();
    public Image? QuestOKEffectImageCom;
}
