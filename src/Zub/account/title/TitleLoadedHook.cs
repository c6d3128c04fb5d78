using Zub.Platform;

namespace Zub;

/// <summary>
/// A developer start registered on the engine: run once the title has loaded the game's data (the app's
/// --debug-play opens the play scene from here without the title's sign-in).
/// </summary>
public sealed class TitleLoadedHook
{
    private readonly Action<Engine> _run;

    public TitleLoadedHook(Action<Engine> run) => _run = run;

    public void Run(Engine engine) => _run(engine);
}
