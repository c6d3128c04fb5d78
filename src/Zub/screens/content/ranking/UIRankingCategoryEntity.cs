/*
 * Holds the parts of one category button, as UIRankingView.BuildCategory makes them, with the key
 * its click passes on.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Ranking;

/// <summary>One category button of the ranking popup.</summary>
public sealed class UIRankingCategoryEntity : Component
{
    public string CategoryKey = "";
    public UiRect UIRankingCategoryEntRectCom = null!;
    public Image ButtonImageCom = null!;
    public Label ButtonTextCom = null!;
    public Button ButtonCom = null!;
}
