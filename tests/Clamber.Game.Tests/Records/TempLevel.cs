using Clamber.Game.Content;

namespace Clamber.Game.Tests.Records;

/// <summary>A level file written for one test and played on its own, as `clamber --level FILE` plays it; deleted on dispose.</summary>
internal sealed class TempLevel : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"clamber-test-level-{Guid.NewGuid():N}.json");

    public TempLevel(string json)
    {
        File.WriteAllText(_file, json);
        Levels = LevelSet.Single(_file);
    }

    public LevelSet Levels { get; }

    public void Dispose() => File.Delete(_file);
}
