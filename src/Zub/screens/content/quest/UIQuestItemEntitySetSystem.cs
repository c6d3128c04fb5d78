/*
 * Turns the quests of one tab into list rows. OnSetQuestTab clears the old rows, calls
 * OnSetUIQuestEntity for each quest key, reorders the results, then updates the tab visuals, red
 * points and scroll position. OnSetUIQuestEntity picks the step to show and fills a row from the
 * manager's create system, with Face styling its button. Rows are reused, so a fill has to set
 * both outcomes of whatever it toggles.
 */
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Quest;

namespace Zub.UI.Quest;

/// <summary>
/// Builds a tab's rows and fills one row from its quest: the current step (the first unclaimed, else the last),
/// its progress by today's or all-time counters, and the claim button once reached, the go-to button before
/// (none when the quest has no destination). Reached rows stand on top, finished ones at the bottom.
/// </summary>
public sealed class UIQuestItemEntitySetSystem
{
    /// <summary>
    /// Groups thousands and still prints a lone zero: 0 of 1500 gives "0 / 1,500" where the culture
    /// groups with commas.
    /// </summary>
    public const string ProgressFormat = "{0:###,##0} / {1:###,##0}";
    public const string CountFormat = "x{0:###,##0}";
    public static readonly (string Ko, string En) MoveText = ("이동", "Go");
    public static readonly (string Ko, string En) GetText = ("받기", "Claim");

    private readonly UIQuestManager _m;

    /// <summary>The row being filled.</summary>
    public UIQuestItemEntity? UIQuestItemEnt;

    public UIQuestItemEntitySetSystem(UIQuestManager manager) => _m = manager;

