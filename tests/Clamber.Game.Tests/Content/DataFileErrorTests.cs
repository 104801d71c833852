/*
 * Feeds one bad value at a time to the level, input script and ads readers and checks that all
 * three fail with a ContentException of the same make-up. Each row names the reader, the JSON, the
 * expected path and a piece of the reason. The test picks the reader, runs it, then compares the
 * file, path, reason and assembled message.
 */
using Clamber.Game.Ads;
using Clamber.Game.Content;
using Clamber.Platform.Content;
using Clamber.Platform.Input.Scripts;

namespace Clamber.Game.Tests.Content;

/// <summary>Every kind of data file refuses a bad value in the same one line: "file: $.path: reason".</summary>
public class DataFileErrorTests
{
    [Theory]
    [InlineData("level", """{ "name": "x", "spawn": { "position": [0, 0] } }""", "$.spawn.position", "expected three numbers")]
    [InlineData("input script", """{ "segments": [{ "frames": "ten" }] }""", "$.segments[0].frames", "expected a whole number, found a string")]
    [InlineData("ads", """{ "KelvoAppID": true }""", "$.KelvoAppID", "expected a string, found a boolean")]
    [InlineData("level", """{ "name": "x", "spawn": { "position": [0, 0, 0] }, "hurdels": [] }""", "$.hurdels", "unknown field 'hurdels'")]
    [InlineData("ads", """{ "KelvoAppID": "a", "BannerIDAndroid": "b", "IntestetialIDAndroid": "c", "RewardedvideoIDAndroid": "d", "OrbexID": "e", "Simulation": { "Kelvo": { "Seed": 1.5 } } }""", "$.Simulation.Kelvo.Seed", "not a whole number")]
    public void A_bad_value_is_refused_with_the_file_its_path_and_the_reason(string kind, string json, string path, string reason)
    {
        const string file = "bad.json";
        // The lambdas only hold the read back until Assert.Throws runs it. Rows marked "ads" fall
        // to the default arm, so another kind of file needs an arm of its own. The level reader
        // takes the file name first, the other two take the JSON first.
        Action read = kind switch
        {
            "level" => () => LevelFileReader.Read(file, json),
            "input script" => () => InputScriptReader.Parse(json, file),
            _ => () => AdsConfigFile.Parse(json, file),
        };

        var error = Assert.Throws<ContentException>(read);

        Assert.Equal(file, error.File);
        Assert.Equal(path, error.JsonPath);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
        // Rebuilt from the error's own parts, because a row gives only a piece of the reason.
        Assert.Equal($"{file}: {path}: {error.Reason}", error.Message);
    }
}
