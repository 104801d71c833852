namespace Clamber.Desktop.Tests.Smoke;

/// <summary>
/// raylib keeps one window per process in global state: tests that open one in this process run
/// in this collection, alone, after the parallel tests have finished.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process raylib window";
}
