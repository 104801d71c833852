namespace Clamber.Desktop.Tests.Sim;

/// <summary>
/// Runs of the game scene in this process: its singletons (the level flow, the ad manager) are
/// static, so these runs go one at a time, apart from everything else.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SimCollection
{
    public const string Name = "Game scene runs";
}
