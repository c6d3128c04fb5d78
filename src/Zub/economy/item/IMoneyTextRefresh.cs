namespace Zub.Play.Item;

/// <summary>
/// The currency bar's text refresh (<c>UIMoneyTextSystem.OnSetMoneyText</c>), told of every count change. The
/// currency bar registers itself as an engine service; without one nothing is refreshed.
/// </summary>
public interface IMoneyTextRefresh
{
    void OnSetMoneyText(string itemKey);
}
