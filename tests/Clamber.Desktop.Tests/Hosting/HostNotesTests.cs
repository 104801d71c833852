using Clamber.Desktop.Hosting;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Window;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;
using Raylib_cs;

namespace Clamber.Desktop.Tests.Hosting;

/// <summary>The host's own notes over the game: the F2 frame times in the corner and a toast at the bottom.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class HostNotesTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private const float FrameSeconds = 1f / 60f;

    // CLAMBER_NOTE_SHOTS=folder keeps the pictures for a look.
    private readonly string? _keep = Environment.GetEnvironmentVariable("CLAMBER_NOTE_SHOTS");
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"clamber-notes-{Guid.NewGuid():N}");

    public HostNotesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_frame_times_show_in_the_corner_and_a_toast_at_the_bottom()
    {
        Engine engine = GameSetup.CreateEngine();
        using GameHost host = GameHost.Open(engine, new WindowOptions { Width = Width, Height = Height, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        engine.Scenes.LoadNow(GameScenes.Sandbox);
        Run(host, 0.6f);
        Image plain = Shot(host, "plain.png");

        host.ShowFrameTimes = true;
        Run(host, 0.6f);
        Image times = Shot(host, "frame-times.png");
        host.ShowFrameTimes = false;
        host.Toasts.Show("Screenshot saved to /somewhere/clamber.png");
        Image toast = Shot(host, "toast.png");

        Assert.True(Changed(plain, times, 8, 8, 200, 24) > 0.3f, "the frame times should show top left");
        Assert.True(Changed(plain, toast, Width / 2 - 100, Height - 60, 200, 30) > 0.3f, "the toast should show at the bottom");
        Assert.True(Changed(plain, toast, 8, 8, 200, 24) < 0.1f, "with F2 off the corner shows the game");
        Raylib.UnloadImage(plain);
        Raylib.UnloadImage(times);
        Raylib.UnloadImage(toast);
    }

    private static void Run(GameHost host, float seconds)
    {
        for (int i = 0; i < (int)(seconds / FrameSeconds); i++)
        {
            host.RunFrame(FrameSeconds);
        }
    }

    private Image Shot(GameHost host, string name)
    {
        string path = Path.Combine(string.IsNullOrWhiteSpace(_keep) ? _folder : _keep, name);
        Assert.True(host.RunFrame(FrameSeconds, path), $"{path} was not written");
        return Raylib.LoadImage(path);
    }

    /// <summary>The share of pixels in the area that differ clearly between two pictures.</summary>
    private static float Changed(Image a, Image b, int x0, int y0, int w, int h)
    {
        int changed = 0;
        int total = 0;
        for (int y = y0; y < y0 + h; y += 2)
        {
            for (int x = x0; x < x0 + w; x += 2)
            {
                Color p = Raylib.GetImageColor(a, x, y);
                Color q = Raylib.GetImageColor(b, x, y);
                changed += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30 ? 1 : 0;
                total++;
            }
        }

        return changed / (float)total;
    }
}
