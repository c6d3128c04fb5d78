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
            string template = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, "String_Name_Get_Main_Reward_1");
            copy.DescTextCom.Text = Describe(name, template, amount);
        }
        var queue = Manager.RewardTextEntQue;
        queue.Enqueue(copy);
        if (queue.Count == 1) (_feed ??= new FeedRoutine(this)).Begin();
    }

    // The feed's runs share one body: a new run starts only once the queue had emptied, which ends the last one.
    private FeedRoutine? _feed;

    // Texts already made, by item name, amount text and amount: a stage grants the same few again and again.
    private readonly TextCache<(string Name, string Template, int Amount)> _described =
        new(static k => string.Format("{0}{1}", k.Name, FormatAmount(k.Template, k.Amount)), 256);

    private string Describe(string name, string template, int amount) => _described.Get((name, template, amount));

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

    // One slide per text object (they come from the pool), its completions made once.
    private readonly Dictionary<UIRewardTextEntity, Slide> _slides = new();

    private void Enter(UIRewardTextEntity text, int slot)
    {
        var manager = Manager;
        text.Owner.SetActive(true);
        if (slot < manager.RewardTextContents.Length) text.Owner.SetParent(manager.RewardTextContents[slot].Owner);
        var rect = text.UIRewardTextEntRectCom;
        rect.AnchoredPosition = new Vector2(StartPosX, 0f);
        text.CanvasGroupCom.Alpha = 0f;
        text.CanvasGroupCom.TweenAlpha(1f, StartMoveTime);
        if (!_slides.TryGetValue(text, out var slide)) _slides[text] = slide = new Slide(text);
        slide.Slot = slot;
        rect.TweenAnchoredX(0f, StartMoveTime).WhenComplete(slide.Arrived);
    }

    // A text in its slot: it stays, slides out fading and gives its object and its slot back.
    private sealed class Slide
    {
        private readonly UIRewardTextEntity _text;
        private readonly Action _left;
        public int Slot;

        public Slide(UIRewardTextEntity text)
        {
            _text = text;
            Arrived = OnArrived;
            _left = OnLeft;
        }

        public Action Arrived { get; }

        private void OnArrived()
        {
            _text.CanvasGroupCom.TweenAlpha(0f, EndMoveTime).WithDelay(EndDelayTime);
            _text.UIRewardTextEntRectCom.TweenAnchoredX(EndPosX, EndMoveTime).WithDelay(EndDelayTime).WhenComplete(_left);
        }

        private void OnLeft()
        {
            var manager = Manager;
            int slot = Slot;
            // The text leaves with its slot: given back here so the feed never runs the pool dry.
            ObjectPoolManager.ReturnToCache(_text);
            if (slot < manager.IsRewardTextList.Count) manager.IsRewardTextList[slot] = false;
        }
    }

    // The feed as a step machine: it waits a frame, then each frame fills the free slots until the queue is empty.
    private sealed class FeedRoutine(UIRewardTextDirectingSystem sys) : Zub.Play.Battle.PooledRoutine
    {
        public void Begin()
        {
            // A run still listed (it ends in the frame the queue empties) is over: its queue was empty.
            if (Running != null) StopRun();
            Claim();
            Run(sys);
        }

        protected override bool Advance()
        {
            var manager = Manager;
            var queue = manager.RewardTextEntQue;
            if (Next == 0) return queue.Count != 0 && Yield(null, 1);
            var flags = manager.IsRewardTextList;
            for (int i = 0; i < flags.Count && queue.Count > 0; i++)
            {
                if (flags[i]) continue;
                flags[i] = true;
                sys.Enter(queue.Dequeue(), i);
            }
            return queue.Count != 0 && Yield(null, 1);
        }

        protected override void OnRelease()
        {
        }
    }
}
