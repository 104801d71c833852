namespace Clamber.Platform.Animation;

/// <summary>A controller with every name resolved to an index, shared by all animators that play it.</summary>
internal sealed class CompiledController
{
    private readonly Dictionary<string, int> _parameterIds = new(StringComparer.Ordinal);

    public CompiledController(AnimatorController source)
    {
        Name = source.Name;
        int count = source.Parameters.Count;
        ParameterTypes = new AnimatorParameterType[count];
        DefaultValues = new float[count];
        for (int i = 0; i < count; i++)
        {
            AnimatorParameter p = source.Parameters[i];
            _parameterIds[p.Name] = i;
            ParameterTypes[i] = p.Type;
            DefaultValues[i] = p.DefaultValue;
        }

        if (source.Layers.Count == 0)
        {
            throw new InvalidOperationException($"Controller '{Name}' has no layers.");
        }

        Layers = new CompiledLayer[source.Layers.Count];
        for (int i = 0; i < Layers.Length; i++)
        {
            Layers[i] = new CompiledLayer(this, source.Layers[i]);
        }
    }

    public string Name { get; }

    public AnimatorParameterType[] ParameterTypes { get; }

    public float[] DefaultValues { get; }

    public CompiledLayer[] Layers { get; }

    /// <summary>The parameter's index, or −1 when the controller has none of that name.</summary>
    public int FindParameter(string name) => _parameterIds.TryGetValue(name, out int id) ? id : -1;

    /// <summary>The parameter's index; a name the controller lacks is a fault of the asset.</summary>
    public int RequireParameter(string name, string usedBy)
    {
        int id = FindParameter(name);
        return id >= 0 ? id : throw new InvalidOperationException($"Controller '{Name}': {usedBy} uses the unknown parameter '{name}'.");
    }
}
