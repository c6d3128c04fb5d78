/*
 * Builds the level cards of the gold, enhance and rank-up lists, keeps one card per list marked as
 * chosen, and fills the strip of party heroes. Start-up creates the cards on its first run, then
 * sets markers, scroll positions and buttons from the stored choice on each run. A card press
 * updates the reward preview, moves the marker and writes the stage key to DungeonFightLink, which
 * the raid lobby writes too. The card lists, chosen indexes and strip icons live outside this
 * class, mostly on the manager, so start-up has to fill the lists before markers can move. The
 * strip code is static because the raid lobby uses it with its own preset.
 */
using System.Numerics;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Sound;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>The daily lobby's card lists (built once), their positions and selection, and the party strips.</summary>
public sealed class UIDungeonSystem
{
    /// <summary>
    /// The order counts when the visible list is looked up: the first kind with an active view
    /// wins.
    /// </summary>
    public static readonly E_Dungeon[] DailyKinds = [E_Dungeon.Daily_Dungeon_Gold, E_Dungeon.Daily_Dungeon_Enhance, E_Dungeon.Daily_Dungeon_Rank_Up];
    public const string CardBgSprite = "Ui_Panel_A_Darkblue";
    public const string CornerSprite = "Ui_Decor_CornerA_Yellow";
    public const string DamageIconSprite = "Ui_Icon_Damage";
    public const string PlayerBgSprite = "Ui_Btn_Player_Bg";
    public const string PlayerFrameSprite = "Ui_Btn_Player_Frame_Base";
    public const float CardMoveSeconds = 0.1f;

    private readonly UIDungeonManager _m;
    /// <summary>
    /// Never reset, so a repeated start-up reuses the cards and their click handlers and only
    /// refreshes markers, positions and buttons.
    /// </summary>
    private bool _built;

    public UIDungeonSystem(UIDungeonManager manager) => _m = manager;

    /// <summary>Start-up: the cards built once and placed, the gold tab chosen, the buttons bound, every panel hidden.</summary>
    public void OnInitUIDungeon()
    {
        _m.OnSetAllSystem();
        if (!_built)
        {
            // Set before the loop, so a kind whose view or data is missing on this run keeps an
            // empty list on later runs.
            _built = true;
            foreach (var kind in DailyKinds)
            {
                var cards = _m.Cards(kind);
                cards.Clear();
                cards.AddRange(OnSetDungeonInfoEntList(kind));
                if (_m.ListView(kind) is not { Content: { } content } view) continue;
                // The width is one step per card: at a step of 380, five cards give 1900.
                content.SizeDelta = new Vector2(cards.Count * UIDungeonLayout.CardStep, UIDungeonLayout.CardSize.Y + 10f);
                // The levels go round: past the last card the first comes again.
                view.Owner.GetOrAdd<WrappingScroll>().Stride = UIDungeonLayout.CardStep;
            }
        }
        if (_m.JoinCountDescTxt != null) _m.JoinCountDescTxt.Text = ServerManager.Instance.userData.GoldDungeonJoinCount.ToString();
        foreach (var kind in DailyKinds)
        {
            var cards = _m.Cards(kind);
            int chosen = UIDungeonManager.ChosenIndex(kind);
            // Each marker is written, not just the chosen one, so a marker left from an earlier
            // visit goes out.
            for (int i = 0; i < cards.Count; i++) cards[i].SelectImg.SetActive(i == chosen);
            OnInitDungeonSelect(chosen, _m.ListView(kind), cards, animate: false);
        }
        _m.dungeonKind = E_Dungeon.Daily_Dungeon_Gold;
        _m.dungeonButtonSys.OnSetDailyDungeonTypeButtonSelect(_m.GoldDungeonB, animate: false);
        _m.SelectDungeonConditionSetSys.OnActiveGoldListScrollView();
        _m.dungeonButtonSys.OnSetDungeonChooseB();
        // The popup's OK and retry serve daily and raid results alike, and the latest binding
        // replaces the earlier one.
        UIDungeonResultPopupManager.instance?.OnBindDailyResultButtons();
        UIDungeonResultPopupManager.instance?.DungeonPopUpP?.SetActive(false);
        _m.dungeonButtonSys.OffAllDungeonPopUp();
    }

