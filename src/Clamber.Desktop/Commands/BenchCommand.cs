/*
 * Builds the `bench` verb that CommandCatalog yields for the root command, delegating each target
 * to its own class's subcommand.
 */
using System.CommandLine;
using Clamber.Desktop.Commands.Bench;

namespace Clamber.Desktop.Commands;

/// <summary>`clamber bench TARGET`: measures a hot path and prints one JSON line.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        // Given no action of its own, so `clamber bench` without a target fails to parse and exits
        // with code 2.
        var bench = new Command("bench", "Measure a hot path; each target prints one JSON line.");
        bench.Subcommands.Add(PhysicsBench.Create());
        bench.Subcommands.Add(RenderBench.Create());
        bench.Subcommands.Add(StepBench.Create());
        bench.Subcommands.Add(StartBench.Create());
        bench.Subcommands.Add(LedgeBench.Create());
        bench.Subcommands.Add(AudioBench.Create());
        return bench;
    }
}
