using Clamber.Desktop.Commands;

namespace Clamber.Desktop.Tests.Sim;

/// <summary>Runs the `clamber` command line in this process and keeps what it wrote.</summary>
internal static class Cli
{
    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static Result Run(params string[] args)
    {
        var output = new StringWriter { NewLine = "\n" };
        var error = new StringWriter { NewLine = "\n" };
        int exit = ClamberCommandLine.Run(args, output, error);
        return new Result(exit, output.ToString(), error.ToString());
    }
}
