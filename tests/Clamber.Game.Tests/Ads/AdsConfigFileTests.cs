/*
 * Checks how the ads settings are read from JSON: which defaults fill the gaps, and how bad input
 * is refused. Parse gets the text and a file name for its messages, while Load gets a path. Both
 * report trouble as a ContentException whose message starts with that name or path.
 */
using Clamber.Game.Ads;
using Clamber.Platform.Content;

namespace Clamber.Game.Tests.Ads;

public class AdsConfigFileTests
{
    /// <summary>
    /// Holds just the five identifiers, so whatever else the test reads from the result must come
    /// from defaults.
    /// </summary>
    private const string Minimal = """
        { "KelvoAppID": "a", "BannerIDAndroid": "b", "IntestetialIDAndroid": "c", "RewardedvideoIDAndroid": "d", "OrbexID": "e" }
        """;

    [Fact]
    public void The_shipped_file_reads_with_test_ads_on()
    {
        AdsConfig config = AdsConfigFile.Load(ShippedFile());

        Assert.True(config.KelvoTestAds);
        Assert.True(config.OrbexTestAds);
        Assert.False(string.IsNullOrEmpty(config.OrbexID));
    }

    [Fact]
    public void A_minimal_file_gets_default_switches_and_simulation()
    {
        AdsConfig config = AdsConfigFile.Parse(Minimal, "ads.json");

        Assert.Equal("a", config.KelvoAppID);
        Assert.False(config.AutoloadBanner);
        Assert.Equal(0.9, config.Simulation.Kelvo.FillRate);
    }

    [Theory]
    [InlineData("""{ "KelvoAppID": "a" }""", "$: 'BannerIDAndroid' is missing")]
    [InlineData("""{ "KelvoAppID": "a", "BannerIDAndroid": "b", "IntestetialIDAndroid": "c", "RewardedvideoIDAndroid": "d", "OrbexID": "e", "Kelvo": 1 }""", "$.Kelvo: unknown field 'Kelvo'")]
    [InlineData("""{ "KelvoAppID": 5, "BannerIDAndroid": "b", "IntestetialIDAndroid": "c", "RewardedvideoIDAndroid": "d", "OrbexID": "e" }""", "$.KelvoAppID: expected a string, found a number")]
    [InlineData("""{ "KelvoAppID": "a\nb", "BannerIDAndroid": "b", "IntestetialIDAndroid": "c", "RewardedvideoIDAndroid": "d", "OrbexID": "e" }""", "$.KelvoAppID: holds '\\u000a'")]
    [InlineData("""{ "KelvoAppID": "a", "BannerIDAndroid": "<b>", "IntestetialIDAndroid": "c", "RewardedvideoIDAndroid": "d", "OrbexID": "e" }""", "$.BannerIDAndroid: holds '<'")]
    [InlineData("""{ "KelvoAppID": "a", "BannerIDAndroid": "b", "IntestetialIDAndroid": "c", "RewardedvideoIDAndroid": "d", "OrbexID": null }""", "$.OrbexID: expected a string, found null")]
    [InlineData("""{ "KelvoAppID": "a", "BannerIDAndroid": "b", "IntestetialIDAndroid": "c", "RewardedvideoIDAndroid": "d", "OrbexID": "e", "Simulation": { "Orbex": { "FillRate": 2 } } }""", "$.Simulation.Orbex: FillRate must lie between 0 and 1, not 2")]
    [InlineData("""[1, 2]""", "$: expected an object of ads settings, found an array")]
    [InlineData("""{ "KelvoAppID": "a", """, "ads.json: line 1, column")]
    public void A_bad_file_is_refused_with_the_file_and_the_problem(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => AdsConfigFile.Parse(json, "ads.json"));

        Assert.StartsWith("ads.json: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused_with_its_path()
    {
        // The fresh Guid makes it practically impossible that a file of this name exists.
        string path = Path.Combine(Path.GetTempPath(), $"clamber-no-such-{Guid.NewGuid():N}.json");

        var e = Assert.Throws<ContentException>(() => AdsConfigFile.Load(path));

        Assert.StartsWith(path, e.Message, StringComparison.Ordinal);
    }

    private static string ShippedFile()
    {
        // Climbs from the test's output folder towards the root and takes the first folder that
        // holds content/config/ads.json, so the build's folder depth does not matter. Parent is
        // null at the root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "config", "ads.json");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("content/config/ads.json was not found above the test's folder.");
    }
}
