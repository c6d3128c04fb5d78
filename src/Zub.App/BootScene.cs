using Zub.Platform;
using Zub.Platform.Scene;

namespace Zub.App;

/// <summary>The start scene until the game's title scene takes over.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register(Engine engine) =>
        engine.Scenes.Register(Name, _ =>
        {
            var boot = new SceneObject("Boot");
            var backdrop = boot.Add<BootScreen>();
            boot.Add(new BootLoader { Backdrop = backdrop });
        });
}
