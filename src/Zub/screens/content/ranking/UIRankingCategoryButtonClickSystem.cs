/*
 * Switches the ranking screen to one category. OnClickRankingCategoryButton has the manager's
 * content system show the rows, then splits the manager's category list by key into the chosen
 * button and the rest and recolours both. Nothing is remembered here, so each click repaints the
 * complete list.
 */
using Zub.Platform.Graphics;

namespace Zub.UI.Ranking;

/// <summary>Selects a category: its rows shown, its button gold with white text, the others grey.</summary>
public sealed class UIRankingCategoryButtonClickSystem
{
    /// <summary>
    /// As bytes this is 196, 148, 50; the grey below is 60 per channel and the dimmed text 148.
    /// </summary>
    public static readonly Color4 ClickButtonImageColor = new(0.7686275f, 0.5803922f, 0.1960784f, 1f);
    public static readonly Color4 NotClickButtonImageColor = new(0.2352941f, 0.2352941f, 0.2352941f, 1f);
    public static readonly Color4 NotClickTextColor = new(0.5803922f, 0.5803922f, 0.5803922f, 1f);

    private readonly UIRankingManager _m;

    public UIRankingCategoryButtonClickSystem(UIRankingManager manager) => _m = manager;

    public void OnClickRankingCategoryButton(string categoryKey)
    {
        _m.UIRankingContentShowSys.OnShowRankingContents(categoryKey);
        // An unknown key matches no button, so nothing turns gold and the loop below greys them
        // all.
        if (OnGetClickCategoryEnt(categoryKey) is { } chosen) OnStartClickAction(chosen);
        foreach (var other in OnGetNotClickCategoryEntList(categoryKey)) OnStartNotClickAction(other);
    }

    /// <summary>
    /// Returns the first match; with duplicate keys, later buttons would be in neither group and
    /// keep their colours.
    /// </summary>
    public UIRankingCategoryEntity? OnGetClickCategoryEnt(string categoryKey) => _m.UIRankingCategoryEntList.Find(c => c.CategoryKey == categoryKey);

    public List<UIRankingCategoryEntity> OnGetNotClickCategoryEntList(string categoryKey) => _m.UIRankingCategoryEntList.FindAll(c => c.CategoryKey != categoryKey);

    public void OnStartClickAction(UIRankingCategoryEntity button)
    {
        button.ButtonImageCom.Color = ClickButtonImageColor;
        button.ButtonTextCom.Color = Color4.White;
    }

    public void OnStartNotClickAction(UIRankingCategoryEntity button)
    {
        button.ButtonImageCom.Color = NotClickButtonImageColor;
        button.ButtonTextCom.Color = NotClickTextColor;
    }
}
