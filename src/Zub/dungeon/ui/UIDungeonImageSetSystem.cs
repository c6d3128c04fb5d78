using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>The reward icons: the lobbies' previews and the result popup's granted rewards share one pooled list.</summary>
public sealed class UIDungeonImageSetSystem
{
    public const string BgSprite = "Ui_Btn_Skill_Bg";
    public const string FrameSprite = "Ui_Btn_Skill_Frame_Base";
    public const string FirstClearSprite = "Ui_BtnD_Gray";

    private readonly UIDungeonManager _m;

    public UIDungeonImageSetSystem(UIDungeonManager manager) => _m = manager;

    /// <summary>The daily level's preview: one icon per "Advice_Template" key of its <c>RewardItemImage</c>.</summary>
    public void OnSetDailyDungeonRewardIcon(string dataKey)
    {
        OnClearRewardIcons();
        var row = DBGetSystem.OnGetDailyDungeonDataDB(dataKey, true);
        if (row == null || _m.RewardListView?.Content is not { } content) return;
        foreach (var key in row.RewardItemImage) OnAddPreviewIcon(key, content.Owner);
    }

    /// <summary>The raid card's preview: one icon per key of its <c>RewardAdviceKeyList</c>.</summary>
    public void OnSetRaidDungeonRewardIcon(string raidDataKey)
    {
        OnClearRewardIcons();
        var row = DBGetSystem.OnGetDayRaidDataDB(raidDataKey, true);
        if (row == null || _m.WeekDunRewardListView?.Content is not { } content) return;
        foreach (var key in row.RewardAdviceKeyList) OnAddPreviewIcon(key, content.Owner);
    }

    private void OnAddPreviewIcon(string adviceKey, SceneObject parent)
    {
        var icon = OnTakeRewardIcon(parent);
        if (icon == null) return;
        var advice = DBGetSystem.OnGetAdviceDB(adviceKey, true);
        SetSprite(icon.RewardImg, advice?.Icon);
        SetSprite(icon.BgImg, BgSprite, UITheme.Default.PanelDark);
        SetFrame(icon.FrameImg, advice?.Rank ?? 0);
        icon.FirstClearImgObj.SetActive(false);
        icon.CountTxt.Text = "";
        icon.CountTxt.Owner.Parent?.SetActive(false);
        icon.ClickB.Clicked.Add(() => UIItemInfoLink.OnOpenItemInfoPopUp(adviceKey));
    }

    /// <summary>
    /// Every reward icon out back to the pool, the list emptied. Called before each preview and each result, so no
    /// icon of an earlier level or result stays.
    /// </summary>
    public void OnClearRewardIcons()
    {
        foreach (var icon in _m.DungeonRewardInfoEntList) ObjectPoolManager.ReturnToCache(icon);
        _m.DungeonRewardInfoEntList.Clear();
    }

    /// <summary>
    /// A reward icon from the pool, under <paramref name="parent"/> and in the list. Its click listeners are cleared
    /// here: a copy taken again must not keep the action of its earlier use (a preview's info popup on a result icon).
    /// </summary>
    public DungeonRewardInfoEntity? OnTakeRewardIcon(SceneObject parent)
    {
        var icon = UIDungeonManager.TakeFromPool<DungeonRewardInfoEntity>(DungeonRewardInfoEntity.PoolKey, parent);
        if (icon == null) return null;
        icon.ClickB.Clicked.Clear();
        icon.Count = 0;
        _m.DungeonRewardInfoEntList.Add(icon);
        return icon;
    }

    public static void SetSprite(Image image, string? key, Color4? fallback = null)
    {
        var sprite = UIContentSprite.Of(key);
        image.Sprite = sprite;
        image.Color = sprite != null ? Color4.White : fallback ?? new Color4(1f, 1f, 1f, 0f);
        image.Type = sprite != null && key == BgSprite ? ImageType.Sliced : ImageType.Simple;
    }

    /// <summary>The slot frame tinted with the rank colour (white when the rank has none).</summary>
    public static void SetFrame(Image frame, int rank)
    {
        var sprite = UIContentSprite.Of(FrameSprite);
        frame.Sprite = sprite;
        frame.Type = ImageType.Sliced;
        frame.Color = sprite != null ? UIContentSprite.RankColor(rank, Color4.White) : new Color4(1f, 1f, 1f, 0f);
    }

    /// <summary>The rank of an item or skill-item key (0 when neither).</summary>
    public static int RankOf(string key) =>
        DBGetSystem.OnGetItemDB(key, false)?.Rank ?? DBGetSystem.OnGetItemSkillDB(key, false)?.Rank ?? 0;
}
