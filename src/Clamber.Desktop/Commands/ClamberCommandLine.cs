using System.CommandLine;

namespace Clamber.Desktop.Commands;

/// <summary>The whole `clamber` command line: the window's options and the verbs, parsed and run.</summary>
internal static class ClamberCommandLine
{
    public static RootCommand CreateRoot()
    {
        var root = new RootCommand("Clamber: a 3D obstacle-course platformer.");
        foreach (Command command in CommandCatalog.All())
        {
            root.Subcommands.Add(command);
        }

        PlayOptions.AddTo(root);
        return root;
    }

    /// <summary>Runs <paramref name="args"/>; a line that does not parse is refused with exit code 2 before anything runs.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        ParseResult parse = CreateRoot().Parse(args);
        return parse.Errors.Count > 0
            ? CommandLineErrors.Report(parse, error)
            : parse.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }
}
