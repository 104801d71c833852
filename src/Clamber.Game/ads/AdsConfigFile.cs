using System.Text.Json;
using System.Text.Json.Serialization;
using Clamber.Platform.Content;

namespace Clamber.Game.Ads;

/// <summary>A configuration file of the ads that cannot be used; the message names the file and the problem.</summary>
public sealed class AdsConfigException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>Reads and checks the advertising configuration (content/config/ads.json next to the game).</summary>
public static class AdsConfigFile
{
    /// <summary>Longest identifier accepted.</summary>
    public const int MaxIdentifierLength = 128;

    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file the game ships with, next to the binary.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "config", "ads.json");

    public static AdsConfig Load(string path)
    {
        string text;
        try
        {
            text = JsonNode.ReadText(path);
        }
        catch (ContentException e)
        {
            throw new AdsConfigException(e.Message, e);
        }

        return Parse(text, path);
    }

    /// <summary>Parses the text of a configuration; <paramref name="source"/> names it in messages.</summary>
    public static AdsConfig Parse(string json, string source)
    {
        AdsConfig? config;
        try
        {
            // The shared parse first: it refuses text that is not valid, as for every data file.
            JsonNode root = JsonNode.Parse(source, json, out JsonDocument document);
            using (document)
            {
                config = root.Element.Deserialize<AdsConfig>(Options);
            }
        }
        catch (ContentException e)
        {
            throw new AdsConfigException(e.Message, e);
        }
        catch (JsonException e)
        {
            throw new AdsConfigException($"{source}: {e.Message}", e);
        }

        if (config is null)
        {
            throw new AdsConfigException($"{source}: the file holds null instead of the ads settings.");
        }

        Check(config, source);
        return config;
    }

    private static void Check(AdsConfig config, string source)
    {
        CheckIdentifier(config.KelvoAppID, nameof(AdsConfig.KelvoAppID), source);
        CheckIdentifier(config.BannerIDAndroid, nameof(AdsConfig.BannerIDAndroid), source);
        CheckIdentifier(config.IntestetialIDAndroid, nameof(AdsConfig.IntestetialIDAndroid), source);
        CheckIdentifier(config.RewardedvideoIDAndroid, nameof(AdsConfig.RewardedvideoIDAndroid), source);
        CheckIdentifier(config.OrbexID, nameof(AdsConfig.OrbexID), source);
        CheckSimulation(config.Simulation, source);
    }

    /// <summary>
    /// Identifiers are logged, drawn and sent on: plain printable text only, so a file cannot
    /// smuggle control characters or markup into any of them.
    /// </summary>
    private static void CheckIdentifier(string value, string name, string source)
    {
        if (value is null)
        {
            throw new AdsConfigException($"{source}: {name} must be a text, not null.");
        }

        if (value.Length > MaxIdentifierLength)
        {
            throw new AdsConfigException($"{source}: {name} is {value.Length} characters long; at most {MaxIdentifierLength} are allowed.");
        }

        foreach (char c in value)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~' or '/' or ':'))
            {
                throw new AdsConfigException($"{source}: {name} holds '{Printable(c)}'; identifiers use letters, digits and - _ . ~ / : only.");
            }
        }
    }

    private static void CheckSimulation(AdsSimulationConfig? simulation, string source)
    {
        if (simulation?.Kelvo is null || simulation.Orbex is null)
        {
            throw new AdsConfigException($"{source}: Simulation needs both Kelvo and Orbex settings.");
        }

        try
        {
            simulation.Kelvo.Validate();
        }
        catch (ArgumentException e)
        {
            throw new AdsConfigException($"{source}: Simulation.Kelvo.{e.Message}", e);
        }

        try
        {
            simulation.Orbex.Validate();
        }
        catch (ArgumentException e)
        {
            throw new AdsConfigException($"{source}: Simulation.Orbex.{e.Message}", e);
        }
    }

    private static string Printable(char c) => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString();
}
