namespace Clamber.Game.Level;

/// <summary>Operations that panel buttons call besides the level's own transitions.</summary>
public sealed partial class GameHandler
{
    public void SkipNOAddVideo() => Levelfailed();

    public void VdeoADInstuction() => Time.TimeScale = 0f;

    public void TimeScalFnc() => Time.TimeScale = 0f;

    /// <summary>Bound by a button; does nothing.</summary>
    public void instructionss()
    {
    }

    /// <summary>Bound by a button; does nothing.</summary>
    public void WatchVdeoOnFailed()
    {
    }

    /// <summary>Bound by a button; does nothing.</summary>
    public void AdPanelOff()
    {
    }
}
