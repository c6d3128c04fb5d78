using System.Globalization;

namespace Zub.Server.Bench;

/// <summary>A logged-in bench client's account.</summary>
internal sealed record BenchAccount(int Uno, string Token, string Uid)
{
    public string UnoText { get; } = Uno.ToString(CultureInfo.InvariantCulture);
}
