namespace Clamber.Desktop.Commands;

/// <summary>A command line that cannot be carried out; the verb prints the message and exits with <see cref="ExitCode"/>.</summary>
internal sealed class CommandException(string message, int exitCode = CommandException.UsageExitCode) : Exception(message)
{
    /// <summary>The exit code of a command line that asks for something impossible (bad value, unknown name).</summary>
    public const int UsageExitCode = 2;

    /// <summary>The exit code of a command that was understood but failed while it ran (a write that did not happen).</summary>
    public const int FailureExitCode = 1;

    public int ExitCode { get; } = exitCode;

    /// <summary>Runs a verb's body (the empty verb: the game itself), turning its refusals into a message on the error writer and an exit code.</summary>
    public static int Guard(TextWriter error, string verb, Func<int> body)
    {
        try
        {
            return body();
        }
        catch (CommandException e)
        {
            error.WriteLine(verb.Length == 0 ? $"clamber: {e.Message}" : $"clamber {verb}: {e.Message}");
            return e.ExitCode;
        }
    }
}
