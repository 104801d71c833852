namespace Clamber.Platform.Animation;

/// <summary>
/// The playback of one layer: the current state and, during a cross-fade, the next one fading in.
/// The current state stays current until the fade completes.
/// </summary>
internal sealed class LayerPlayback
{
    private readonly CompiledLayer _layer;
    private StatePlayback _current;
    private StatePlayback _next;
    private float _fadeElapsedSeconds;
    private float _fadeDurationSeconds;

    public LayerPlayback(CompiledLayer layer)
    {
        _layer = layer;
        _current = new StatePlayback(layer.MaxLeafCount);
        _next = new StatePlayback(layer.MaxLeafCount);
    }

    public CompiledLayer Layer => _layer;

    public bool InTransition { get; private set; }

    /// <summary>How far the cross-fade has come, from 0 to 1; 0 outside one.</summary>
    public float TransitionProgress => InTransition ? Math.Clamp(_fadeElapsedSeconds / _fadeDurationSeconds, 0f, 1f) : 0f;

    public StatePlayback Current => _current;

    public StatePlayback Next => _next;

    public void Reset(float[] parameterValues)
    {
        InTransition = false;
        _current.Start(_layer.DefaultState, 0f);
        _current.Refresh(_layer.States[_current.State], parameterValues);
    }

    /// <summary>One update: weigh the clips, play on by the time, then take the first transition that holds.</summary>
    public void Update(float deltaSeconds, float[] parameterValues)
    {
        RefreshWeights(parameterValues);
        Advance(deltaSeconds);
        TakeFirstTransitionThatHolds(parameterValues);
        RefreshWeights(parameterValues);
    }

    /// <summary>Fades to <paramref name="state"/> over <paramref name="normalizedDuration"/> of its length, starting it at <paramref name="normalizedTime"/>.</summary>
    public void CrossFade(int state, float normalizedDuration, float normalizedTime, float[] parameterValues) =>
        StartFade(state, normalizedTime, normalizedDuration, durationIsNormalized: true, parameterValues);

    private void RefreshWeights(float[] parameterValues)
    {
        _current.Refresh(_layer.States[_current.State], parameterValues);
        if (InTransition)
        {
            _next.Refresh(_layer.States[_next.State], parameterValues);
        }
    }

    private void Advance(float deltaSeconds)
    {
        _current.Advance(_layer.States[_current.State], deltaSeconds);
        if (!InTransition)
        {
            return;
        }

        _next.Advance(_layer.States[_next.State], deltaSeconds);
        _fadeElapsedSeconds += MathF.Abs(deltaSeconds);
        if (_fadeElapsedSeconds >= _fadeDurationSeconds)
        {
            CompleteFade();
        }
    }

    private void TakeFirstTransitionThatHolds(float[] parameterValues)
    {
        foreach (CompiledTransition t in _layer.AnyStateTransitions)
        {
            if (IsPlayingOrFadingIn(t.Destination) && !t.CanTransitionToSelf)
            {
                continue;
            }

            if (MayFire(t, parameterValues))
            {
                StartFade(t.Destination, 0f, t.DurationSeconds, durationIsNormalized: false, parameterValues);
                return;
            }
        }

        // A state's own transitions wait for a running fade to finish; only any-state ones interrupt.
        if (InTransition)
        {
            return;
        }

        foreach (CompiledTransition t in _layer.States[_current.State].Transitions)
        {
            if (MayFire(t, parameterValues))
            {
                StartFade(t.Destination, 0f, t.DurationSeconds, durationIsNormalized: false, parameterValues);
                return;
            }
        }
    }

    private bool MayFire(CompiledTransition t, float[] parameterValues) =>
        (!t.HasExitTime || _current.NormalizedTime >= t.ExitTime) && t.ConditionsHold(parameterValues);

    private bool IsPlayingOrFadingIn(int state) => _current.State == state || (InTransition && _next.State == state);

    private void StartFade(int state, float normalizedTime, float duration, bool durationIsNormalized, float[] parameterValues)
    {
        if (InTransition && TransitionProgress >= 0.5f)
        {
            // Interrupting a fade: the state that dominates the picture becomes the one faded from.
            CompleteFade();
        }

        _next.Start(state, normalizedTime);
        _next.Refresh(_layer.States[state], parameterValues);
        float durationSeconds = durationIsNormalized ? duration * _next.LengthSeconds : duration;
        if (durationSeconds > 0f && float.IsFinite(durationSeconds))
        {
            InTransition = true;
            _fadeElapsedSeconds = 0f;
            _fadeDurationSeconds = durationSeconds;
        }
        else
        {
            CompleteFade();
        }
    }

    private void CompleteFade()
    {
        (_current, _next) = (_next, _current);
        InTransition = false;
        _fadeElapsedSeconds = 0f;
    }
}
