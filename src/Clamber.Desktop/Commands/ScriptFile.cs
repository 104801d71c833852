using Clamber.Platform.Input.Scripts;

namespace Clamber.Desktop.Commands;

/// <summary>Reads an input script named on the command line; a bad one is refused with its place and reason.</summary>
internal static class ScriptFile
{
    public static InputScript Read(string path)
    {
        try
        {
            return InputScriptReader.ReadFile(path);
        }
        catch (InputScriptException e)
        {
            throw new CommandException($"the input script is refused: {e.Message}");
        }
    }
}
