using Clamber.Platform.Core;

namespace Clamber.Platform.Tests.Core;

/// <summary>Writes each hook it receives, with its own label, into a shared journal.</summary>
internal sealed class HookRecorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>Set by a builder before the hooks run; the created hook records what it saw.</summary>
    public int ConfiguredValue { get; set; }

    protected internal override void OnCreated() => Record($"created({ConfiguredValue})");

    protected internal override void OnEnabled() => Record("enabled");

    protected internal override void OnStart() => Record("start");

    protected internal override void OnFixedStep() => Record("fixed");

    protected internal override void OnFrame() => Record("frame");

    protected internal override void OnLateFrame() => Record("late");

    protected internal override void OnDisabled() => Record("disabled");

    protected internal override void OnDestroyed() => Record("destroyed");

    private void Record(string hook) => Journal.Add(Label.Length == 0 ? hook : $"{Label}:{hook}");
}
