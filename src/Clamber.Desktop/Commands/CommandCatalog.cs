using System.CommandLine;

namespace Clamber.Desktop.Commands;

/// <summary>The verbs of the `clamber` command line.</summary>
internal static class CommandCatalog
{
    public static IEnumerable<Command> All()
    {
        yield return BenchCommand.Create();
        yield return SimCommand.Create();
        yield return PrefsCommand.Create();
    }
}
