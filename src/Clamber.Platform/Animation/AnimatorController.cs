namespace Clamber.Platform.Animation;

/// <summary>
/// The animation asset a character shares with others of its kind: float and bool parameters and
/// one or more layers of states. Build it once, then hand it to every <see cref="Animator"/> that
/// plays it; each animator keeps its own parameter values and playback.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorLayer> _layers = [];
    private CompiledController? _compiled;

    /// <summary>An empty controller named <paramref name="name"/>; add parameters and layers before the first animator compiles it.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>The controller's name, for logs.</summary>
    public string Name { get; }

    /// <summary>The declared parameters, in the order added; their index is their id.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The layers, in the order added; layer 0 is the base layer.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Declares a float parameter starting at <paramref name="defaultValue"/>.</summary>
    public void AddFloat(string name, float defaultValue = 0f) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float, defaultValue));

    /// <summary>Declares a bool parameter starting at <paramref name="defaultValue"/>.</summary>
    public void AddBool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f));

    /// <summary>Adds a layer named <paramref name="name"/> and returns it for its states.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        ThrowIfCompiled();
        var layer = new AnimatorLayer(this, name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>
    /// Checks the asset and resolves every name to an index, once: the first animator that plays
    /// the controller does it, and the controller can no longer change afterwards.
    /// </summary>
    internal CompiledController Compile() => _compiled ??= new CompiledController(this);

    private void AddParameter(AnimatorParameter parameter)
    {
        ThrowIfCompiled();
        if (_parameters.Exists(p => p.Name == parameter.Name))
        {
            throw new InvalidOperationException($"Controller '{Name}' has a parameter named '{parameter.Name}' already.");
        }

        _parameters.Add(parameter);
    }

    internal void ThrowIfCompiled()
    {
        if (_compiled is not null)
        {
            throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
        }
    }
}