    /// <summary>One card per level key of the kind, in list order, under the kind's list content.</summary>
    public List<DungeonInfoEntity> OnSetDungeonInfoEntList(E_Dungeon kind)
    {
        var list = new List<DungeonInfoEntity>();
        var parent = _m.ListView(kind)?.Content?.Owner;
        var info = DBGetSystem.OnGetDailyDungeonInfoDB(kind.ToString(), true);
        // Without a parent or level data the result is an empty list, not null, so the caller can
        // add it unchecked.
        if (parent == null || info == null) return list;
        for (int i = 0; i < info.DailyDungeonDataList.Count; i++)
        {
            string key = info.DailyDungeonDataList[i];
            var obj = UIDungeonLayout.DungeonInfoObj.Instantiate(parent);
            obj.Name = i.ToString();
            var card = obj.Get<DungeonInfoEntity>()!;
            var row = DBGetSystem.OnGetDailyDungeonDataDB(key, true);
            // A key without a row still gets a card, with an empty stage key and a blank title, so
            // list positions stay in step with the level keys.
            card.DungeonStageKey = row?.StageKey ?? "";
            card.DungeonDataStr = key;
            // Equals the card's position in the list; placement, marker and stored choice all rely
            // on that.
            card.index = i;
            Dress(card.DungeonInfoBImg, CardBgSprite, new Color4(0.2f, 0.24f, 0.36f, 1f));
            foreach (var corner in new[] { card.DayDunSelectFrameRT, card.DayDunSelectFrameLT, card.DayDunSelectFrameLB, card.DayDunSelectFrameRB })
                Dress(corner, CornerSprite, UITheme.Default.Accent);
            Dress(card.TotalMonAtkImg, DamageIconSprite, UITheme.Default.Danger);
            card.GridImg.Sprite = UIContentSprite.Of(row?.GridImage);
            card.GridImg.Color = card.GridImg.Sprite != null ? Color4.White : new Color4(0.3f, 0.34f, 0.48f, 1f);
            card.LimitLvTxt.Text = row != null ? UIDungeonManager.UIText(row.GridName) : "";
            card.MonTotalAtkTxt.Text = string.Format("{0:0.##}", OnCalTotalMonsterAtkInDungeon(key));
            var captured = card;
            // The handler holds the card rather than its keys, so a press reads the keys the card
            // has at that moment.
            card.ClickB.Clicked.Add(() => OnClickDungeonInfo(captured));
            list.Add(card);
        }
        return list;
    }

    /// <summary>
    /// A found sprite is tinted white to show its own colours; a missing one leaves a flat area in
    /// the fallback colour. Only the card background is sliced, so its border keeps its shape when
    /// stretched.
    /// </summary>
    private static void Dress(Image image, string sprite, Color4 fallback)
    {
        var s = UIContentSprite.Of(sprite);
        image.Sprite = s;
        image.Color = s != null ? Color4.White : fallback;
        if (s != null && sprite == CardBgSprite) image.Type = ImageType.Sliced;
    }

    /// <summary>The attack of every monster of every wave of the level, at the level's stage level.</summary>
    public float OnCalTotalMonsterAtkInDungeon(string dataKey)
    {
        var data = DBGetSystem.OnGetDailyDungeonDataDB(dataKey, true);
        if (data == null) return 0f;
        var stage = DBGetSystem.OnGetDailyStageDB(data.StageKey, true);
        if (stage == null) return 0f;
        var calc = _m.Calculator;
        // One level is worked out for the stage and used for all its waves.
        float level = calc.CalculateDungeonStageLv(E_StageType.DailyDungeon, data.StageKey);
        float total = 0f;
        foreach (var spawnKey in stage.PhaseSpawnKeyList)
        {
            var spawn = DBGetSystem.OnGetPhaseSpawnDB(spawnKey, true);
            if (spawn == null) continue;
            foreach (var monster in spawn.SpawnList)
            {
                // An entry "0" adds nothing, while a repeated monster counts each time. With
                // attacks A = 10 and B = 12.5, a wave of A, "0", A, B adds 32.5, which the card
                // prints as 32.5.
                if (monster == "0") continue;
                total += calc.CalculateDungeonMonsterStat(monster, level, "Attack");
            }
        }
        return total;
    }

    /// <summary>Card i at (i × 380, -10); the content moves so the chosen card leads.</summary>
    public void OnInitDungeonSelect(int infoIndex, ScrollView? view, List<DungeonInfoEntity> cards, bool animate = true)
    {
        foreach (var card in cards) card.RectTrCom.AnchoredPosition = new Vector2(card.index * UIDungeonLayout.CardStep, -10f);
        if (view?.Content is not { } content) return;
        // Leftover scroll momentum or a running tween would otherwise pull the content away from
        // the position set below.
        view.StopMovement();
        Tweening.KillTweensOf(content);
        // Moving the content left brings later cards to the front: index 2 at a step of 380 gives
        // -760.
        float x = infoIndex * -UIDungeonLayout.CardStep;
        if (animate) content.TweenAnchoredX(x, CardMoveSeconds);
        else content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
    }

