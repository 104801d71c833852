using Clamber.Platform.Input.Scripts;

namespace Clamber.Platform.Input;

/// <summary>
/// Named axes and buttons read by the game ("Horizontal", "Vertical", "Jump", "Fire2", ...).
/// Sources push into it once per rendered frame; reads of unknown names give 0 and false.
/// </summary>
public sealed class InputLayer
{
    /// <summary>The sideways movement axis: −1 left, +1 right.</summary>
    public const string Horizontal = "Horizontal";
    /// <summary>The forward movement axis: +1 forward (the way the camera looks), −1 back.</summary>
    public const string Vertical = "Vertical";
    /// <summary>The jump button.</summary>
    public const string Jump = "Jump";
    /// <summary>The camera's lock-on button.</summary>
    public const string Fire2 = "Fire2";
    /// <summary>The back and cancel button of menus and panels.</summary>
    public const string Cancel = "Cancel";

    /// <summary>The pause button: Esc and a gamepad's start button.</summary>
    public const string Pause = "Pause";

    /// <summary>Turning the follow camera round the character: the mouse's sideways motion, the right stick's x.</summary>
    public const string CameraX = "Camera X";

    /// <summary>Raising and lowering the follow camera: the mouse's up and down motion, the right stick's y.</summary>
    public const string CameraY = "Camera Y";

    private readonly Dictionary<string, InputAxis> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, InputButton> _buttons = new(StringComparer.Ordinal);
    private readonly List<IInputSource> _sources = [];

    /// <summary>Largest magnitude of the camera axes: a stick's full tilt is 1, a fast mouse flick more.</summary>
    public const float CameraAxisLimit = 8f;

    /// <summary>A layer with the game's axes and buttons, all at rest, and no sources.</summary>
    public InputLayer()
    {
        AddAxis(Horizontal);
        AddAxis(Vertical);
        AddAxis(CameraX).Limit = CameraAxisLimit;
        AddAxis(CameraY).Limit = CameraAxisLimit;
        AddButton(Jump);
        AddButton(Fire2);
        AddButton(Cancel);
        AddButton(Pause);
    }

    /// <summary>The sources pushed each frame, in the order they were added.</summary>
    public IReadOnlyList<IInputSource> Sources => _sources;

    /// <summary>The player's bindings, for the screens that show and change them.</summary>
    public ControlMap Controls { get; } = new();

    /// <summary>Gamepad rumble the game asks for; the host plays it.</summary>
    public Rumble Rumble { get; } = new();

    /// <summary>What the player pressed last (keys, a gamepad or the pointer), as the sources report it with <see cref="NoteControls"/>.</summary>
    public ControlsUsed LastControls { get; private set; }

    /// <summary>Called by a source when the player pressed <paramref name="controls"/> in this frame.</summary>
    public void NoteControls(ControlsUsed controls) => LastControls = controls;

    /// <summary>Records every frame's input while set, for replays of what a player did.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>The axes without an enumerator on the heap, for readers that run every frame.</summary>
    internal Dictionary<string, InputAxis>.ValueCollection AxisStates => _axes.Values;

    /// <summary>The buttons without an enumerator on the heap, for readers that run every frame.</summary>
    internal Dictionary<string, InputButton>.ValueCollection ButtonStates => _buttons.Values;

    /// <summary>Every axis known, the game's and those added.</summary>
    public IEnumerable<InputAxis> Axes => _axes.Values;

    /// <summary>Every button known, the game's and those added.</summary>
    public IEnumerable<InputButton> Buttons => _buttons.Values;

    /// <summary>The axis named <paramref name="name"/>, added at rest when it is new.</summary>
    public InputAxis AddAxis(string name)
    {
        if (!_axes.TryGetValue(name, out InputAxis? axis))
        {
            axis = new InputAxis(name);
            _axes[name] = axis;
        }

        return axis;
    }

    /// <summary>The button named <paramref name="name"/>, added released when it is new.</summary>
    public InputButton AddButton(string name)
    {
        if (!_buttons.TryGetValue(name, out InputButton? button))
        {
            button = new InputButton(name);
            _buttons[name] = button;
        }

        return button;
    }

