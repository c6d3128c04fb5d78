namespace Zub.Server.Operators;

/// <summary>A command line the server does not understand; answered with exit code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
