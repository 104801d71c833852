/*
 * Checks AdsStartup.Configure in two ways: without a path it reads the shipped settings and hands
 * them to the engine's networks, and with a path to a bad file it throws a CommandException.
 */
using Clamber.Desktop.Ads;
using Clamber.Desktop.Commands;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Tests.Ads;

public sealed class AdsStartupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own directory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("clamber-ads-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_shipped_settings_reach_the_networks()
    {
        var engine = new Engine();

        Game.Ads.AdsConfig config = AdsStartup.Configure(engine);

        // The shipped file sets a small network error rate, where the settings' default has none.
        Assert.Equal(0.02, engine.Ads.Kelvo.Settings.ErrorRate);
        Assert.Equal(0.02, engine.Ads.Orbex.Settings.ErrorRate);
        Assert.True(config.KelvoTestAds);
    }

    [Fact]
    public void A_bad_file_stops_the_run_with_its_path_and_the_problem()
    {
        string path = Path.Combine(_dir, "ads.json");
        // The JSON itself is well formed; the space in OrbexID is what the message must point at,
        // by file path and by JSON path.
        File.WriteAllText(path, """{ "KelvoAppID": "a", "BannerIDAndroid": "b", "IntestetialIDAndroid": "c", "RewardedvideoIDAndroid": "d", "OrbexID": "e f" }""");

        var e = Assert.Throws<CommandException>(() => AdsStartup.Configure(new Engine(), path));

        Assert.Equal(CommandException.UsageExitCode, e.ExitCode);
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
        Assert.Contains($"{path}: $.OrbexID: holds ' '", e.Message, StringComparison.Ordinal);
    }
}
