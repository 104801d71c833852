using System.Numerics;
using Clamber.Desktop.Controls;
using Clamber.Platform.UI;

namespace Clamber.Desktop.Tests.Controls;

public sealed class PointerReaderTests
{
    /// <summary>
    /// Fingers on a touch screen, frame by frame: "S:AB" the input is taken (an ad is up) with
    /// fingers A and B down, in the device's order; "G:BC" it is the game's, with B and C down.
    /// The case gives, for each game frame, the fingers that read as down. A finger held when
    /// the input comes back reads as up until it is lifted; every other finger works, whatever
    /// order the fingers before it were lifted in (the device's list closes up over a lifted one).
    /// </summary>
    [Theory]
    // Held through, then a fresh finger; the held one is lifted first.
    [InlineData("S:A G:A G:AC G:C G:C", "- C C C")]
    // Two held through and a fresh one; the held ones lifted in either order.
    [InlineData("S:AB G:AB G:ABC G:AC G:C", "- C C C")]
    [InlineData("S:AB G:ABC G:BC G:C", "C C C")]
    // Two fresh fingers around a held one, the held one lifted between them.
    [InlineData("S:B G:AB G:ABC G:AC G:A", "A AC AC A")]
    // A held finger lifted and put down again works, and so does a fresh one going down as it is lifted.
    [InlineData("S:A G:A G: G:A", "- - A")]
    [InlineData("S:A G:A G:C", "- C")]
    // Without an ad, three fingers lifted out of order each keep working.
    [InlineData("G:ABC G:AC G:C", "ABC AC C")]
    [InlineData("G:ABC G:BC G:B G:BA", "ABC BC B BA")]
    public void Every_finger_but_those_held_through_an_ad_reads_as_down_whatever_order_fingers_are_lifted_in(string frames, string expected)
    {
        var reader = new PointerReader();
        var read = new List<string>();
        foreach (string frame in frames.Split(' '))
        {
            bool suspended = frame[0] == 'S';
            PointerContact[] device = frame[2..].Select(finger => new PointerContact(IdOf(finger), new Vector2(100f * IdOf(finger), 50f), true)).ToArray();
            ReadOnlySpan<PointerContact> passed = reader.Pass(device, suspended);
            if (suspended)
            {
                continue;
            }

            var down = new System.Text.StringBuilder();
            foreach (PointerContact contact in passed)
            {
                if (contact.Down)
                {
                    down.Append((char)('A' + contact.Id - IdOf('A')));
                }
            }

            read.Add(down.Length == 0 ? "-" : down.ToString());
        }

        Assert.Equal(expected, string.Join(' ', read));
    }

    /// <summary>Finger ids as a platform gives them: not their places in the list.</summary>
    private static int IdOf(char finger) => 20 + (finger - 'A');
}
