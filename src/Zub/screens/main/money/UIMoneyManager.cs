using Zub.Platform.UI;
using Zub.Play.Item;

namespace Zub.UI.Main;

/// <summary>
/// The currency bar at the top of the play scene: the cells of the <c>UITopDB</c> row of the screen in front,
/// each amount refreshed on every count change of its item.
/// </summary>
public sealed class UIMoneyManager : SceneSingleton<UIMoneyManager>, IMoneyTextRefresh, IUIMoneyActive
{
    public UiRect? MoneyTransRect;
    public List<UIMoneyEntity> MoneyEntList = new();
    public UIMoneyCreateSystem UIMoneyCreateSys = new();
    public UIMoneyTextSystem UIMoneyTextSys = new();
    public UIMoneyActiveSystem UIMoneyActiveSys = new();

    /// <summary>The builder of the bar's canvas, for the cells made later.</summary>
    public UILayoutBuilder? Layout;

    /// <summary>The row the bar shows now (for checks).</summary>
    public string CurrentRow { get; internal set; } = "";

    public void OnInit()
    {
        UIMoneyCreateSys = new UIMoneyCreateSystem();
        UIMoneyTextSys = new UIMoneyTextSystem();
        UIMoneyActiveSys = new UIMoneyActiveSystem();
        Engine.SetService<IMoneyTextRefresh>(this);
        Engine.SetService<IUIMoneyActive>(this);
        UIMoneyActiveSys.OnStartMoneyActive(UIMainCanvasUIChangeSystem.MainMoneyRow);
    }

    public void OnSetMoneyText(string itemKey) => UIMoneyTextSys.OnSetMoneyText(itemKey);

    public void OnStartMoneyActive(E_SceneKey key) => UIMoneyActiveSys.OnStartMoneyActive(key);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Engine.GetService<IMoneyTextRefresh>(), this)) Engine.SetService<IMoneyTextRefresh>(null!);
        if (ReferenceEquals(Engine.GetService<IUIMoneyActive>(), this)) Engine.SetService<IUIMoneyActive>(null!);
    }
}
