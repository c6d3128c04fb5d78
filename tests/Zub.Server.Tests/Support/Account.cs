namespace Zub.Server.Tests.Support;

/// <summary>A logged-in account: its number, the user id it logged in with and its session token.</summary>
public sealed record Account(int Uno, string Uid, string Token)
{
    public string UnoText => Uno.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
