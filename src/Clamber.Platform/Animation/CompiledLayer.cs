/*
 * Turns a layer and its states into index-based form when the controller is compiled, and refuses
 * a layer without states. The layer constructor builds each state, which in turn compiles its
 * motion and its outgoing transitions. Playback then reaches states by their position in the
 * array, not by name.
 */
namespace Clamber.Platform.Animation;

internal sealed class CompiledLayer
{
    private readonly Dictionary<string, int> _stateIds = new(StringComparer.Ordinal);

    public CompiledLayer(CompiledController controller, AnimatorLayer source)
    {
        Name = source.Name;
        if (source.States.Count == 0 || source.DefaultState is null)
        {
            throw new InvalidOperationException($"Controller '{controller.Name}': layer '{Name}' has no states.");
        }

        // Every name gets its index before any state is compiled, because a state's transitions
        // look up destinations through FindState and may lead to a state further down the list.
        for (int i = 0; i < source.States.Count; i++)
        {
            _stateIds[source.States[i].Name] = i;
        }

        States = new CompiledState[source.States.Count];
        for (int i = 0; i < States.Length; i++)
        {
            States[i] = new CompiledState(controller, this, source.States[i]);
            // LayerPlayback sizes its two state playbacks by this maximum, so either can play any
            // state of the layer.
            MaxLeafCount = Math.Max(MaxLeafCount, States[i].Leaves.Length);
        }

        AnyStateTransitions = CompiledTransition.FromAll(controller, this, source.AnyStateTransitions, "a transition from any state");
        DefaultState = FindState(source.DefaultState.Name);
    }

    public string Name { get; }

    public CompiledState[] States { get; }

    public CompiledTransition[] AnyStateTransitions { get; }

    public int DefaultState { get; }

    /// <summary>The most clips any one state of the layer blends.</summary>
    public int MaxLeafCount { get; }

    public int FindState(string name) => _stateIds.TryGetValue(name, out int id) ? id : -1;
}

internal sealed class CompiledState
{
    public CompiledState(CompiledController controller, CompiledLayer layer, AnimatorState source)
    {
        Name = source.Name;
        Speed = source.Speed;
        Motion = CompiledMotion.From(source.Motion, name => controller.RequireParameter(name, $"the blend tree of state '{Name}'"));
        var leaves = new List<AnimationClip>();
        // Leaves are collected in the same child order in which Weigh writes, so weight i belongs
        // to Leaves[i].
        Motion.CollectLeaves(leaves);
        Leaves = [.. leaves];
        Transitions = CompiledTransition.FromAll(controller, layer, source.Transitions, $"a transition from '{Name}'");
    }

    public string Name { get; }

    public float Speed { get; }

    public CompiledMotion Motion { get; }

    /// <summary>Every clip under the state's motion, in the order the motion weighs them.</summary>
    public AnimationClip[] Leaves { get; }

    public CompiledTransition[] Transitions { get; }
}
