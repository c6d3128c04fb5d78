using System.Collections;
using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.UI.Reward;

/// <summary>
/// Makes the reward texts and runs the feed: each text slides into the lowest free slot, stays half a second
/// and slides out fading; texts beyond the free slots wait in the queue.
/// </summary>
public sealed class UIRewardTextDirectingSystem : Component
{
    public const float StartPosX = -200f;
    public const float EndPosX = 400f;
    public const float StartMoveTime = 0.2f;
    public const float EndDelayTime = 0.5f;
    public const float EndMoveTime = 0.2f;

    private static UIRewardDirectingManager Manager => UIRewardDirectingManager.Instance;

    /// <summary>Makes one text for a granted item and queues it; an amount of 0 or less shows nothing.</summary>
    public void OnStartTextRewardDirecting(string itemKey, int amount)
    {
        if (amount <= 0) return;
        var (nameKey, iconKey, color) = OnGetItem_Name_IconKey_Rank(itemKey);
        var copy = ObjectPoolManager.CreateFromCache(E_UIObjPoolName.UIRewardTextEntity) as UIRewardTextEntity;
        if (copy == null) return;
        copy.Owner.SetActive(false);
        var sprites = UIResourceManager.instance;
        if (copy.BGImage != null) copy.BGImage.Sprite = sprites?.OnGetSprite("Ui_Panel_A_02_White");
        if (copy.IconBGImageCom != null) copy.IconBGImageCom.Sprite = sprites?.OnGetSprite("Ui_Btn_Skill_Bg");
        if (copy.IconFrameImage != null)
        {
            copy.IconFrameImage.Sprite = sprites?.OnGetSprite("Ui_Btn_Skill_Frame_Base");
            copy.IconFrameImage.Color = color;
        }
        if (copy.IconImageCom != null) copy.IconImageCom.Sprite = iconKey.Length > 0 ? sprites?.OnGetSprite(iconKey) : null;
        if (copy.DescTextCom != null)
        {
            string name = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, nameKey);
            string amountText = FormatAmount(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, "String_Name_Get_Main_Reward_1"), amount);
            copy.DescTextCom.Text = string.Format("{0}{1}", name, amountText);
        }
        var queue = Manager.RewardTextEntQue;
        queue.Enqueue(copy);
        if (queue.Count == 1) StartRoutine(CoStartTextRewardDircting());
    }

    // A table text that is not a valid format is shown as it stands rather than breaking the grant's callback.
    private static string FormatAmount(string template, int amount)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, template, amount);
        }
        catch (FormatException)
        {
            return template;
        }
    }

    /// <summary>The item's name key, icon key and rank colour, from the item table or else the skill-item table.</summary>
    public (string NameKey, string IconKey, Color4 Color) OnGetItem_Name_IconKey_Rank(string itemKey)
    {
        var item = DBGetSystem.OnGetItemDB(itemKey, false);
        if (item != null) return (item.ItemName, item.ItemIconKey, RankColor(item.Rank));
        var skill = DBGetSystem.OnGetItemSkillDB(itemKey, false);
        if (skill != null) return (skill.SkillName, skill.SkillIcon, RankColor(skill.Rank));
        Debug.LogError(string.Format("Key: {0}가 아이템DB, 스킬아이템DB 어느곳에도 없습니다.", itemKey));
        return ("", "", Color4.White);
    }

    private static Color4 RankColor(int rank) => UIRankToColorGetSystem.OnGetRankToColor(rank, out var c) ? c : Color4.White;

    /// <summary>The feed: every frame the free slots, lowest first, take the texts at the front of the queue.</summary>
    public IEnumerator CoStartTextRewardDircting()
    {
        var manager = Manager;
        var queue = manager.RewardTextEntQue;
        if (queue.Count == 0) yield break;
        yield return null;
        while (true)
        {
            var flags = manager.IsRewardTextList;
            for (int i = 0; i < flags.Count && queue.Count > 0; i++)
            {
                if (flags[i]) continue;
                flags[i] = true;
                Enter(queue.Dequeue(), i);
            }
            if (queue.Count == 0) yield break;
            yield return null;
        }
    }

    private static void Enter(UIRewardTextEntity text, int slot)
    {
        var manager = Manager;
        text.Owner.SetActive(true);
        if (slot < manager.RewardTextContents.Length) text.Owner.SetParent(manager.RewardTextContents[slot].Owner);
        var rect = text.UIRewardTextEntRectCom;
        rect.AnchoredPosition = new Vector2(StartPosX, 0f);
        text.CanvasGroupCom.Alpha = 0f;
        text.CanvasGroupCom.TweenAlpha(1f, StartMoveTime);
        rect.TweenAnchoredX(0f, StartMoveTime).WhenComplete(() =>
        {
            text.CanvasGroupCom.TweenAlpha(0f, EndMoveTime).WithDelay(EndDelayTime);
            rect.TweenAnchoredX(EndPosX, EndMoveTime).WithDelay(EndDelayTime).WhenComplete(() =>
            {
                // The text leaves with its slot: given back here so the feed never runs the pool dry.
                ObjectPoolManager.ReturnToCache(text);
                if (slot < manager.IsRewardTextList.Count) manager.IsRewardTextList[slot] = false;
            });
        });
    }
}
