using Clamber.Game.Settings;
using Clamber.Platform.Content;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Desktop.Commands;

/// <summary>The play settings a script carries, checked against the game's own when the script is read.</summary>
internal static class RecordedSettings
{
    /// <summary>Returns <paramref name="script"/>; a setting it names that the game does not know, or a value out of its choices, refuses the file at "$.settings".</summary>
    /// <exception cref="ContentException">A recorded setting is unknown or out of range.</exception>
    public static InputScript Checked(InputScript script)
    {
        if (script.Settings.Count == 0)
        {
            return script;
        }

        try
        {
            GameSettings.CheckRecorded(script.Settings);
        }
        catch (ArgumentException e)
        {
            throw new ContentException(script.SourceFile ?? "the script", "$.settings", e.Message);
        }

        return script;
    }
}
