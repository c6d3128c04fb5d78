/*
 * Holds the component references of one pooled list button, so the list's systems need not search
 * its nodes. OnCreate resolves them by child name; the hero shown is set later, after the button
 * is taken from the pool.
 */
using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>One owned hero in the formation screen's list (pool key "PlayerArrangementRightPlayerButton").</summary>
public sealed class UIPlayerArrangemnetRightPlayerButtonEntity : PoolEntity
{
    public const string PoolKey = "PlayerArrangementRightPlayerButton";

    /// <summary>
    /// The child names that OnCreate looks up; a template for this entity has to contain them.
    /// </summary>
    public static readonly string[] BoundNames =
    [
        "RedPointPos", "BGImage", "PlayerImage", "RankImage", "ArrangementImage", "NonButtonImage", "InfoIconImage",
        "ButtonImage", "ArrangementText", "LVValueText", "ArrangementButtonText", "InfoButton",
    ];

    /// <summary>
    /// Assigned by the set system after the button is taken; lookup and sorting of the list go by
    /// this value.
    /// </summary>
    public Guid PlayerGuid;
    public UiRect PlayerArrangementRightPlayerButtonRectCom = null!;
    public UiRect RedPointPosRectCom = null!;
    public Image BGImageCom = null!;
    public Image PlayerImageCom = null!;
    public Image RankImageCom = null!;
    public Image ArrangementImageCom = null!;
    /// <summary>
    /// Switched through Enabled for a placed hero, while ArrangementImageCom has its whole object
    /// switched, children included.
    /// </summary>
    public Image NonButtonImageCom = null!;
    public Image InfoIconImageCom = null!;
    public Image ButtonImageCom = null!;
    public Label ArrangementTextCom = null!;
    public Label LVValueTextCom = null!;
    public Label ArrangementButtonTextCom = null!;
    public Button InfoButtonCom = null!;
    public Button ArrangementButtonCom = null!;

    protected override void OnCreate()
    {
        PlayerArrangementRightPlayerButtonRectCom = Owner.Get<UiRect>()!;
        RedPointPosRectCom = UIComponentFindAndGetBase.OnGet<UiRect>(Owner, ["RedPointPos"])[0]!;
        // Results are read by position, so the order of these names must match the assignments
        // below.
        var images = UIComponentFindAndGetBase.OnGet<Image>(Owner, ["BGImage", "PlayerImage", "RankImage", "ArrangementImage", "NonButtonImage", "InfoIconImage", "ButtonImage"]);
        (BGImageCom, PlayerImageCom, RankImageCom, ArrangementImageCom) = (images[0]!, images[1]!, images[2]!, images[3]!);
        (NonButtonImageCom, InfoIconImageCom, ButtonImageCom) = (images[4]!, images[5]!, images[6]!);
        var texts = UIComponentFindAndGetBase.OnGet<Label>(Owner, ["ArrangementText", "LVValueText", "ArrangementButtonText"]);
        (ArrangementTextCom, LVValueTextCom, ArrangementButtonTextCom) = (texts[0]!, texts[1]!, texts[2]!);
        InfoButtonCom = UIComponentFindAndGetBase.OnGet<Button>(Owner, ["InfoButton"])[0]!;
        // This button sits on the ButtonImage node itself, so it has no name of its own in
        // BoundNames.
        ArrangementButtonCom = ButtonImageCom.Owner.Get<Button>()!;
    }
}
