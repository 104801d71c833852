using System.Runtime.InteropServices;
using Clamber.Desktop.Audio;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Tests.Audio;

// The device is raylib's global state, and the process's stderr is borrowed: alone, like a window.
[Collection(InProcessWindowCollection.Name)]
public sealed partial class AlsaErrorsTests
{
    private const int StandardError = 2;

    [Fact]
    public void Opening_the_audio_device_leaves_only_the_games_own_line_on_stderr()
    {
        var engine = new Engine();
        string path = Path.GetTempFileName();
        bool silent;
        int saved = dup(StandardError);
        try
        {
            using (var capture = File.OpenHandle(path, FileMode.Create, FileAccess.Write))
            {
                Assert.NotEqual(-1, dup2((int)capture.DangerousGetHandle(), StandardError));
            }

            using AudioOutput output = AudioOutput.Open(useDevice: true, engine.Audio, engine.Log);
            silent = output.Silent;
        }
        finally
        {
            dup2(saved, StandardError);
            close(saved);
        }

        string[] lines = File.ReadAllLines(path);
        File.Delete(path);
        // Without a sound card (CI, a server) ALSA printed some thirty lines of its own here.
        Assert.DoesNotContain(lines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
        if (silent)
        {
            Assert.Contains("clamber: no audio device; the game runs silent.", lines);
        }
    }

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
