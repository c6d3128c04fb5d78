using System.Collections;
using Zub.Platform.Scene;
using Zub.Platform.Services;

namespace Zub;

/// <summary>
/// The developer login: the store and the identity service are skipped and the device's unique id is the
/// user id. Only an editor run takes it (never a normal start of the app).
/// </summary>
public sealed class EditorLoginSystem : Component
{
    public IEnumerator CoEditorLogin()
    {
        var device = PlatformServices.Current.Device;
        int loginType = device.IsEditor ? LoginSystem.LoginTypeEditor : LoginSystem.LoginTypeStore;
        var login = ServerManager.Instance.LoginSys;
        return login.CoLogin(() => device.UniqueDeviceId, loginType, () => WorldManager.Instance.IdentityUserId = device.UniqueDeviceId);
    }
}
