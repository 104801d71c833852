namespace Clamber.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Cross-fades to <paramref name="stateName"/> over <paramref name="normalizedDuration"/> of the
    /// target state's length (0 switches at once), starting it at <paramref name="normalizedTime"/>.
    /// Layer −1 means the first layer that has the state. Cross-fading to the state already playing
    /// starts it again. Returns false, and changes nothing, when there is no such state.
    /// </summary>
    public bool CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = 0f)
    {
        if (!TryFindState(stateName, layer, out int layerIndex, out int state))
        {
            return false;
        }

        _layers[layerIndex].CrossFade(state, normalizedDuration, normalizedTime, _values);
        return true;
    }

    /// <summary>The state a layer plays; during a cross-fade, the one fading out. Layer −1 is layer 0.</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        if (!TryGetLayer(layer, out LayerPlayback? playback))
        {
            return AnimatorStateInfo.None;
        }

        return playback.Current.Info(playback.Layer.States[playback.Current.State]);
    }

    /// <summary>The state fading in during a cross-fade; <see cref="AnimatorStateInfo.None"/> outside one.</summary>
    public AnimatorStateInfo GetNextState(int layer = 0)
    {
        if (!TryGetLayer(layer, out LayerPlayback? playback) || !playback.InTransition)
        {
            return AnimatorStateInfo.None;
        }

        return playback.Next.Info(playback.Layer.States[playback.Next.State]);
    }

    /// <summary>Whether <paramref name="layer"/> is playing the state named <paramref name="stateName"/> (during a cross-fade, the state being left).</summary>
    public bool IsInState(int layer, string stateName) => GetCurrentState(layer).IsName(stateName);

    /// <summary>Whether <paramref name="layer"/> is cross-fading between two states; false for a layer that does not exist.</summary>
    public bool IsInTransition(int layer = 0) => TryGetLayer(layer, out LayerPlayback? playback) && playback.InTransition;

    /// <summary>How far the layer's cross-fade has come, from 0 to 1; 0 outside one.</summary>
    public float GetTransitionProgress(int layer = 0) => TryGetLayer(layer, out LayerPlayback? playback) ? playback.TransitionProgress : 0f;

    private bool TryGetLayer(int layer, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LayerPlayback? playback)
    {
        if (layer == -1)
        {
            layer = 0;
        }

        if ((uint)layer >= (uint)_layers.Length)
        {
            playback = null;
            return false;
        }

        playback = _layers[layer];
        return true;
    }

    private bool TryFindState(string stateName, int layer, out int layerIndex, out int state)
    {
        int first = layer < 0 ? 0 : layer;
        int last = layer < 0 ? _layers.Length - 1 : Math.Min(layer, _layers.Length - 1);
        for (layerIndex = first; layerIndex <= last; layerIndex++)
        {
            state = _layers[layerIndex].Layer.FindState(stateName);
            if (state >= 0)
            {
                return true;
            }
        }

        layerIndex = -1;
        state = -1;
        return false;
    }
}
