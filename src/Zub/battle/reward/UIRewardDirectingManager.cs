using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Reward;

/// <summary>The reward feed: three slots on the main canvas and the queue of texts waiting for one.</summary>
public sealed class UIRewardDirectingManager : Singleton<UIRewardDirectingManager>
{
    public static readonly string[] SlotNames = ["Reward_1_Pos", "Reward_2_Pos", "Reward_3_Pos"];

    public Queue<UIRewardTextEntity> RewardTextEntQue = new();

    /// <summary>Per slot: true while a text occupies it.</summary>
    public List<bool> IsRewardTextList = new();

    public SceneObject? MainCanvasParent;

    public UiRect[] RewardTextContents = [];

    public UIRewardTextDirectingSystem UIRewardTextDirectingSys = null!;

    /// <summary>Binds the slots "Reward_1_Pos" to "Reward_3_Pos" under the main canvas; a missing one is logged and skipped.</summary>
    public void OnSetComponents()
    {
        if (MainCanvasParent == null)
        {
            Debug.LogError("보상 연출의 MainCanvasParent가 없습니다");
            return;
        }
        var slots = new List<UiRect>(SlotNames.Length);
        foreach (var name in SlotNames)
        {
            var rect = MainCanvasParent.FindDescendant(name)?.Get<UiRect>();
            if (rect == null) Debug.LogError("보상 연출 슬롯이 없습니다: " + name);
            else slots.Add(rect);
        }
        RewardTextContents = slots.ToArray();
    }

    public void OnSetAllSystem()
    {
        UIRewardTextDirectingSys = Owner.GetOrAdd<UIRewardTextDirectingSystem>();
        IsRewardTextList.Clear();
        for (int i = 0; i < RewardTextContents.Length; i++) IsRewardTextList.Add(false);
    }
}
