namespace Zub.Bench;

/// <summary>A benchmark run by name from the command line; found by reflection, so adding one needs no registration.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    void Run(BenchContext context);
}
