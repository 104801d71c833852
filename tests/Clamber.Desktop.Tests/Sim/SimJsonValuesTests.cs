/*
 * Checks the JSON text that SimJsonValues.Write produces for watched values. Each row of Values
 * pairs a value with the exact text expected, and the single theory writes the value, compares the
 * text and then parses it again.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Clamber.Desktop.Commands;

namespace Clamber.Desktop.Tests.Sim;

public class SimJsonValuesTests
{
    /// <summary>
    /// A private enum suffices, since the value is passed as object and expected back as its member
    /// name in quotes.
    /// </summary>
    private enum Mode
    {
        Hanging,
    }

    /// <summary>
    /// Expected strings are raw JSON, so text rows include their quotes. The 0.1f row catches
    /// widening to double, which would print 0.10000000149011612. NaN and Infinity have no JSON
    /// number form and are expected as strings.
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { null, "null" },
        { true, "true" },
        { 0.1f, "0.1" },
        { 7, "7" },
        { "Level Failed", "\"Level Failed\"" },
        { Mode.Hanging, "\"Hanging\"" },
        { new Vector3(1f, -2.5f, 3f), "[1,-2.5,3]" },
        { new Quaternion(0f, 0f, 0f, 1f), "[0,0,0,1]" },
        { new List<float> { 1f, 2f }, "[1,2]" },
        { new[] { Vector3.UnitX }, "[[1,0,0]]" },
        { float.NaN, "\"NaN\"" },
        { double.PositiveInfinity, "\"Infinity\"" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Watched_values_are_written_as_json_that_reads_back(object? value, string expected)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it must be disposed, which flushes it, before the stream is read
        // below.
        using (var json = new Utf8JsonWriter(stream))
        {
            SimJsonValues.Write(json, value);
        }

        string written = Encoding.UTF8.GetString(stream.ToArray());
        Assert.Equal(expected, written);
        using JsonDocument _ = JsonDocument.Parse(written);
    }
}
