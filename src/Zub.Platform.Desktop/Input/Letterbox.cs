using System.Numerics;

namespace Zub.Platform.Desktop.Input;

/// <summary>
/// Where the game's fixed-aspect canvas sits inside a window of any size: scaled to fit, centred, with bars
/// on the two sides that are too long. Window pixels have the origin top-left, y down; canvas units
/// (reference 720 x 1280) have the origin bottom-left, y up.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float CanvasWidth, float CanvasHeight)
{
    public static readonly Vector2 ReferenceCanvas = new(720f, 1280f);

    public static Letterbox Fit(int windowWidth, int windowHeight) => Fit(windowWidth, windowHeight, ReferenceCanvas);

    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 canvas)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        int w = Math.Clamp((int)MathF.Round(canvas.X * scale), 1, windowWidth);
        int h = Math.Clamp((int)MathF.Round(canvas.Y * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, canvas.X, canvas.Y);
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => Width / CanvasWidth;

    /// <summary>A window pixel position in canvas units; points on the bars fall outside 0..canvas.</summary>
    public Vector2 WindowToCanvas(float px, float py) =>
        new((px - X) / Width * CanvasWidth, (1f - (py - Y) / Height) * CanvasHeight);

    public Vector2 CanvasToWindow(Vector2 canvas) =>
        new(X + canvas.X / CanvasWidth * Width, Y + (1f - canvas.Y / CanvasHeight) * Height);

    public bool ContainsWindowPoint(float px, float py) => px >= X && px < X + Width && py >= Y && py < Y + Height;

    /// <summary>The window size that shows the canvas at the largest of a few tidy scales fitting the screen.</summary>
    public static (int Width, int Height) InitialWindowSize(int screenWidth, int screenHeight)
    {
        ReadOnlySpan<float> scales = [1f, 0.75f, 0.625f, 0.5f, 0.375f, 0.25f];
        // Leave room for the task bar and the window's title bar.
        float maxW = screenWidth * 0.95f, maxH = screenHeight * 0.85f;
        foreach (float s in scales)
        {
            if (ReferenceCanvas.X * s <= maxW && ReferenceCanvas.Y * s <= maxH) return ((int)(ReferenceCanvas.X * s), (int)(ReferenceCanvas.Y * s));
        }
        return ((int)(ReferenceCanvas.X * 0.25f), (int)(ReferenceCanvas.Y * 0.25f));
    }
}
