/*
 * Holds the parts of one reusable ranking row and the category key by which
 * UIRankingContentShowSystem counts rows.
 */
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Ranking;

/// <summary>One ranking row: medal (places 1 to 3), place, nickname as typed, best stage.</summary>
public sealed class UIRankingContentEntity : Component
{
    /// <summary>
    /// BuildRow passes these to CheckUnder, so they must match the object names it creates.
    /// </summary>
    public static readonly string[] BoundNames = ["BGImage", "RankingImage", "RankingText", "NickNameText", "RankingValueText"];

    public string RankingCategoryKey = "";
    public UiRect RankingContentEntRectCom = null!;
    public Image BGImageCom = null!;
    public Image RankingImageCom = null!;
    public Label RankingTextCom = null!;
    public Label NickNameTextCom = null!;
    public Label RankingValueTextCom = null!;
}
