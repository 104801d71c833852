using System.Text.Json;
using Clamber.Platform.Ads;
using Clamber.Platform.Content;

namespace Clamber.Game.Ads;

/// <summary>
/// Reads and checks the advertising configuration (content/config/ads.json next to the game). A
/// bad file is refused like every data file: a <see cref="ContentException"/> naming the file, the
/// JSON path of the offending value and the reason.
/// </summary>
public static class AdsConfigFile
{
    /// <summary>Longest identifier accepted.</summary>
    public const int MaxIdentifierLength = 128;

    private static readonly string[] RootFields =
    [
        nameof(AdsConfig.KelvoAppID), nameof(AdsConfig.BannerIDAndroid), nameof(AdsConfig.IntestetialIDAndroid),
        nameof(AdsConfig.RewardedvideoIDAndroid), nameof(AdsConfig.OrbexID), nameof(AdsConfig.AutoloadBanner),
        nameof(AdsConfig.KelvoTestAds), nameof(AdsConfig.OrbexTestAds), nameof(AdsConfig.Simulation),
    ];

    private static readonly string[] SimulationFields = [nameof(AdsSimulationConfig.Kelvo), nameof(AdsSimulationConfig.Orbex)];

    private static readonly string[] NetworkFields =
    [
        nameof(AdSimulationSettings.Seed), nameof(AdSimulationSettings.FillRate), nameof(AdSimulationSettings.ErrorRate),
        nameof(AdSimulationSettings.LoadLatencySeconds), nameof(AdSimulationSettings.LoadLatencyJitterSeconds),
        nameof(AdSimulationSettings.RetrySeconds), nameof(AdSimulationSettings.CloseDelaySeconds),
        nameof(AdSimulationSettings.VideoSeconds), nameof(AdSimulationSettings.SkipDelaySeconds),
        nameof(AdSimulationSettings.RewardAmount), nameof(AdSimulationSettings.RewardType), nameof(AdSimulationSettings.CreativeCount),
    ];

    /// <summary>The file the game ships with, next to the binary.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "config", "ads.json");

    /// <exception cref="ContentException">The file cannot be read, is not JSON, or holds a bad setting.</exception>
    public static AdsConfig Load(string path) => Parse(JsonNode.ReadText(path), path);

    /// <summary>Parses the text of a configuration; <paramref name="source"/> names it in messages.</summary>
    /// <exception cref="ContentException">The text is not JSON or holds a bad setting.</exception>
    public static AdsConfig Parse(string json, string source)
    {
        JsonNode root = JsonNode.Parse(source, json, out JsonDocument document);
        using (document)
        {
            return Read(root);
        }
    }

    private static AdsConfig Read(JsonNode root)
    {
        root.Expect(JsonValueKind.Object, "an object of ads settings");
        root.AllowOnly(RootFields);
        var defaults = new AdsSimulationConfig();
        return new AdsConfig
        {
            KelvoAppID = Identifier(root, nameof(AdsConfig.KelvoAppID)),
            BannerIDAndroid = Identifier(root, nameof(AdsConfig.BannerIDAndroid)),
            IntestetialIDAndroid = Identifier(root, nameof(AdsConfig.IntestetialIDAndroid)),
            RewardedvideoIDAndroid = Identifier(root, nameof(AdsConfig.RewardedvideoIDAndroid)),
            OrbexID = Identifier(root, nameof(AdsConfig.OrbexID)),
            AutoloadBanner = Switch(root, nameof(AdsConfig.AutoloadBanner)),
            KelvoTestAds = Switch(root, nameof(AdsConfig.KelvoTestAds)),
            OrbexTestAds = Switch(root, nameof(AdsConfig.OrbexTestAds)),
            Simulation = root.TryGet(nameof(AdsConfig.Simulation), out JsonNode simulation) ? Simulation(simulation, defaults) : defaults,
        };
    }

