using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Content;

/// <summary>A level file, checked and ready to build: nothing in it refers to the engine yet.</summary>
public sealed record LevelDefinition(
    string File,
    string Name,
    SpawnDefinition Spawn,
    FinishDefinition Finish,
    float KillHeight,
    IReadOnlyList<PrimitiveDefinition> Primitives,
    IReadOnlyList<MoverDefinition> Movers,
    IReadOnlyList<CompanionDefinition> Companions,
    IReadOnlyList<HintDefinition> Hints,
    IReadOnlyList<SettingOverride> Overrides,
    string? Route)
{
    /// <summary>
    /// Where the level's coins float, in file order: coin i is bit i of the level's saved coin
    /// set, so the order must stay put once a level ships (add new coins at the end).
    /// </summary>
    public IReadOnlyList<Vector3> Coins { get; init; } = [];
}

/// <summary>Where the player starts and which way it faces (yaw in degrees, 0 = +z).</summary>
public sealed record SpawnDefinition(Vector3 Position, float Yaw);

/// <summary>The finish volume: a box trigger, centre and full size.</summary>
public sealed record FinishDefinition(Vector3 Position, Vector3 Size);

/// <summary>
/// One solid or trigger shape. Size is the full extent of the unit primitive (box edges; sphere,
/// capsule and cylinder: width, height, depth; a wedge rises from its front (−z) to its back (+z)).
/// Rotation is Euler degrees (pitch x, yaw y, roll z).
/// </summary>
public sealed record PrimitiveDefinition(
    string Name,
    PrimitiveShape Shape,
    Vector3 Position,
    Vector3 Rotation,
    Vector3 Size,
    Material Material,
    int Layer,
    string Tag,
    bool Trigger,
    bool Visible);

public enum MoverLoop
{
    /// <summary>Out along the path and back again.</summary>
    PingPong,

    /// <summary>From the last point straight back to the first.</summary>
    Loop,
}

/// <summary>
/// A kinematic shape that moves through points (relative to its own position) at a speed, with
/// a pause at each point, and spins at a constant rate (Euler degrees per second).
/// </summary>
public sealed record MoverDefinition(
    PrimitiveDefinition Body,
    IReadOnlyList<Vector3> Path,
    float Speed,
    float PauseSeconds,
    MoverLoop Loop,
    Vector3 Spin,
    float StartOffsetSeconds);

/// <summary>A companion waiting on the course; <see cref="Look"/> picks its colour set.</summary>
public sealed record CompanionDefinition(Vector3 Position, float Yaw, int Look);

/// <summary>A hint shown at a place for a few seconds after the level starts.</summary>
public sealed record HintDefinition(Vector3 Position, string Text);

/// <summary>
/// A component setting changed for this level: the setting, found when the file was read, and its
/// value, already checked and in the setting's own type.
/// </summary>
public sealed record SettingOverride(SettingSlot Setting, object Value)
{
    /// <summary>Writes the value into <paramref name="target"/>'s component; false when it carries none.</summary>
    public bool ApplyTo(GameObject target) => Setting.Write(target, Value);
}
