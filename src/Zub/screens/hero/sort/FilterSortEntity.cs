using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// One shared sort or filter button (pool key "FilterSortEntity"): a caption on a button face. The screens that
/// show a sort row take these from <see cref="UISortingButtonManager"/> and parent them into their own area.
/// </summary>
public sealed class FilterSortEntity : PoolEntity
{
    public const string PoolKey = "FilterSortEntity";

    /// <summary>The objects the button binds; its template is checked against them when built.</summary>
    public static readonly string[] BoundNames = ["BtnImg", "SubTxt"];

    public string playerKey = "";
    public Label SubTxt = null!;
    public Button ClickB = null!;
    public UIStrKeyComponent? stringkeyComponent;
    public E_StringKeyDBType strKeyDbType = E_StringKeyDBType.StringUI;
    public Image BtnImg = null!;

    protected override void OnCreate()
    {
        BtnImg = UIComponentFindAndGetBase.OnGet<Image>(Owner, ["BtnImg"])[0]!;
        ClickB = BtnImg.Owner.Get<Button>()!;
        SubTxt = UIComponentFindAndGetBase.OnGet<Label>(Owner, ["SubTxt"])[0]!;
        stringkeyComponent = SubTxt.Owner.Get<UIStrKeyComponent>();
    }
}
