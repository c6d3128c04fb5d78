/*
 * Fills the account labels from the world manager, the server manager and the device service. It
 * runs at start-up and again whenever the popup opens, since the values may have changed. A
 * missing label is skipped.
 */
using System.Globalization;
using Zub.Platform.Services;

namespace Zub.UI.Option;

/// <summary>The account line: "ID : {user id}", "Ch : {channel}", "Ver {app version}".</summary>
public sealed class UIOptionShowTextSystem
{
    private readonly UIOptionManager _manager;

    public UIOptionShowTextSystem(UIOptionManager manager) => _manager = manager;

    public void OnShowAccountInfo()
    {
        OnSetAccountId();
        OnSetAccountCh();
        OnSetVersionInfo();
    }

    public void OnSetAccountId()
    {
        // With no manager or user id the line reads "ID : " with nothing after it.
        if (_manager.IDTxt != null) _manager.IDTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", "ID", WorldManager.instance?.IdentityUserId ?? "");
    }

    public void OnSetAccountCh()
    {
        if (_manager.ChTxt != null) _manager.ChTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", "Ch", ServerManager.instance?.myChannel ?? "");
    }

    public void OnSetVersionInfo()
    {
        // The version comes from the engine's registered platform services; without them only "Ver
        // " is shown.
        if (_manager.GameVersionTxt != null)
            _manager.GameVersionTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", "Ver", _manager.Engine.GetService<PlatformServices>()?.Device.AppVersion ?? "");
    }
}
