/*
 * Launches clamber.dll under the dotnet host as a child process, with both outputs redirected. Run
 * waits for the result; Start hands over the live process, for callers that kill it midway.
 */
using System.Diagnostics;

namespace Clamber.Desktop.Tests.Prefs;

/// <summary>Starts the real `clamber` executable that the test build carries beside it.</summary>
internal static class ClamberProcess
{
    private static readonly string Assembly = Path.Combine(AppContext.BaseDirectory, "clamber.dll");

    /// <summary>
    /// The caller owns the returned process and must dispose it.
    /// </summary>
    public static Process Start(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Assembly);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            // Added to the inherited environment, replacing a variable of the same name.
            info.Environment[name] = value;
        }

        return Process.Start(info)!;
    }

    /// <summary>Runs to the end and returns the exit code and both outputs.</summary>
    public static (int exitCode, string output, string error) Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using Process p = Start(environment, args);
        // Both reads start before the wait: a child that fills an unread pipe blocks, and
        // WaitForExit would then never return.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return (p.ExitCode, output.Result, error.Result);
    }
}
