/*
 * Feeds bad command lines to Cli.Run in this process and compares the whole error text, so the
 * wording, the quoting and the help hint are pinned along with the exit code.
 */
namespace Clamber.Desktop.Tests.Sim;

/// <summary>A command line that does not parse, or asks past a bound, is refused in one plain line with exit code 2.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData(new[] { "--frames", "x" }, "clamber: --frames 'x' is not a whole number (see clamber --help)")]
    [InlineData(new[] { "--screenshot", "/tmp/never.png", "--frames", "0" }, "clamber: --frames 0 is outside 1 to 36000")]
    [InlineData(new[] { "--screenshot", "/tmp/never.png", "--frames", "36001" }, "clamber: --frames 36001 is outside 1 to 36000")]
    [InlineData(new[] { "prefs", "set", "Level2" }, "clamber prefs set: Required argument missing for command: 'set' (see clamber prefs set --help)")]
    [InlineData(new[] { "sim", "--dt", "fast" }, "clamber sim: --dt 'fast' is not a number (see clamber sim --help)")]
    [InlineData(new[] { "sim", "--frames", "\u001b[31m" }, "clamber sim: --frames '\\u001b[31m' is not a whole number (see clamber sim --help)")]
    [InlineData(new[] { "nonsense" }, "clamber: Unrecognized command or argument 'nonsense' (see clamber --help)")]
    public void It_exits_2_with_one_plain_line(string[] args, string message)
    {
        Cli.Result run = Cli.Run(args);

        Assert.Equal(2, run.ExitCode);
        // Only line ends at the very end are trimmed, so a second line of text would fail the
        // comparison.
        Assert.Equal(message, run.Error.TrimEnd('\n'));
        Assert.DoesNotContain("System.", run.Error, StringComparison.Ordinal);
    }
}
