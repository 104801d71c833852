/*
 * Resolves a transition's destination and tested parameters to indices, and refuses those that
 * lead nowhere or test a parameter the wrong way. FromAll serves both a layer's any-state
 * transitions and a state's own. During playback LayerPlayback asks ConditionsHold and reads the
 * timing values to decide when to fade.
 */
namespace Clamber.Platform.Animation;

internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);

internal sealed class CompiledTransition
{
    private CompiledTransition(int destination, CompiledCondition[] conditions, AnimatorTransition source)
    {
        Destination = destination;
        Conditions = conditions;
        // A negative, NaN or infinite duration becomes 0, which LayerPlayback treats as an
        // immediate switch.
        DurationSeconds = float.IsFinite(source.DurationSeconds) ? Math.Max(0f, source.DurationSeconds) : 0f;
        HasExitTime = source.HasExitTime;
        ExitTime = source.ExitTime;
        CanTransitionToSelf = source.CanTransitionToSelf;
    }

    public int Destination { get; }

    public CompiledCondition[] Conditions { get; }

    public float DurationSeconds { get; }

    public bool HasExitTime { get; }

    public float ExitTime { get; }

    public bool CanTransitionToSelf { get; }

    /// <summary>
    /// Keeps the source order, which sets priority: LayerPlayback takes the first transition that
    /// may fire. The usedBy text only words the error messages.
    /// </summary>
    public static CompiledTransition[] FromAll(CompiledController controller, CompiledLayer layer, IReadOnlyList<AnimatorTransition> sources, string usedBy)
    {
        var result = new CompiledTransition[sources.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = From(controller, layer, sources[i], usedBy);
        }

        return result;
    }

    /// <summary>
    /// With no conditions this is true, so such a transition depends on its exit time alone, which
    /// LayerPlayback checks separately.
    /// </summary>
    public bool ConditionsHold(float[] parameterValues)
    {
        foreach (CompiledCondition c in Conditions)
        {
            if (!AnimatorCondition.Holds(c.Mode, parameterValues[c.Parameter], c.Threshold))
            {
                return false;
            }
        }

        return true;
    }

    private static CompiledTransition From(CompiledController controller, CompiledLayer layer, AnimatorTransition source, string usedBy)
    {
        // The lookup covers this layer only, so a transition cannot lead into another layer.
        int destination = layer.FindState(source.Destination);
        if (destination < 0)
        {
            throw new InvalidOperationException($"Controller '{controller.Name}': {usedBy} leads to '{source.Destination}', which layer '{layer.Name}' does not have.");
        }

        var conditions = new CompiledCondition[source.Conditions.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            AnimatorCondition c = source.Conditions[i];
            int parameter = controller.RequireParameter(c.Parameter, usedBy);
            bool isBoolTest = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
            // Both sides must agree: If and IfNot need a Bool, the other modes a Float. Greater on
            // a Bool compares false with true and is refused, while Greater on a Float compares
            // false with false and passes.
            if (isBoolTest != (controller.ParameterTypes[parameter] == AnimatorParameterType.Bool))
            {
                throw new InvalidOperationException($"Controller '{controller.Name}': {usedBy} tests '{c.Parameter}' as {c.Mode}, which does not fit its type.");
            }

            conditions[i] = new CompiledCondition(parameter, c.Mode, c.Threshold);
        }

        return new CompiledTransition(destination, conditions, source);
    }
}
