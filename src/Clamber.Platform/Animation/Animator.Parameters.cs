namespace Clamber.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>The parameter's id for the id-based calls, or −1 when there is no such parameter.</summary>
    public int GetParameterId(string name) => _compiled?.FindParameter(name) ?? -1;

    /// <summary>Whether the controller declares a parameter named <paramref name="name"/>.</summary>
    public bool HasParameter(string name) => GetParameterId(name) >= 0;

    /// <summary>Sets a float parameter by name; an unknown name or a bool parameter is ignored.</summary>
    public void SetFloat(string name, float value) => SetFloat(GetParameterId(name), value);

    /// <summary>Sets a float parameter by the id <see cref="GetParameterId"/> gave.</summary>
    public void SetFloat(int id, float value) => SetValue(id, AnimatorParameterType.Float, value);

    /// <summary>A float parameter's value by name; 0 for an unknown name or a bool parameter.</summary>
    public float GetFloat(string name) => GetFloat(GetParameterId(name));

    /// <summary>A float parameter's value by id; 0 for an unknown id.</summary>
    public float GetFloat(int id) => GetValue(id, AnimatorParameterType.Float);

    /// <summary>Sets a bool parameter by name; an unknown name or a float parameter is ignored.</summary>
    public void SetBool(string name, bool value) => SetBool(GetParameterId(name), value);

    /// <summary>Sets a bool parameter by the id <see cref="GetParameterId"/> gave.</summary>
    public void SetBool(int id, bool value) => SetValue(id, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>A bool parameter's value by name; false for an unknown name or a float parameter.</summary>
    public bool GetBool(string name) => GetBool(GetParameterId(name));

    /// <summary>A bool parameter's value by id; false for an unknown id.</summary>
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
