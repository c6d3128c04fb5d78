using System.Globalization;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.EndToEnd.Tests.Window;

/// <summary>
/// The pictures a window run took, in order, each with the rectangle (canvas units) of the object that marks
/// its screen when there is one; listed in <see cref="ListName"/> in the same folder for the test to check.
/// </summary>
public sealed class ScreenShots(string folder)
{
    public const string ListName = "screens.txt";

    private readonly List<Shot> _shots = new();

    public string Folder { get; } = folder;

    public IReadOnlyList<Shot> Shots => _shots;

    public string PathOf(string name) => System.IO.Path.Combine(Folder, name + ".png");

    public void Add(string name, SceneObject? marker)
    {
        var rect = marker?.Get<UiRect>()?.ScreenRect;
        _shots.Add(new Shot(name, rect is { } r ? (r.X, r.Y, r.X + r.Width, r.Y + r.Height) : null));
        File.WriteAllLines(System.IO.Path.Combine(Folder, ListName), _shots.Select(s => s.ToLine()));
    }

    public static IReadOnlyList<Shot> Read(string folder) =>
        File.ReadAllLines(System.IO.Path.Combine(folder, ListName)).Select(Shot.Parse).ToList();

    /// <summary>One picture: its name (the file's, without ".png") and its marker's rectangle.</summary>
    public sealed record Shot(string Name, (float X0, float Y0, float X1, float Y1)? Marker)
    {
        public string ToLine() => Marker is { } m
            ? string.Create(CultureInfo.InvariantCulture, $"{Name} {m.X0:F1} {m.Y0:F1} {m.X1:F1} {m.Y1:F1}")
            : Name;

        public static Shot Parse(string line)
        {
            var parts = line.Split(' ');
            if (parts.Length < 5) return new Shot(parts[0], null);
            float F(int i) => float.Parse(parts[i], CultureInfo.InvariantCulture);
            return new Shot(parts[0], (F(1), F(2), F(3), F(4)));
        }
    }
}
