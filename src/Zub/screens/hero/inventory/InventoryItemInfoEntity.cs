/*
 * Holds one pooled cell's item data and widget references; OnCreate finds the widgets by name, so
 * the cell's children must exist before this component is added.
 */
using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>One cell of the inventory (pool key "InventoryItemInfoEntity"): a skill item, a material stack or a currency stack.</summary>
public sealed class InventoryItemInfoEntity : PoolEntity
{
    public const string PoolKey = "InventoryItemInfoEntity";

    public static readonly string[] BoundNames = ["FrameImg", "BgImg", "ItemImg", "CountTxt", "SkillItemEnhanceText"];

    public E_ItemType itemType;
    public string ItemKey = "";
    /// <summary>
    /// Empty means every hero can use the item, so the hero filter keeps such a cell visible.
    /// </summary>
    public List<string> PrivateCharacterKeyList = new();
    /// <summary>
    /// Build order; InventorySort sorts by it and reuses it as sibling index.
    /// </summary>
    public int Index;
    public long Count;
    public int Rank;
    public int Enhance;
    public Image FrameImg = null!;
    public Image BgImg = null!;
    public Image ItemImg = null!;
    public Label CountTxt = null!;
    public Label SkillItemEnhanceTextCom = null!;
    public Button ClickB = null!;

    protected override void OnCreate()
    {
        // Results are read in the order of the names passed.
        var images = UIComponentFindAndGetBase.OnGet<Image>(Owner, ["FrameImg", "BgImg", "ItemImg"]);
        (FrameImg, BgImg, ItemImg) = (images[0]!, images[1]!, images[2]!);
        var texts = UIComponentFindAndGetBase.OnGet<Label>(Owner, ["CountTxt", "SkillItemEnhanceText"]);
        (CountTxt, SkillItemEnhanceTextCom) = (texts[0]!, texts[1]!);
        ClickB = Owner.Get<Button>()!;
    }
}
