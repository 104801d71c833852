namespace Clamber.Platform.Animation;

/// <summary>One state being played on a layer: which, how far, and the current weights of its clips.</summary>
internal sealed class StatePlayback(int maxLeafCount)
{
    public int State { get; private set; } = -1;

    /// <summary>Plays completed so far: 0 at the start, 1 at the end of the first play, 2.5 halfway through the third.</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>Seconds of one play at the current clip weights (a blend tree mixes its clips' lengths).</summary>
    public float LengthSeconds { get; private set; } = 1f;

    public float[] LeafWeights { get; } = new float[maxLeafCount];

    public void Start(int state, float normalizedTime)
    {
        State = state;
        NormalizedTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
    }

    /// <summary>Re-weighs the clips from the parameters; lengths follow, so a run cycle quickens with speed.</summary>
    public void Refresh(CompiledState state, float[] parameterValues)
    {
        int leaf = 0;
        state.Motion.Weigh(parameterValues, 1f, LeafWeights, ref leaf);
        float length = 0f;
        for (int i = 0; i < state.Leaves.Length; i++)
        {
            length += LeafWeights[i] * state.Leaves[i].LengthSeconds;
        }

        LengthSeconds = length > 0f ? length : state.Leaves[0].LengthSeconds;
    }

    public void Advance(CompiledState state, float deltaSeconds)
    {
        NormalizedTime += deltaSeconds * state.Speed / LengthSeconds;
        if (NormalizedTime < 0f)
        {
            // Played backwards past the start: a loop comes round again, a one-shot waits at its start.
            NormalizedTime = IsLooping(state) ? NormalizedTime - MathF.Floor(NormalizedTime) : 0f;
        }
    }

    public AnimatorStateInfo Info(CompiledState state) => new(state.Name, NormalizedTime, LengthSeconds, IsLooping(state));

    /// <summary>A state loops when its most weighted clip does.</summary>
    private bool IsLooping(CompiledState state)
    {
        int best = 0;
        for (int i = 1; i < state.Leaves.Length; i++)
        {
            if (LeafWeights[i] > LeafWeights[best])
            {
                best = i;
            }
        }

        return state.Leaves[best].IsLooping;
    }
}
