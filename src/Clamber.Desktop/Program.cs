/*
 * Hands the arguments and console streams to ClamberCommandLine; its result becomes the exit code.
 */
using Clamber.Desktop.Commands;

namespace Clamber.Desktop;

internal static class Program
{
    private static int Main(string[] args) => ClamberCommandLine.Run(args, Console.Out, Console.Error);
}
