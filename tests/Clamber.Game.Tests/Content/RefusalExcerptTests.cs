/*
 * Feeds the level reader and the ads reader JSON that carries a huge string full of control
 * characters, or an absurdly long number, and checks the ContentException each must throw. Level
 * wraps one bad fragment in an otherwise small level, so each case puts the hostile text in a
 * different place. AssertShortOneLine then judges every message by the same rules.
 */
using System.Text.Json;
using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Platform.Content;

namespace Clamber.Game.Tests.Content;

/// <summary>A level or ads refusal quotes hostile content as a short, one-line, escaped excerpt.</summary>
public sealed class RefusalExcerptTests
{
    /// <summary>
    /// Serializing gives a quoted JSON literal with its control characters escaped, so it can stand
    /// as a key or a value. The reader decodes it back to the raw escape, line breaks and direction
    /// mark, and must not repeat those in its message.
    /// </summary>
    private static readonly string Hostile = JsonSerializer.Serialize("\u001b[31mred\r\nsecond line\u202e" + new string('x', 100_000));

    /// <summary>
    /// The extra text lands right after the finish object, so it has to begin with a comma to keep
    /// the JSON well formed.
    /// </summary>
    private static string Level(string extra) => $$"""
        { "name": "x", "spawn": { "position": [0,0,0] }, "finish": { "position": [0,0,9], "size": [1,1,1] }{{extra}} }
        """;

    /// <summary>
    /// Covers an unknown key, a material, a shape and two override keys, then two numbers with
    /// about 100,000 digits. Hostile[1..] drops the opening quote so that the text joins the
    /// "PlayerController." prefix in one key.
    /// </summary>
    public static TheoryData<string> HostileLevels => new()
    {
        Level($", {Hostile}: 1"),
        Level($", \"primitives\": [ {{ \"shape\": \"box\", \"position\": [0,0,0], \"size\": [1,1,1], \"material\": {Hostile} }} ]"),
        Level($", \"primitives\": [ {{ \"shape\": {Hostile}, \"position\": [0,0,0], \"size\": [1,1,1] }} ]"),
        Level($", \"overrides\": {{ {Hostile}: 1 }}"),
        Level($", \"overrides\": {{ \"PlayerController.{Hostile[1..]}: 1 }}"),
        Level($", \"killHeight\": 1{new string('0', 100_000)}"),
        Level($", \"primitives\": [ {{ \"shape\": \"box\", \"position\": [0,0,0], \"size\": [1,1,1], \"layer\": 1.{new string('5', 100_000)} }} ]"),
    };

    [Theory]
    [MemberData(nameof(HostileLevels))]
    public void A_level_refusal_quotes_a_short_escaped_excerpt(string json)
    {
        var error = Assert.Throws<ContentException>(() => LevelFileReader.Read("l.json", json));

        AssertShortOneLine(error.Message);
    }

    [Fact]
    public void An_ads_refusal_quotes_a_short_escaped_excerpt()
    {
        string shipped = File.ReadAllText(AdsConfigFile.ShippedPath);
        // The hostile key goes just inside the first brace, and its trailing comma joins it to the
        // shipped properties, so the rest of the file stays as shipped.
        string json = shipped.Insert(shipped.IndexOf('{') + 1, $"{Hostile}: 1,");

        var error = Assert.Throws<ContentException>(() => AdsConfigFile.Parse(json, "ads.json"));

        AssertShortOneLine(error.Message);
    }

    private static void AssertShortOneLine(string message)
    {
        Assert.DoesNotContain('\n', message);
        Assert.DoesNotContain('\r', message);
        Assert.DoesNotContain('\u001b', message);
        Assert.DoesNotContain('\u202e', message);
        // The failure text is itself cut to 300 characters, so a message that quotes everything
        // does not flood the test output.
        Assert.True(message.Length < 400, $"{message.Length} characters: {message[..Math.Min(300, message.Length)]}");
    }
}
