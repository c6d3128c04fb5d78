namespace Zub.Tests.Account;

/// <summary>
/// The title and play-scene flows: each runs a real server and steps many frames against it with timing that a
/// loaded machine can upset, so they run after the parallel tests, one class at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AccountFlowCollection
{
    public const string Name = "Title and play flows";
}
