namespace Clamber.Desktop.Audio;

/// <summary>
/// The music, mixed sample by sample on a thread of its own (<see cref="BufferedStream"/>): a few
/// looping layers (the tune, an ambience) that fade in and out, and the listener volume, which
/// ramps to every new value instead of jumping. The main thread only leaves wishes under a short
/// lock (<see cref="SetLoops"/>, <see cref="SetListenerVolume"/>), so however long one of its
/// frames takes, the mixing never waits for it.
/// </summary>
internal sealed class Mixer
{
    /// <summary>Interleaved output channels (left, right).</summary>
    public const int Channels = 2;

    /// <summary>Looping layers at once, counting those still fading out.</summary>
    public const int MaxLoops = 6;

    /// <summary>A change of the listener volume takes this long, in seconds, at the output: long enough not to click, short enough to feel instant.</summary>
    public const float ListenerRampSeconds = 0.008f;

    /// <summary>A loop that starts rises to its volume over this many seconds.</summary>
    public const float LoopFadeInSeconds = 0.4f;

    /// <summary>A loop nobody plays any more dies away over this many seconds.</summary>
    public const float LoopFadeOutSeconds = 0.8f;

    /// <summary>Up to this level the sum passes unchanged; above it it bends smoothly towards <see cref="Ceiling"/>.</summary>
    public const float LimiterKnee = 0.7f;

    /// <summary>The output never reaches past this (full scale is 1).</summary>
    public const float Ceiling = 0.95f;

    private readonly object _gate = new();
    private readonly int _sampleRate;

    // Left by the main thread, taken by the mixing thread (under _gate).
    private readonly LoopWish[] _wishes = new LoopWish[MaxLoops];
    private int _wishCount;
    private bool _wishesChanged;
    private float _wantedListenerVolume = 1f;

    // The mixing thread's own.
    private readonly Layer[] _layers = new Layer[MaxLoops];
    private readonly LoopWish[] _takenWishes = new LoopWish[MaxLoops];
    private float _listenerVolume = 1f;
    private float _listenerTarget = 1f;

    private struct LoopWish
    {
        public float[] Samples;
        public float Volume;
    }

    private struct Layer
    {
        public float[]? Samples;
        public int Position;
        public float Gain;
        public float Target;
        public float Step;
    }

    public Mixer(int sampleRate)
    {
        _sampleRate = sampleRate;
    }

    /// <summary>
    /// The loops that should sound now, each at its volume. A loop already sounding goes on from
    /// where it is (a scene change that keeps its music keeps it seamless); a new one fades in;
    /// one left out fades away.
    /// </summary>
    public void SetLoops(ReadOnlySpan<(float[] Samples, float Volume)> loops)
    {
        lock (_gate)
        {
            // An empty loop has nothing to play: taken, it would fail every stretch the stream asks for.
            _wishCount = 0;
            for (int i = 0; i < loops.Length && _wishCount < MaxLoops; i++)
            {
                if (loops[i].Samples.Length > 0)
                {
                    _wishes[_wishCount++] = new LoopWish { Samples = loops[i].Samples, Volume = loops[i].Volume };
                }
            }

            _wishesChanged = true;
        }
    }

    public void SetListenerVolume(float volume)
    {
        lock (_gate)
        {
            _wantedListenerVolume = Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <summary>Fills <paramref name="output"/> (interleaved, <see cref="Channels"/> per frame) with the next stretch of sound.</summary>
    public void Render(Span<float> output)
    {
        TakeWishes();
        int frames = output.Length / Channels;
        float rampStep = 1f / (ListenerRampSeconds * _sampleRate);
        for (int f = 0; f < frames; f++)
        {
            float sum = MixLayers();
            _listenerVolume = Approach(_listenerVolume, _listenerTarget, rampStep);
            float sample = Limit(sum * _listenerVolume);
            output[f * Channels] = sample;
            output[f * Channels + 1] = sample;
        }
    }

    private void TakeWishes()
    {
        int wishes = -1;
        lock (_gate)
        {
            _listenerTarget = _wantedListenerVolume;
            if (_wishesChanged)
            {
                wishes = _wishCount;
                Array.Copy(_wishes, _takenWishes, wishes);
                _wishesChanged = false;
            }
        }

        if (wishes >= 0)
        {
            FollowWishes(wishes);
        }
    }

    private void FollowWishes(int count)
    {
        for (int l = 0; l < _layers.Length; l++)
        {
            ref Layer layer = ref _layers[l];
            if (layer.Samples is not null)
            {
                int wish = FindWish(layer.Samples, count);
                FadeTo(ref layer, wish >= 0 ? _takenWishes[wish].Volume : 0f);
            }
        }

        for (int w = 0; w < count; w++)
        {
            LoopWish wish = _takenWishes[w];
            if (FindLayer(wish.Samples) < 0 && FreeLayer() is int free)
            {
                _layers[free] = new Layer { Samples = wish.Samples };
                FadeTo(ref _layers[free], wish.Volume);
            }
        }
    }

    private void FadeTo(ref Layer layer, float target)
    {
        layer.Target = target;
        float seconds = target >= layer.Gain ? LoopFadeInSeconds : LoopFadeOutSeconds;
        // The fade covers the whole way in its time: from nothing to the new level, or from the old level to nothing.
        float span = MathF.Max(MathF.Abs(target - layer.Gain), MathF.Max(target, layer.Gain));
        layer.Step = span / (seconds * _sampleRate);
    }

    private int FindWish(float[] samples, int count)
    {
        for (int w = 0; w < count; w++)
        {
            if (ReferenceEquals(_takenWishes[w].Samples, samples))
            {
                return w;
            }
        }

        return -1;
    }

    private int FindLayer(float[] samples)
    {
        for (int l = 0; l < _layers.Length; l++)
        {
            if (ReferenceEquals(_layers[l].Samples, samples))
            {
                return l;
            }
        }

        return -1;
    }

    private int? FreeLayer()
    {
        for (int l = 0; l < _layers.Length; l++)
        {
            if (_layers[l].Samples is null)
            {
                return l;
            }
        }

        return null;
    }

    private float MixLayers()
    {
        float sum = 0f;
        for (int l = 0; l < _layers.Length; l++)
        {
            ref Layer layer = ref _layers[l];
            if (layer.Samples is null)
            {
                continue;
            }

            layer.Gain = Approach(layer.Gain, layer.Target, layer.Step);
            sum += layer.Samples[layer.Position] * layer.Gain;
            if (++layer.Position >= layer.Samples.Length)
            {
                layer.Position = 0;
            }

            if (layer.Gain <= 0f && layer.Target <= 0f)
            {
                layer = default;
            }
        }

        return sum;
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);

    /// <summary>A soft limiter: below the knee nothing changes; above it the level bends towards the ceiling and never reaches it.</summary>
    internal static float Limit(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= LimiterKnee)
        {
            return x;
        }

        float room = Ceiling - LimiterKnee;
        float bent = LimiterKnee + room * MathF.Tanh((magnitude - LimiterKnee) / room);
        return MathF.CopySign(MathF.Min(bent, Ceiling), x);
    }
}
