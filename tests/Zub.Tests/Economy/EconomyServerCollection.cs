namespace Zub.Tests.Economy;

/// <summary>
/// The post box, attendance, ranking, idle and ad tests: each class runs its own server and steps many frames, so
/// they run after the parallel tests rather than beside the timing-sensitive play-scene tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EconomyServerCollection
{
    public const string Name = "Economy server rules";
}
