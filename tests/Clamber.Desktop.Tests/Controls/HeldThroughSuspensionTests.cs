using Clamber.Desktop.Controls;

namespace Clamber.Desktop.Tests.Controls;

public sealed class HeldThroughSuspensionTests
{
    /// <summary>
    /// One button, frame by frame: 'S' the input is taken (an ad is up), 'G' it is the game's; the
    /// case gives the device's state each frame (1 down, 0 up) and what the game reads.
    /// </summary>
    [Theory]
    // Esc closes the ad and is held three frames more: the game never sees it; the next press it does.
    [InlineData("SGGGGG", "111001", "000001")]
    // Pressed and let go while the ad was up: nothing is carried over.
    [InlineData("SSGG", "1001", "0001")]
    // A button the ad never saw works as ever.
    [InlineData("GGGG", "0110", "0110")]
    // Let go in the very frame the input comes back: free at once.
    [InlineData("SGG", "101", "001")]
    public void A_button_held_when_the_input_comes_back_reads_as_up_until_it_is_let_go(string frames, string device, string game)
    {
        var held = new HeldThroughSuspension();
        held.Reset(1);
        var read = new System.Text.StringBuilder();
        for (int frame = 0; frame < frames.Length; frame++)
        {
            bool down = device[frame] == '1';
            if (frames[frame] == 'S')
            {
                held.WhileSuspended(0, down);
                read.Append('0');
            }
            else
            {
                read.Append(held.Passes(0, down) ? '1' : '0');
            }
        }

        Assert.Equal(game, read.ToString());
    }
}
