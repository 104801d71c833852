namespace Clamber.Game.Tests.Flow;

/// <summary>
/// The level flow keeps its singletons in static fields (GameHandler.instance, LevelHandler.levelNo1);
/// tests that touch them run one at a time.
/// </summary>
[CollectionDefinition(Name)]
public sealed class FlowCollection
{
    public const string Name = "Level flow singletons";
}
