namespace Clamber.Platform.Animation;

public sealed partial class Animator
{
    private BlendedClip[] _blendBuffer = [];
    private Pose? _clipPose;

    /// <summary>The most clips <see cref="GetBlend"/> can report for a layer: two states' worth.</summary>
    public int MaxBlendedClips(int layer = 0) => TryGetLayer(layer, out LayerPlayback? playback) ? 2 * playback.Layer.MaxLeafCount : 0;

    /// <summary>
    /// Fills <paramref name="output"/> with the clips that make up the layer's pose now, each with a
    /// non-zero weight (the weights add up to 1), and returns how many there are.
    /// </summary>
    public int GetBlend(int layer, Span<BlendedClip> output)
    {
        if (!TryGetLayer(layer, out LayerPlayback? playback))
        {
            return 0;
        }

        float fadeIn = playback.TransitionProgress;
        int count = AddClips(playback, playback.Current, 1f - fadeIn, output, 0);
        if (playback.InTransition)
        {
            count = AddClips(playback, playback.Next, fadeIn, output, count);
        }

        return count;
    }

    /// <summary>Blends the layer's clips into <paramref name="result"/> by their weights.</summary>
    public void EvaluatePose(Pose result, int layer = 0)
    {
        int capacity = MaxBlendedClips(layer);
        if (_blendBuffer.Length < capacity)
        {
            _blendBuffer = new BlendedClip[capacity];
        }

        if (_clipPose is null || _clipPose.BoneCount != result.BoneCount)
        {
            _clipPose = new Pose(result.BoneCount);
        }

        int count = GetBlend(layer, _blendBuffer);
        if (count == 0)
        {
            result.Reset();
            return;
        }

        result.ClearForBlend();
        for (int i = 0; i < count; i++)
        {
            BlendedClip entry = _blendBuffer[i];
            _clipPose.Reset();
            entry.Clip.Pose(entry.ClipTime, _clipPose);
            result.Accumulate(_clipPose, entry.Weight);
        }

        result.FinishBlend();
    }

    private static int AddClips(LayerPlayback playback, StatePlayback state, float stateWeight, Span<BlendedClip> output, int count)
    {
        CompiledState compiled = playback.Layer.States[state.State];
        for (int i = 0; i < compiled.Leaves.Length && count < output.Length; i++)
        {
            float weight = stateWeight * state.LeafWeights[i];
            if (weight > 0f)
            {
                output[count++] = new BlendedClip(compiled.Leaves[i], compiled.Name, weight, stateWeight, state.NormalizedTime);
            }
        }

        return count;
    }
}
