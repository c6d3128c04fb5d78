using System.Runtime.CompilerServices;

// Tests drive headless engines, and the current engine is a static: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Zub.Tests;

internal static class TestAssemblySetup
{
    /// <summary>Tests check the debug-build messages, whatever configuration they were built in.</summary>
    [ModuleInitializer]
    internal static void Init() => Zub.Debug.IsDebugBuild = true;
}
