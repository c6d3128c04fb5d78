using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The loading overlay's widgets under its root, bound by name when added (add it after its children):
/// the bar "LodingImage", the tip text "TipText" and the percent text "LoadingPercentText".
/// </summary>
public sealed class UILoadingEntity : Component
{
    /// <summary>The objects the entity binds; the layout is checked against them before the entity is added.</summary>
    public static readonly string[] BoundNames = ["LodingImage", "TipText", "LoadingPercentText"];

    public UILoadingBarComponent? UILoadingBarCom;
    public UIInfinityChangeTextComponent? UIInfinityChangeTextCom;
    public Label? LoadingPercentTextCom;

    protected override void OnCreate()
    {
        UILoadingBarCom = UIComponentFindAndGetBase.OnGet<UILoadingBarComponent>(Owner, ["LodingImage"])[0];
        UIInfinityChangeTextCom = UIComponentFindAndGetBase.OnGet<UIInfinityChangeTextComponent>(Owner, ["TipText"])[0];
        LoadingPercentTextCom = UIComponentFindAndGetBase.OnGet<Label>(Owner, ["LoadingPercentText"])[0];
    }
}
