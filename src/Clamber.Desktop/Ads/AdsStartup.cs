using Clamber.Desktop.Commands;
using Clamber.Game.Ads;
using Clamber.Platform.Content;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Ads;

/// <summary>Reads the shipped ads settings once per run and sets the engine's networks up with them.</summary>
internal static class AdsStartup
{
    /// <summary>
    /// Reads content/config/ads.json next to the game, gives the engine's networks its simulation
    /// settings and returns it for the scenes' ad managers. A missing or bad file stops the run
    /// with a message that names the file and the problem.
    /// </summary>
    public static AdsConfig Configure(Engine engine) => Configure(engine, AdsConfigFile.ShippedPath);

    public static AdsConfig Configure(Engine engine, string path)
    {
        AdsConfig config;
        try
        {
            config = AdsConfigFile.Load(path);
        }
        catch (ContentException e)
        {
            throw new CommandException($"the ads settings are refused: {e.Message}");
        }

        config.ConfigureNetworks(engine.Ads);
        return config;
    }
}
