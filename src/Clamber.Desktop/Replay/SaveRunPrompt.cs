using System.Text;
using Clamber.Desktop.Hosting;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Raylib_cs;

namespace Clamber.Desktop.Replay;

/// <summary>
/// F9: asks the player for a name and saves the attempt being played (or the last one) under it
/// in the runs folder, to attach to a bug report or to watch again; the log says where it went.
/// It takes the keys while it asks; Esc cancels. While <paramref name="covered"/> holds (a
/// full-screen ad is up, or went down this frame), it neither shows nor reads keys: what the
/// player types then is for the ad. It comes back as it was once the ad is gone.
/// </summary>
internal sealed class SaveRunPrompt(Engine engine, RunsFolder runs, Func<InputScript?> attempt, Func<Font> font, Func<bool> covered) : IHostLayer
{
    private static readonly Color Accent = new(90, 200, 255, 255);

    /// <summary>The prompt's top, as a share of the window's height.</summary>
    private const float TopShare = 0.4f;

    private readonly StringBuilder _name = new();
    private readonly List<int> _typed = [];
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

    /// <summary>The name typed so far.</summary>
    internal string Name => _name.ToString();

    public void Update(float unscaledDeltaSeconds)
    {
        if (_script is null)
        {
            return;
        }

        _typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            _typed.Add(c);
        }

        HandleKeys(_typed, Raylib.IsKeyPressed(KeyboardKey.Backspace), Raylib.IsKeyPressed(KeyboardKey.Escape),
            Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
    }

    /// <summary>This frame's typed characters (code points) and keys, taken while the prompt is open and not covered.</summary>
    internal void HandleKeys(IReadOnlyList<int> typed, bool backspace, bool escape, bool enter)
    {
        if (_script is null || covered())
        {
            return;
        }

        for (int i = 0; i < typed.Count; i++)
        {
            if (_name.Length < RunsFolder.MaxNameLength && typed[i] is >= 32 and < 127)
            {
                _name.Append((char)typed[i]);
            }
        }

        if (backspace && _name.Length > 0)
        {
            _name.Length--;
        }

        if (escape)
        {
            _script = null;
        }
        else if (enter)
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
        if (_script is not null && !covered())
        {
            HostBanner.Draw(font(), screenWidth, screenHeight, screenHeight * TopShare, Accent, Lines());
        }
    }

    /// <summary>The box the prompt draws in, in pixels, while it is open.</summary>
    internal Rectangle Box(int screenWidth, int screenHeight) =>
        HostBanner.Box(font(), screenWidth, screenHeight, screenHeight * TopShare, Lines());

    private string[] Lines() => ["Save this run as:", $"{_name}_", "Enter save   Esc cancel"];
}