    /// <summary>
    /// With no screen bound this returns before touching any state. With an unknown quest info key
    /// no rows are built, but the tab visuals still switch.
    /// </summary>
    public void OnSetQuestTab(string questInfoKey, E_QuestScene scene)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        bool isDay = scene == E_QuestScene.Day;
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        _m.CurrentQuestScene = scene;
        screen.DayQuestTimeObj.SetActive(isDay);
        _m.UIQuestItemEntityClearSys.OnClearQuestItemEntity();
        var info = DBGetSystem.OnGetQuestInfoDB(questInfoKey, true);
        if (info != null)
        {
            var finished = new List<UIQuestItemEntity>();
            var reached = new List<UIQuestItemEntity>();
            UIQuestItemEntity? first = null;
            for (int i = 0; i < info.QuestDBKeyList.Count; i++)
            {
                var row = OnSetUIQuestEntity(info.QuestDBKeyList[i], isDay);
                if (row == null) continue;
                first ??= row;
                row.Owner.SiblingIndex = i;
                if (row.NonActiveImageCom.Enabled) finished.Add(row);
                if (row.QuestOKImagesObjCom.IsActive) reached.Add(row);
            }
            // Reached rows go to index 0 in turn, so later ones end up above earlier ones.
            // Finished rows move afterwards because a row can be in both lists and must end at the
            // bottom. With A, B, C, D where B and D are reached and D is finished: B A C D, then D
            // B A C, then B A C D.
            foreach (var row in reached) row.Owner.SiblingIndex = 0;
            foreach (var row in finished) row.Owner.SetAsLastSibling();
            // The first daily row built overrides both passes and heads the list even when
            // finished.
            if (isDay && first != null) first.Owner.SiblingIndex = 0;
        }
        if (isDay)
        {
            _m.UIQuestCategoryArowSys.OnMoveToDayQuest();
            _m.UIQuestCategoryButtonMoveSys.OnMoveActiveDayQuestButton();
        }
        else
        {
            _m.UIQuestCategoryArowSys.OnMoveToAchievementQuest();
            _m.UIQuestCategoryButtonMoveSys.OnMoveActiveAchievementQuestButton();
        }
        _m.UIQuestRedPointSys.OnSetCategoryRedPoint();
        // Scrolls back to the top, since the content object outlives the rows and would keep the
        // previous tab's offset.
        screen.QuestItemContentRectCom.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>One row for the quest; null (logged) when its rows are missing.</summary>
    public UIQuestItemEntity? OnSetUIQuestEntity(string questDBKey, bool isDay)
    {
        var quest = DBGetSystem.OnGetQuestDB(questDBKey, true);
        if (quest == null || quest.QuestConditionKeyList.Count == 0) return null;
        var quests = QuestManager.Instance.QuestSys;
        int steps = quest.QuestConditionKeyList.Count;
        // The last step stands when the loop finds every step claimed. Of three steps with only
        // step 0 claimed, the loop stops at 1; with all three claimed, step stays 2.
        int step = steps - 1;
        for (int i = 0; i < steps; i++)
        {
            if (quests.IsCompleteQuestOK(questDBKey, i)) continue;
            step = i;
            break;
        }
        var condition = DBGetSystem.OnGetQuestConditionDB(quest.QuestConditionKeyList[step], true);
        long current = condition == null ? 0
            : quests.OnGetCurrentQuestConditionValue(condition, isDay ? E_Quest_Initialization.DayReset : E_Quest_Initialization.NotReset);
        long target = condition?.ConditionValue ?? 0;
        var row = UIQuestItemEnt = _m.UIQuestItemEntityCreateSys.OnCreateQuestItemEnt();
        if (row == null) return null;
        row.QuestKey = questDBKey;
        UIContentSprite.Set(row.QuestIconImageCom, quest.QuestIcon);
        row.QuestIconImageCom.Enabled = row.QuestIconImageCom.Sprite != null;
        // Package, name and count lists run parallel to the conditions by step; where one is
        // shorter, the row falls back to no package, an empty name or a count of 0.
        var package = step < quest.RewardItemPackageKeyList.Count ? DBGetSystem.OnGetItemPackageDB(quest.RewardItemPackageKeyList[step], true) : null;
        string iconKey = package?.ItemPackageIconKey ?? "";
        // Handlers are added, not replaced, here and on the apply button, so the row has to arrive
        // without handlers from an earlier quest.
        row.RequireItemInfoOepnButtonCom.Clicked.Add(() => UIItemInfoPopUpLink.OnOpenItemInfoPopUp(iconKey));
        row.QuestNameTextCom.Text = step < quest.QuestNameKeyList.Count
            ? UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, quest.QuestNameKeyList[step]) : "";
        row.QuestProgressBarTextCom.Text = UITolerantFormat.Format(ProgressFormat, current, target);
        row.UISlicedImageProgressBarCom.OnSetImageSize_Value(current, target);
        bool reached = current >= target;
        row.QuestOKImagesObjCom.SetActive(reached);
        var button = row.QuestApplyButtonCom;
        if (!reached)
        {
            string where = quest.QuestNavigationKey;
            // Both an empty key and "0" count as no destination. The other branches switch the
            // button on explicitly because a reused row may come with it hidden.
            if (string.IsNullOrEmpty(where) || where == "0") button.Owner.SetActive(false);
            else
            {
                Face(row, "Ui_BtnB_Bluegreen", "Ui_Decor_CornerA_Bluegreen", new Color4(0.2f, 0.66f, 0.62f, 1f));
                button.Owner.SetActive(true);
                row.QuestApplyButtonTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Quest_Move", MoveText);
                row.QuestApplyButtonTextCom.Color = Color4.White;
                button.Clicked.Add(() =>
                {
                    UISceneManager.Instance.OnNavigation(where);
                    UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
                });
            }
            row.QuestProgressBarTextCom.Color = Color4.White;
        }
        else
        {
            Face(row, "Ui_BtnB_Yellow", "Ui_Decor_CornerA_Yellow", new Color4(0.98f, 0.78f, 0.25f, 1f));
            int claimed = step;
            button.Clicked.Add(() =>
            {
                UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
                _m.UIQuestApplyButtonClickSys.OnClickApplyButton(quest, claimed);
            });
            row.QuestProgressBarTextCom.Color = Color4.Black;
            row.QuestApplyButtonTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Quest_Get", GetText);
            row.QuestApplyButtonTextCom.Color = new Color4(0.2f, 0.12f, 0.02f, 1f);
            button.Owner.SetActive(true);
        }
        // True only when the loop above found every step claimed; otherwise step is the unclaimed
        // one it stopped at. A finished row that is still reached keeps its claim button visible
        // but not clickable.
        bool done = quests.IsCompleteQuestOK(questDBKey, step);
        button.Interactable = !done;
        row.NonActiveImageCom.Enabled = done;
        UIContentSprite.Set(row.QuestRequireIconImageCom, iconKey);
        row.QuestRequireIconImageCom.Enabled = row.QuestRequireIconImageCom.Sprite != null;
        long count = step < quest.RewardItemPackageCountList.Count ? quest.RewardItemPackageCountList[step] : 0;
        row.QuestRequireCountTextCom.Text = UITolerantFormat.Format(CountFormat, count);
        return row;
    }

    /// <summary>
    /// Styles the apply button and its two corner images. The old sprite is cleared first so that
    /// the null test afterwards speaks for this sprite, not one left by an earlier fill. A found
    /// sprite is tinted white to keep its own colours; otherwise the flat colour stays.
    /// </summary>
    private static void Face(UIQuestItemEntity row, string sprite, string corner, Color4 flat)
    {
        row.QuestApplyButtonImageCom.Sprite = null;
        row.QuestApplyButtonImageCom.Color = flat;
        UIContentSprite.Set(row.QuestApplyButtonImageCom, sprite, sliced: true);
        if (row.QuestApplyButtonImageCom.Sprite != null) row.QuestApplyButtonImageCom.Color = Color4.White;
        foreach (var decor in new[] { row.QuestApplyButtonDescRBImageCom, row.QuestApplyButtonDescLTImageCom })
        {
            decor.Sprite = null;
            UIContentSprite.Set(decor, corner);
            // A corner without a sprite gets alpha 0, since it would otherwise show as a plain
            // square.
            decor.Color = decor.Sprite != null ? Color4.White : new Color4(1f, 1f, 1f, 0f);
        }
    }
}
