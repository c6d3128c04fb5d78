/*
 * Scatters the streaks at random when the object is enabled, then slides them left each update and
 * wraps them round, keeping each one's height.
 */
using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.Play.Battle;

/// <summary>Speed streaks sweeping left across the field while the background scrolls.</summary>
public sealed class WindLinesEntity : PoolEntity
{
    public const int LineCount = 8;
    public const float Speed = 2400f;
    public const float HalfWidth = 900f;

    /// <summary>
    /// Empty slots are allowed; both loops skip them.
    /// </summary>
    public readonly UiRect?[] Lines = new UiRect?[LineCount];

    protected override void OnEnable()
    {
        for (int i = 0; i < Lines.Length; i++)
        {
            if (Lines[i] == null) continue;
            float y = -380f + 760f * GameRandom.Value01();
            float x = -HalfWidth + 2f * HalfWidth * GameRandom.Value01();
            // The shift puts the starting x between 300 and 2100, so streaks enter from the right.
            Lines[i]!.AnchoredPosition = new Vector2(x + 1200f, y);
        }
    }

    protected override void OnUpdate()
    {
        float dx = Speed * Engine.Time.DeltaTime;
        for (int i = 0; i < Lines.Length; i++)
        {
            var line = Lines[i];
            if (line == null) continue;
            var p = line.AnchoredPosition;
            p.X -= dx;
            // Adding the full 2400 span keeps the overshoot and so the spacing: -1210 becomes
            // 1190.
            if (p.X < -HalfWidth - 300f) p.X += 2f * HalfWidth + 600f;
            line.AnchoredPosition = p;
        }
    }
}
