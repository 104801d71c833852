namespace Clamber.Platform.Ads;

/// <summary>Unscaled time and frame count as the ad networks see them; advanced once per rendered frame.</summary>
internal sealed class AdClock
{
    public double NowSeconds { get; private set; }

    public long Frame { get; private set; }

    public void Advance(float unscaledDeltaSeconds)
    {
        Frame++;
        NowSeconds += unscaledDeltaSeconds;
    }
}
