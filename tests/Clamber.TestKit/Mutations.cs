using System.Text;

namespace Clamber.TestKit;

/// <summary>
/// Seeded mutations of a data file, for fuzzing its reader: bytes flipped, cut, repeated or
/// replaced, and pieces that readers find hard (huge and non-finite numbers, half surrogate
/// pairs, invalid UTF-8, deep nesting, structural characters) put in at random places.
/// </summary>
public static class Mutations
{
    private static readonly string[] Pieces =
    [
        "{", "}", "[", "]", "\"", ",", ":", "null", "true", "-", "0", "-0", "1e999", "-1e39", "1e30", "NaN",
        "Infinity", "2147483648", "0.0000001", "\\ud800", "\\u0000", "\u001b[31m", "\n", "//", "/*",
        "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[", "\"\\uD83D\\uDE00\"", "1.5", "[0,0,0]", "[1e30,0,0]", "\"#zzzzzz\"",
    ];

    /// <summary><paramref name="count"/> mutants of <paramref name="original"/>, the same for the same <paramref name="seed"/>.</summary>
    public static IEnumerable<byte[]> Of(byte[] original, int seed, int count)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            byte[] mutant = original;
            int edits = 1 + random.Next(3);
            for (int e = 0; e < edits; e++)
            {
                mutant = Mutate(mutant, random);
            }

            yield return mutant;
        }
    }

    private static byte[] Mutate(byte[] data, Random random)
    {
        if (data.Length == 0)
        {
            return Encoding.UTF8.GetBytes(Pieces[random.Next(Pieces.Length)]);
        }

        int at = random.Next(data.Length);
        int length = Math.Min(data.Length - at, 1 + random.Next(16));
        return random.Next(7) switch
        {
            0 => [.. data[..at], (byte)(data[at] ^ (1 << random.Next(8))), .. data[(at + 1)..]],
            1 => [.. data[..at], .. data[(at + length)..]],
            2 => [.. data[..(at + length)], .. data[at..(at + length)], .. data[(at + length)..]],
            3 => [.. data[..at], (byte)random.Next(256), .. data[(at + 1)..]],
            4 => data[..at],
            _ => [.. data[..at], .. Encoding.UTF8.GetBytes(Pieces[random.Next(Pieces.Length)]), .. data[at..]],
        };
    }
}
