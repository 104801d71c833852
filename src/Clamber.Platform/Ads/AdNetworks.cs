namespace Clamber.Platform.Ads;

/// <summary>
/// The two simulated ad networks of one game run, their shared clock and event queue, and the
/// full-screen ad that is up, if any. <see cref="Update"/> runs once per rendered frame at its
/// start (the engine calls it): events that have come due are delivered on the calling thread, so
/// an answer always reaches the game in a frame after the one that asked.
/// </summary>
public sealed class AdNetworks
{
    private readonly AdClock _clock = new();
    private readonly AdEventQueue _events = new();

    /// <summary>Both networks with the default simulation settings.</summary>
    public AdNetworks()
        : this(new AdSimulationSettings(), new AdSimulationSettings())
    {
    }

    /// <summary>Both networks, each behaving as its <paramref name="kelvo"/> and <paramref name="orbex"/> settings say.</summary>
    /// <exception cref="ArgumentException">A setting is out of range.</exception>
    public AdNetworks(AdSimulationSettings kelvo, AdSimulationSettings orbex)
    {
        kelvo.Validate();
        orbex.Validate();
        Kelvo = new KelvoNetwork(this, kelvo);
        Orbex = new OrbexNetwork(this, orbex);
    }

    /// <summary>The unit-based network: banners, interstitials and rewarded videos loaded with ad requests.</summary>
    public KelvoNetwork Kelvo { get; private set; }

    /// <summary>The placement-based network: videos shown by placement name.</summary>
    public OrbexNetwork Orbex { get; private set; }

    /// <summary>The full-screen ad that is up; while there is one it takes the player's input.</summary>
    public ShownAd? Showing { get; private set; }

    /// <summary>
    /// Closes a full-screen ad as soon as it allows it (a card after its countdown, a video at its
    /// end), for headless runs where nobody is there to press the close button.
    /// </summary>
    public bool AutoClose { get; set; }

    /// <summary>Frames the networks have seen.</summary>
    public long Frame => _clock.Frame;

    /// <summary>Events queued and not yet delivered.</summary>
    public int PendingEvents => _events.Count;

    /// <summary>Replaces the simulation settings; only before either network is initialised, so a run never mixes two seeds.</summary>
    public void Configure(AdSimulationSettings kelvo, AdSimulationSettings orbex)
    {
        kelvo.Validate();
        orbex.Validate();
        if (Kelvo.IsInitialized || Orbex.IsInitialized)
        {
            throw new InvalidOperationException("The ad networks are initialised already; configure them before the first scene starts.");
        }

        Kelvo = new KelvoNetwork(this, kelvo);
        Orbex = new OrbexNetwork(this, orbex);
    }

    /// <summary>One rendered frame of <paramref name="unscaledDeltaSeconds"/>: deliver due events, then play the shown ad on.</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        _clock.Advance(unscaledDeltaSeconds);
        _events.DeliverDue(_clock);
        Showing?.Advance(unscaledDeltaSeconds);
        if (AutoClose && Showing is { CanClose: true } shown)
        {
            shown.Close();
        }
    }

    /// <summary>Queues an event for delivery no sooner than the next frame and <paramref name="delaySeconds"/> from now.</summary>
    internal void Post(float delaySeconds, Action deliver) => _events.Enqueue(_clock, delaySeconds, deliver);

    /// <summary>Puts a full-screen ad up unless one is up already.</summary>
    internal bool TryPresent(ShownAd ad)
    {
        if (Showing is not null)
        {
            return false;
        }

        Showing = ad;
        return true;
    }

    internal void Dismiss(ShownAd ad)
    {
        if (Showing == ad)
        {
            Showing = null;
        }
    }
}
