namespace Zub.UI;

/// <summary>
/// The main screen's package strip, whose buttons carry texts in the current language: it is rebuilt after
/// every refill of the scene texts. The main screen registers itself as this engine service.
/// </summary>
public interface IPackageStripRebuilder
{
    /// <summary>Starts the rebuild (the main screen's package-button routine).</summary>
    void Coro_SetMainPackageButtonEntity();
}
