/*
 * Starts clamber.dll from the test output folder through the dotnet host and returns its exit code
 * with all it wrote to both streams. Callers may override environment variables; the rest is
 * inherited from the test process.
 */
using System.Diagnostics;

namespace Clamber.Desktop.Tests.Smoke;

/// <summary>Runs the built `clamber` next to the tests as a child process, as a player's shell would.</summary>
internal static class ClamberProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "clamber.dll"));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach ((string key, string? value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[key] = value;
        }

        using Process process = Process.Start(start)!;
        // Both streams are read while the child runs. If they were read only after the wait, a
        // child that filled a pipe would block and never exit.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("clamber did not finish within two minutes.");
        }

        // Result waits until each stream has closed, so output written just before the exit is
        // included.
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
