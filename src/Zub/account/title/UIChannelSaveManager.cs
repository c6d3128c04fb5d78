using Zub.Platform.Scene;
using Zub.Platform.Services;
using Zub.Platform.UI;

namespace Zub;

/// <summary>The channel remembered on this device (preference "SaveChannel", "Null" for none) and the enter button that uses it.</summary>
public sealed class UIChannelSaveManager : Component
{
    public const string SaveChannelKey = "SaveChannel";
    public const string NoChannel = "Null";

    public static UIChannelSaveManager? instance
    {
        get => Zub.Platform.Engine.CurrentOrNull?.Singletons.Get<UIChannelSaveManager>();
        private set => Zub.Platform.Engine.Current.Singletons.Set(value);
    }

    public MainDirectLoginSystem MainDirectLoginSys = null!;
    public string SaveChannel = NoChannel;
    public Button LoginB = null!;

    protected override void OnCreate()
    {
        instance = this;
        OnGetMyChannel();
        MainDirectLoginSys = Owner.GetOrAdd<MainDirectLoginSystem>();
    }

    /// <summary>Wires the enter button once the layout has bound it.</summary>
    public void OnBind(Button loginB)
    {
        LoginB = loginB;
        MainDirectLoginSys.OnInitB();
    }

    public void OnGetMyChannel() => SaveChannel = PlatformServices.Current.Preferences.GetString(SaveChannelKey, NoChannel);

    public void OnSetMyChannel(string channelName)
    {
        PlatformServices.Current.Preferences.SetString(SaveChannelKey, channelName);
        SaveChannel = channelName;
    }
}
