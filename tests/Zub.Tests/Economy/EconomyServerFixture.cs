using Zub.Tests.Account;

namespace Zub.Tests.Economy;

/// <summary>
/// One embedded server and one account for a test class (the server throttles logins from one address). Each
/// kit plays on a channel of its own, so rows saved by one test never reach another test's load.
/// </summary>
public sealed class EconomyServerFixture : IAsyncLifetime
{
    private readonly AccountServerFixture _server = new();
    private AccountSession.Login? _account;
    private int _channels;

    public AccountServerFixture Server => _server;

    public AccountSession.Login Account => _account ??= AccountSession.LogIn(_server.Address);

    public string NextChannel() => (Interlocked.Increment(ref _channels) + 100).ToString();

    public Task InitializeAsync() => _server.InitializeAsync();

    public Task DisposeAsync() => _server.DisposeAsync();
}
