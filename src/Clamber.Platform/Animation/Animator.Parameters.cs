namespace Clamber.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>The parameter's id for the id-based calls, or −1 when there is no such parameter.</summary>
    public int GetParameterId(string name) => _compiled?.FindParameter(name) ?? -1;

    public bool HasParameter(string name) => GetParameterId(name) >= 0;

    public void SetFloat(string name, float value) => SetFloat(GetParameterId(name), value);

    public void SetFloat(int id, float value) => SetValue(id, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => GetFloat(GetParameterId(name));

    public float GetFloat(int id) => GetValue(id, AnimatorParameterType.Float);

    public void SetBool(string name, bool value) => SetBool(GetParameterId(name), value);

    public void SetBool(int id, bool value) => SetValue(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => GetBool(GetParameterId(name));

    public bool GetBool(int id) => GetValue(id, AnimatorParameterType.Bool) != 0f;

    private void SetValue(int id, AnimatorParameterType type, float value)
    {
        if (IsParameterOfType(id, type))
        {
            _values[id] = value;
        }
    }

    private float GetValue(int id, AnimatorParameterType type) => IsParameterOfType(id, type) ? _values[id] : 0f;

    private bool IsParameterOfType(int id, AnimatorParameterType type) =>
        _compiled is not null && (uint)id < (uint)_values.Length && _compiled.ParameterTypes[id] == type;
}