    /// <summary>A card pressed: its preview, its marker, its key.</summary>
    public void OnClickDungeonInfo(DungeonInfoEntity card)
    {
        // The list does not scroll on a press; only the preview, marker and key change.
        _m.UIDungeonImageSetSys.OnSetDailyDungeonRewardIcon(card.DungeonDataStr);
        OnSetDungeonSelecImgActive(card.index);
        UIDungeonManager.Play(E_SoundCommonEffect.CommonBtn);
        OnSetStageKey(card.DungeonStageKey);
    }

    /// <summary>In the list shown, the marker moves from the chosen card to card <paramref name="index"/>, which becomes the chosen one.</summary>
    public void OnSetDungeonSelecImgActive(int index)
    {
        E_Dungeon? shown = null;
        foreach (var kind in DailyKinds)
        {
            if (_m.ListView(kind)?.Owner.IsActive == true)
            {
                shown = kind;
                break;
            }
        }
        // With no list active, neither the marker nor the stored choice changes.
        if (shown is not { } k) return;
        var cards = _m.Cards(k);
        int chosen = UIDungeonManager.ChosenIndex(k);
        // The old marker goes off before the new one comes on, so pressing the chosen card again
        // leaves it lit. The range checks cover an empty list or a stored index past its end.
        if (chosen >= 0 && chosen < cards.Count) cards[chosen].SelectImg.SetActive(false);
        if (index >= 0 && index < cards.Count) cards[index].SelectImg.SetActive(true);
        UIDungeonManager.SetChosenIndex(k, index);
    }

    /// <summary>
    /// Daily and raid selections share this key, so the last one made is the one that stands.
    /// </summary>
    public void OnSetStageKey(string stageKey) => DungeonFightLink.JoinDungeonKey = stageKey;

    /// <summary>The daily party strip: one icon per hero of the preset "Dungeon", opening the formation on it.</summary>
    public void OnSetPlayerArrayList(SceneObject? parent) => OnSetPartyStrip(_m, parent, E_Preset.Dungeon);

    /// <summary>A party strip of <paramref name="preset"/>: the icons out are returned, then one per hero in the preset's order.</summary>
    public static void OnSetPartyStrip(UIDungeonManager m, SceneObject? parent, E_Preset preset)
    {
        // Runs before the early returns, so a missing parent, roster or preset leaves an empty
        // strip. Daily and raid strips share this icon list, so filling one takes back the other's
        // icons.
        foreach (var icon in m.DungeonPlayerInfoEntList) Zub.ObjectPool.ObjectPoolManager.ReturnToCache(icon);
        m.DungeonPlayerInfoEntList.Clear();
        if (parent == null) return;
        var roster = PlayerManager.instance;
        if (roster == null || !roster.ArrayPresetDic.TryGetValue(preset.ToString(), out var slots)) return;
        foreach (var (guid, _) in slots)
        {
            // A preset slot whose id matches no hero in the roster gets no icon, so the strip can
            // be shorter than the preset.
            if (!roster.TotalPlayerDataDic.TryGetValue(guid, out var hero)) continue;
            var icon = UIDungeonManager.TakeFromPool<DungeonPlayerInfoEntity>(DungeonPlayerInfoEntity.PoolKey, parent);
            if (icon == null) continue;
            // A pooled icon may still carry the handler of its last use, which would open the
            // formation on that preset as well.
            icon.ClickB.Clicked.Clear();
            var chosen = preset;
            icon.ClickB.Clicked.Add(() => m.dungeonButtonSys.OnClickPlayerArrayB(chosen));
            var bg = UIContentSprite.Of(PlayerBgSprite);
            icon.Bg.Sprite = bg;
            icon.Bg.Color = bg != null ? Color4.White : UITheme.Default.PanelDark;
            var row = DBGetSystem.OnGetPlayerDB(hero.KeyName, true);
            icon.PlayerImg.Sprite = UIContentSprite.Of(row?.PlayerIcon);
            // Without a portrait the image turns fully transparent, as an image without a sprite
            // would show as a plain block.
            icon.PlayerImg.Color = icon.PlayerImg.Sprite != null ? Color4.White : new Color4(1f, 1f, 1f, 0f);
            var frame = UIContentSprite.Of(PlayerFrameSprite);
            icon.Frame.Sprite = frame;
            icon.Frame.Color = frame == null ? new Color4(1f, 1f, 1f, 0f) : UIContentSprite.RankColor(hero.Rank, Color4.White);
            // Recorded so the next fill can return it to the pool.
            m.DungeonPlayerInfoEntList.Add(icon);
        }
    }
}
