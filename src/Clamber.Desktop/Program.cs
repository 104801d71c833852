using System.CommandLine;
using Clamber.Desktop.Commands;

namespace Clamber.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Clamber: a 3D obstacle-course platformer.");
        foreach (Command command in CommandCatalog.All())
        {
            root.Subcommands.Add(command);
        }

        PlayOptions.AddTo(root);
        return root.Parse(args).Invoke();
    }
}
