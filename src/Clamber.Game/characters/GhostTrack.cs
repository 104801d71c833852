using System.Numerics;

namespace Clamber.Game.Characters;

/// <summary>Where a character stood after one fixed step: its feet and the way it faced.</summary>
public readonly record struct GhostPose(Vector3 Position, float YawDegrees);

/// <summary>
/// The poses of a character after every fixed step of a run, from the level's first step on: what
/// a <see cref="GhostRunner"/> plays back beside the player.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Poses kept in memory before the list grows, about 80 s of play: a run seldom makes it grow.</summary>
    private const int ExpectedSteps = 4096;

    private readonly List<GhostPose> _poses;

    public GhostTrack() => _poses = new List<GhostPose>(ExpectedSteps);

    public GhostTrack(IEnumerable<GhostPose> poses) => _poses = [.. poses];

    public int Count => _poses.Count;

    public IReadOnlyList<GhostPose> Poses => _poses;

    public void Add(GhostPose pose) => _poses.Add(pose);

    /// <summary>The pose after step <paramref name="step"/> (0-based); past the end, the last one: the ghost waits at its finish.</summary>
    public GhostPose At(int step) => _poses[Math.Clamp(step, 0, _poses.Count - 1)];
}
