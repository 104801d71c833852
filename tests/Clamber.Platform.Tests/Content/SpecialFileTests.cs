/*
 * Checks what JsonNode.ReadText turns down: paths that are not regular files, and files over a
 * byte limit. Files, and the pipe, are made in a temporary folder that Dispose deletes. The first
 * test needs a Unix-like system, as it runs mkfifo and names /dev/zero.
 */
using System.Diagnostics;
using Clamber.Platform.Content;

namespace Clamber.Platform.Tests.Content;

public sealed class SpecialFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("clamber-special-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_device_a_pipe_and_a_folder_are_refused_in_one_line_without_being_read()
    {
        // A named pipe nobody writes to would block a reader for ever; /dev/zero never ends.
        string pipe = Path.Combine(_folder, "pipe.json");
        // Waits for the command to end, or the path might not exist yet when ReadText looks at it.
        Process.Start("mkfifo", [pipe])!.WaitForExit();

        foreach ((string path, string reason) in new[] { ("/dev/zero", "a device or a pipe"), (pipe, "a device or a pipe"), (_folder, "a folder") })
        {
            ContentException refused = Assert.Throws<ContentException>(() => JsonNode.ReadText(path));
            Assert.Equal(path, refused.File);
            Assert.Contains(reason, refused.Reason);
        }
    }

    [Fact]
    public void A_file_past_the_limit_is_refused_and_one_at_the_limit_is_read()
    {
        string file = Path.Combine(_folder, "big.json");
        File.WriteAllText(file, new string(' ', 100) + "{}");

        // A hundred spaces and two braces are 102 bytes, one for each character, so the limit is
        // inclusive: 102 passes and 101 refuses.
        Assert.Equal(102, JsonNode.ReadText(file, maxBytes: 102).Length);
        ContentException refused = Assert.Throws<ContentException>(() => JsonNode.ReadText(file, maxBytes: 101));
        Assert.Contains("larger than 101 bytes", refused.Reason);
    }
}