    /// <summary>
    /// Identifiers are logged, drawn and sent on: plain printable text only, so a file cannot
    /// smuggle control characters or markup into any of them.
    /// </summary>
    private static string Identifier(JsonNode root, string name)
    {
        JsonNode node = root.Required(name);
        string value = node.AsString();
        if (value.Length > MaxIdentifierLength)
        {
            throw node.Error($"{value.Length} characters long; at most {MaxIdentifierLength} are allowed");
        }

        foreach (char c in value)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' or '~' or '/' or ':'))
            {
                throw node.Error($"holds '{Printable(c)}'; identifiers use letters, digits and - _ . ~ / : only");
            }
        }

        return value;
    }

    private static bool Switch(JsonNode root, string name) => root.TryGet(name, out JsonNode node) && node.AsBool();

    private static AdsSimulationConfig Simulation(JsonNode node, AdsSimulationConfig defaults)
    {
        node.AllowOnly(SimulationFields);
        return new AdsSimulationConfig
        {
            Kelvo = node.TryGet(nameof(AdsSimulationConfig.Kelvo), out JsonNode kelvo) ? Network(kelvo) : defaults.Kelvo,
            Orbex = node.TryGet(nameof(AdsSimulationConfig.Orbex), out JsonNode orbex) ? Network(orbex) : defaults.Orbex,
        };
    }

    /// <summary>
    /// The settings of one simulated network; each one left out keeps the default of
    /// <see cref="AdSimulationSettings"/> (a network given in the file starts from those, not from
    /// the defaults of a network left out).
    /// </summary>
    private static AdSimulationSettings Network(JsonNode node)
    {
        node.AllowOnly(NetworkFields);
        var defaults = new AdSimulationSettings();
        var settings = new AdSimulationSettings
        {
            Seed = Int(node, nameof(AdSimulationSettings.Seed), defaults.Seed),
            FillRate = Double(node, nameof(AdSimulationSettings.FillRate), defaults.FillRate),
            ErrorRate = Double(node, nameof(AdSimulationSettings.ErrorRate), defaults.ErrorRate),
            LoadLatencySeconds = Float(node, nameof(AdSimulationSettings.LoadLatencySeconds), defaults.LoadLatencySeconds),
            LoadLatencyJitterSeconds = Float(node, nameof(AdSimulationSettings.LoadLatencyJitterSeconds), defaults.LoadLatencyJitterSeconds),
            RetrySeconds = Float(node, nameof(AdSimulationSettings.RetrySeconds), defaults.RetrySeconds),
            CloseDelaySeconds = Float(node, nameof(AdSimulationSettings.CloseDelaySeconds), defaults.CloseDelaySeconds),
            VideoSeconds = Float(node, nameof(AdSimulationSettings.VideoSeconds), defaults.VideoSeconds),
            SkipDelaySeconds = Float(node, nameof(AdSimulationSettings.SkipDelaySeconds), defaults.SkipDelaySeconds),
            RewardAmount = Double(node, nameof(AdSimulationSettings.RewardAmount), defaults.RewardAmount),
            RewardType = node.TryGet(nameof(AdSimulationSettings.RewardType), out JsonNode type) ? type.AsString() : defaults.RewardType,
            CreativeCount = Int(node, nameof(AdSimulationSettings.CreativeCount), defaults.CreativeCount),
        };

        // The ranges are the network's own rules; its message names the setting.
        try
        {
            settings.Validate();
        }
        catch (ArgumentException e)
        {
            throw node.Error(e.Message.TrimEnd('.'));
        }

        return settings;
    }

    private static int Int(JsonNode node, string name, int fallback) => node.TryGet(name, out JsonNode n) ? n.AsInt() : fallback;

    private static double Double(JsonNode node, string name, double fallback) => node.TryGet(name, out JsonNode n) ? n.AsDouble() : fallback;

    private static float Float(JsonNode node, string name, float fallback) => node.TryGet(name, out JsonNode n) ? n.AsFloat() : fallback;

    private static string Printable(char c) => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString();
}
