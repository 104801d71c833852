/*
 * Writes a value of any runtime type as a single JSON value into the caller's writer, which must
 * stand where a value may come. Write picks the form by type and calls itself for the items of a
 * sequence, while vectors go through WriteArray and floating-point numbers through WriteNumber.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Clamber.Desktop.Commands;

/// <summary>How values appear in the trace: numbers, booleans and strings as themselves, vectors as arrays.</summary>
internal static class SimJsonValues
{
    /// <summary>Lists inside lists are followed this deep; deeper ones are written as their text.</summary>
    private const int MaxNestingDepth = 4;

    public static void Write(Utf8JsonWriter json, object? value, int depth = 0)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case float f:
                WriteNumber(json, f);
                break;
            case double d:
                WriteNumber(json, d);
                break;
            // Each type listed fits in a long; others, such as ulong and decimal, reach the
            // default case and appear as strings.
            case int or long or short or byte or uint or ushort or sbyte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Must stay above the IEnumerable case: a string is a sequence of characters, and "ab"
            // would become ["a","b"].
            case string s:
                json.WriteStringValue(s);
                break;
            case Enum e:
                json.WriteStringValue(e.ToString());
                break;
            case Vector2 v:
                WriteArray(json, v.X, v.Y);
                break;
            case Vector3 v:
                WriteArray(json, v.X, v.Y, v.Z);
                break;
            case Quaternion q:
                WriteArray(json, q.X, q.Y, q.Z, q.W);
                break;
            // The outermost list has depth 0, so four levels of brackets are written and a list at
            // depth 4 falls to the default case.
            case IEnumerable items when depth < MaxNestingDepth:
                json.WriteStartArray();
                foreach (object? item in items)
                {
                    Write(json, item, depth + 1);
                }

                json.WriteEndArray();
                break;
            default:
                json.WriteStringValue(value.ToString());
                break;
        }
    }

    /// <summary>
    /// A component that is not finite keeps its slot: (1, NaN, 2) gives [1,"NaN",2].
    /// </summary>
    private static void WriteArray(Utf8JsonWriter json, params ReadOnlySpan<float> values)
    {
        json.WriteStartArray();
        foreach (float v in values)
        {
            WriteNumber(json, v);
        }

        json.WriteEndArray();
    }

    /// <summary>JSON has no NaN or infinity; a broken number shows as its name rather than breaking the line.</summary>
    private static void WriteNumber(Utf8JsonWriter json, double value)
    {
        if (double.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Kept apart from the double overload because widening shows: 0.1f is written as 0.1 here, but
    /// as 0.10000000149011612 after conversion to double.
    /// </summary>
    private static void WriteNumber(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumberValue(value);
        }
        else
        {
            json.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
