using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.UI.Main;

/// <summary>
/// Builds the currency bar's canvas: "UIMoneyManager" with the cell row "MoneyTrans" along the top edge. It sits
/// above the full screens (each names the currencies it shows there) and below the popups.
/// </summary>
public static class UIMoneyLayout
{
    public const int SortingOrder = 450;
    public const float CellWidth = 228f;
    public const float CellHeight = 44f;
    public const float CellSpacing = 8f;

    public static UIMoneyManager Build(SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UIMoneyManager), parent) : new SceneObject(nameof(UIMoneyManager));
        var layout = UILayoutBuilder.OnCanvas("MoneyCanvas", host, SortingOrder);
        var row = layout.Anchored("MoneyTrans", null, Vector2.One, new Vector2(-8f, -6f), new Vector2(3 * CellWidth + 2 * CellSpacing, CellHeight));
        layout.Check("MoneyTrans");
        return host.Add(new UIMoneyManager { MoneyTransRect = row, Layout = layout });
    }
}
