using System.Numerics;
using Zub.Platform.Input;

namespace Zub.Platform.Hosting;

/// <summary>
/// Runs the engine without a window: fixed frame time, frames stepped on request, input injected.
/// Real time advances by the same fixed step, so runs are repeatable.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameSeconds = 1f / 40f, int seed = 1)
    {
        FrameSeconds = frameSeconds;
        Engine = new Engine(seed);
        Engine.MakeCurrent();
    }

    public Engine Engine { get; }

    public float FrameSeconds { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameSeconds, FrameSeconds);
    }

    /// <summary>Steps whole frames until at least that many seconds of frame time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; returns false when it still does not after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void PointerDown(Vector2 position) => Engine.Input.QueuePointerDown(position);

    public void PointerUp(Vector2 position) => Engine.Input.QueuePointerUp(position);

    public void PointerMove(Vector2 position) => Engine.Input.QueuePointerMove(position);

    /// <summary>Presses and releases over two frames, as a person's tap would.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    public void TypeText(string text)
    {
        Engine.Input.QueueText(text);
        Step();
    }

    public void PressKey(InputKey key)
    {
        Engine.Input.QueueKey(key);
        Step();
    }

    public void Dispose()
    {
        Engine.RoutineRunner.Clear();
    }
}
