/*
 * Holds one raid card's widgets and keys, and applies its default sprites.
 */
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Dungeon.UI;

/// <summary>One weekday card of the raid lobby; its keys follow the chosen difficulty.</summary>
public sealed class WeekDungeonInfoBEntity : Component
{
    public int index;
    public Label DayOfWeekTxt = null!;
    public SceneObject SelectImg = null!;
    public Image Bg = null!;
    public Image DayImg = null!;
    public Image SelectImgDecoRT = null!;
    public Image SelectImgDecoLT = null!;
    public Image SelectImgDecoRB = null!;
    public Image SelectImgDecoLB = null!;
    /// <summary>
    /// The return passage compares this with JoinDungeonKey to find the card of the fought stage,
    /// then uses DungeonDataStr for the reward icons.
    /// </summary>
    public string DungeonStageKey = "";
    public string DungeonDataStr = "";
    public Button ClickB = null!;
    public List<int> EnterDayList = new();

    /// <summary>
    /// One sprite serves all four corners. A null argument leaves the matching images unchanged,
    /// including the background's type and colour.
    /// </summary>
    public void OnSetInitDefaultImgs(Sprite? selectImg, Sprite? bgImg)
    {
        foreach (var corner in new[] { SelectImgDecoRT, SelectImgDecoLT, SelectImgDecoRB, SelectImgDecoLB })
        {
            if (selectImg != null) corner.Sprite = selectImg;
        }
        if (bgImg != null)
        {
            Bg.Sprite = bgImg;
            Bg.Type = ImageType.Sliced;
            Bg.Color = Color4.White;
        }
    }
}
