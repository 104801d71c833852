using Clamber.Platform.Core;

namespace Clamber.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values, runs each
/// layer's state machine once per rendered frame by the frame's scaled time times <see cref="Speed"/>,
/// and exposes the current blend of clips for a rig to pose from.
/// </summary>
/// <remarks>
/// Calls with names the controller lacks, and every call without a controller, do nothing (getters
/// answer 0, false or <see cref="AnimatorStateInfo.None"/>): a character without animation still
/// runs. Cross-fades take effect at once, so the current state read back in the same fixed step
/// is the one just asked for (or, during a fade, the one fading out).
/// </remarks>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private float[] _values = [];
    private LayerPlayback[] _layers = [];
    private float _speed = 1f;

    /// <summary>
    /// The controller to play; assigning one starts it afresh. A faulty controller (a name that
    /// leads nowhere, a test that does not fit its parameter's type) is refused here with an
    /// <see cref="InvalidOperationException"/> that names the fault.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Whether a controller is set and compiled; without one the animator plays nothing and reads every parameter as 0.</summary>
    public bool HasController => _compiled is not null;

    /// <summary>Playback speed: 1 plays clips at their own pace, 0 holds them. Non-finite values are ignored.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (float.IsFinite(value))
            {
                _speed = value;
            }
        }
    }

    /// <summary>Layers of the controller; 0 without one.</summary>
    public int LayerCount => _layers.Length;

    /// <summary>Back to the start: parameters at their defaults, every layer in its default state.</summary>
    public void Rebind()
    {
        _compiled = _controller?.Compile();
        if (_compiled is null)
        {
            _values = [];
            _layers = [];
            return;
        }

        _values = (float[])_compiled.DefaultValues.Clone();
        _layers = new LayerPlayback[_compiled.Layers.Length];
        for (int i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerPlayback(_compiled.Layers[i]);
            _layers[i].Reset(_values);
        }
    }

    /// <summary>Plays every layer on by <paramref name="deltaSeconds"/> times <see cref="Speed"/> and takes the transitions that hold.</summary>
    public void Advance(float deltaSeconds)
    {
        float scaled = deltaSeconds * _speed;
        foreach (LayerPlayback layer in _layers)
        {
            layer.Update(scaled, _values);
        }
    }

    /// <summary>Advances every layer by the frame's scaled time.</summary>
    protected internal override void OnFrame() => Advance(Time.DeltaTime);

    // A copy must not share the original's parameter values and playback.
    /// <summary>Starts the copy from the controller's defaults.</summary>
    protected internal override void OnCloned() => Rebind();
}
