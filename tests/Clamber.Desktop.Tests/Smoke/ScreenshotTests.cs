/*
 * Smoke tests that run the built program through ClamberProcess and judge it by its exit code, its
 * error output and the picture it writes. Windows open in the child process, not in the test
 * process. The first two tests need a display and are skipped without one, while the last two
 * blank display variables for the child and so run anywhere.
 */
using Raylib_cs;

namespace Clamber.Desktop.Tests.Smoke;

public sealed class ScreenshotTests
{
    [WindowFact]
    public void Screenshot_of_the_sandbox_has_content()
    {
        string path = Path.Combine(Path.GetTempPath(), $"clamber-smoke-{Guid.NewGuid():N}.png");
        try
        {
            // Draw a few frames of the sandbox into a small window and write the last one.
            ClamberProcess.Result run = ClamberProcess.Run(null, "--screenshot", path, "--frames", "5", "--size", "320x180", "--scene", "Sandbox");
            Assert.True(run.ExitCode == 0, run.StdErr);

            // The picture is the window's size and shows more than one colour: sky, floor, character.
            Image image = Raylib.LoadImage(path);
            // The image holds native memory that the garbage collector does not free, so the inner
            // finally unloads it even when an assertion fails.
            try
            {
                Assert.Equal(320, image.Width);
                Assert.Equal(180, image.Height);
                Assert.True(DistinctColours(image) >= 8, "the screenshot is (nearly) one colour");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            // File.Delete accepts a missing file, so a run that wrote no picture still reports its
            // own failure and not one from the cleanup.
            File.Delete(path);
        }
    }

    [WindowFact]
    public void A_state_folder_that_cannot_be_written_still_opens_the_window()
    {
        // The state folder lies under a file, so nothing can be made in it (as on a read-only disk).
        string dir = Directory.CreateTempSubdirectory("clamber-state-").FullName;
        // A plain file used as XDG_STATE_HOME makes creating folders below it fail whatever the
        // user's rights, even for root.
        string blocker = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(dir, "shot.png");
        try
        {
            ClamberProcess.Result run = ClamberProcess.Run(
                new Dictionary<string, string?> { ["XDG_STATE_HOME"] = blocker }, "--screenshot", path, "--frames", "2", "--size", "320x180");

            Assert.True(run.ExitCode == 0, run.StdErr);
            Assert.True(File.Exists(path));
            Assert.Contains("No scratch folder (", run.StdErr);
            // Stack trace lines in .NET begin with "   at ", so the failure must be reported as a
            // message, without a trace.
            Assert.DoesNotContain("   at ", run.StdErr);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_fails()
    {
        ClamberProcess.Result run = ClamberProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" },
            "--screenshot", Path.Combine(Path.GetTempPath(), "never-written.png"), "--frames", "1");

        // Code 3 stands for a missing display here, apart from the 2 given for an unknown scene
        // name.
        Assert.Equal(3, run.ExitCode);
        Assert.Contains("no display", run.StdErr);
        // Dropping empty entries ignores the final newline, so exactly one line of text must
        // remain.
        Assert.Single(run.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_any_window_opens()
    {
        ClamberProcess.Result run = ClamberProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = "" }, "--scene", "NoSuchScene");

        // Code 2, and not the 3 of a missing display, shows that the scene name is checked first.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no scene is named 'NoSuchScene'", run.StdErr);
    }

    /// <summary>
    /// Samples every fourth pixel in both directions, which for 320x180 gives 80 x 45 = 3600 reads,
    /// and counts distinct RGB values with alpha ignored.
    /// </summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < image.Height; y += 4)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                Color c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R, c.G, c.B));
            }
        }

        return seen.Count;
    }
}