    /// <summary>Adds a source; from the next frame on it pushes after the ones added before it.</summary>
    public void AddSource(IInputSource source) => _sources.Add(source);

    /// <summary>Removes a source; it pushes nothing from the next frame on.</summary>
    public void RemoveSource(IInputSource source) => _sources.Remove(source);

    /// <summary>The axis named <paramref name="name"/>, or null when there is none.</summary>
    public InputAxis? FindAxis(string name) => _axes.GetValueOrDefault(name);

    /// <summary>The button named <paramref name="name"/>, or null when there is none.</summary>
    public InputButton? FindButton(string name) => _buttons.GetValueOrDefault(name);

    /// <summary>The axis's value this frame (eased for keys), or 0 for an unknown name.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out InputAxis? a) ? a.Value : 0f;

    /// <summary>The axis's raw value this frame, or 0 for an unknown name.</summary>
    public float GetAxisRaw(string name) => _axes.TryGetValue(name, out InputAxis? a) ? a.RawValue : 0f;

    /// <summary>Whether the button is held this frame; false for an unknown name.</summary>
    public bool GetButton(string name) => _buttons.TryGetValue(name, out InputButton? b) && b.Held;

    /// <summary>Whether the button went down this frame; false for an unknown name. Fixed-step code reads <see cref="GetButtonDownThisStep"/> instead.</summary>
    public bool GetButtonDown(string name) => _buttons.TryGetValue(name, out InputButton? b) && b.Down;

    /// <summary>Whether the button went up this frame; false for an unknown name.</summary>
    public bool GetButtonUp(string name) => _buttons.TryGetValue(name, out InputButton? b) && b.Up;

    /// <summary>
    /// For fixed-step readers: the button went down since the last fixed step. Each press is seen by
    /// exactly one step, never lost in a frame that runs no step and never seen twice in a frame that
    /// runs two. Outside a fixed step it still tells the last step's answer.
    /// </summary>
    public bool GetButtonDownThisStep(string name) => _buttons.TryGetValue(name, out InputButton? b) && b.DownThisStep;

    /// <summary>Called by a source: this frame's raw value of an axis (the largest magnitude pushed wins).</summary>
    public void PushAxis(string name, float raw, bool analog = false)
    {
        InputAxis axis = AddAxis(name);
        if (MathF.Abs(raw) > MathF.Abs(axis.PendingRaw))
        {
            axis.PendingRaw = raw;
            axis.PendingAnalog = analog;
        }
        else if (analog && MathF.Abs(raw) == MathF.Abs(axis.PendingRaw))
        {
            axis.PendingAnalog = true;
        }
    }

    /// <summary>Called by a source: the button is held this frame.</summary>
    public void PushButton(string name, bool held)
    {
        if (held)
        {
            AddButton(name).PendingHeld = true;
        }
    }

    /// <summary>Called by a source: the button went down and up since the last frame.</summary>
    public void PushTap(string name) => AddButton(name).PendingTap = true;

    /// <summary>Forgets all state, for example when the window loses focus.</summary>
    public void Reset()
    {
        foreach (InputAxis a in _axes.Values)
        {
            a.Reset();
        }

        foreach (InputButton b in _buttons.Values)
        {
            b.Reset();
        }
    }

    /// <summary>Called by the engine as each fixed step begins: hands the presses since the last step to this one.</summary>
    internal void BeginFixedStep()
    {
        foreach (InputButton b in _buttons.Values)
        {
            b.BeginFixedStep();
        }
    }

    internal void Update(float unscaledDeltaSeconds)
    {
        // An index loop: a source that clicks a button runs game code, which may add or remove sources.
        for (int i = 0; i < _sources.Count; i++)
        {
            _sources[i].Push(this, unscaledDeltaSeconds);
        }

        Recorder?.RecordFrame(this, unscaledDeltaSeconds);

        foreach (InputAxis a in _axes.Values)
        {
            a.Update(unscaledDeltaSeconds);
        }

        foreach (InputButton b in _buttons.Values)
        {
            b.Update();
        }
    }
}
