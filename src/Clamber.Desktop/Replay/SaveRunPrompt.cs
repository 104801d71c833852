using System.Text;
using Clamber.Desktop.Hosting;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Raylib_cs;

namespace Clamber.Desktop.Replay;

/// <summary>
/// F9: asks the player for a name and saves the attempt being played (or the last one) under it
/// in the runs folder, to attach to a bug report or to watch again; the log says where it went.
/// It takes the keys while it asks; Esc cancels.
/// </summary>
internal sealed class SaveRunPrompt(Engine engine, RunsFolder runs, Func<InputScript?> attempt, Func<Font> font) : IHostLayer
{
    private static readonly Color Accent = new(90, 200, 255, 255);

    private readonly StringBuilder _name = new();
    private InputScript? _script;

    public bool IsOpen => _script is not null;

    public bool CapturesInput => IsOpen;

    /// <summary>Opens the prompt over the attempt as it is now; with no attempt yet, says so in the log.</summary>
    public void Open()
    {
        _script = attempt();
        _name.Clear();
        if (_script is null)
        {
            engine.Log.Write("No attempt to save yet: play a level first.");
        }
    }

    public void Update(float unscaledDeltaSeconds)
    {
        if (_script is null)
        {
            return;
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (_name.Length < RunsFolder.MaxNameLength && c is >= 32 and < 127)
            {
                _name.Append((char)c);
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) && _name.Length > 0)
        {
            _name.Length--;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            _script = null;
        }
        else if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            Save(_script, _name.ToString());
            _script = null;
        }
    }

    /// <summary>Writes <paramref name="script"/> under the player's name; returns the path, or null where it failed (the log says why).</summary>
    public string? Save(InputScript script, string name)
    {
        try
        {
            string path = runs.SaveNamed(InputScriptWriter.Write(script), name);
            engine.Log.Write($"Run saved in {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Write($"Run not saved: {e.Message}");
            return null;
        }
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        if (_script is not null)
        {
            HostBanner.Draw(font(), screenWidth, screenHeight, screenHeight * 0.4f, Accent,
                "Save this run as:", $"{_name}_", "Enter save   Esc cancel");
        }
    }
}
