/*
 * Puts pieces of invalid text into a level file and into the shipped ads configuration, and checks
 * that loading either from disk fails with a one-line ContentException. The pieces come from
 * InvalidText as test data; each damaged copy is written to a temporary folder and read back
 * through the real file path.
 */
using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Platform.Content;

namespace Clamber.Game.Tests.Content;

/// <summary>The level files and the ads configuration refuse invalid text like every data file.</summary>
public sealed class InvalidTextTests : IDisposable
{
    private const string Level = """
        { "name": "MARK", "spawn": { "position": [0, 0, 0] }, "finish": { "position": [0, 1, 9], "size": [1, 1, 1] } }
        """;

    /// <summary>
    /// xUnit makes a new instance for each row, so each row has its own folder, which Dispose
    /// removes afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-text-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [MemberData(nameof(InvalidText.Pieces), MemberType = typeof(InvalidText))]
    public void A_level_file_of_invalid_text_is_refused_in_one_line(string piece)
    {
        string path = Write("level.json", InvalidText.Into(Level, "MARK", piece));

        var error = Assert.Throws<ContentException>(() => LevelFileReader.ReadFile(path));

        Assert.Contains("not valid", error.Reason, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Theory]
    [MemberData(nameof(InvalidText.Pieces), MemberType = typeof(InvalidText))]
    public void The_ads_configuration_of_invalid_text_is_refused_in_one_line(string piece)
    {
        string shipped = File.ReadAllText(AdsConfigFile.ShippedPath);
        // The marker is a value expected in the shipped file, so changing it there means changing
        // it here too.
        string path = Write("ads.json", InvalidText.Into(shipped, "clamber-desktop-3310", piece));

        var error = Assert.Throws<ContentException>(() => AdsConfigFile.Load(path));

        Assert.Contains("not valid", error.Message, StringComparison.Ordinal);
        Assert.StartsWith(path + ": ", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Writes the bytes untouched. Going through a string would encode them again and could turn
    /// invalid bytes into valid text.
    /// </summary>
    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
