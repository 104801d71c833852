using System.Numerics;
using Clamber.Game.Content;
using Clamber.Game.Scenes;
using Clamber.Platform.Content;
using Clamber.Platform.Core;

namespace Clamber.Game.Tests.Content;

/// <summary>
/// Thousands of mutants of the shipped level files: each is refused with one line or read, and a
/// level that is read builds with finite poses everywhere. An exception of any other kind, or a
/// hang, fails the run.
/// </summary>
public sealed class LevelFuzzTests
{
    private const int MutantsPerFile = 300;

    public static TheoryData<string> Seeds()
    {
        var seeds = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(Repository.File("content", "levels"), "level??.json").Order())
        {
            seeds.Add(Path.GetFileName(file));
        }

        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_mutant_of_a_level_is_refused_in_one_line_or_builds_with_finite_poses(string seed)
    {
        byte[] original = File.ReadAllBytes(Repository.File("content", "levels", seed));
        int read = 0;
        foreach (byte[] mutant in Mutations.Of(original, seed.Sum(c => c), MutantsPerFile))
        {
            LevelDefinition level;
            try
            {
                level = LevelFileReader.Read(seed, JsonText.Decode(seed, mutant));
            }
            catch (ContentException e)
            {
                Assert.DoesNotContain('\n', e.Message);
                Assert.StartsWith(seed + ": ", e.Message, StringComparison.Ordinal);
                continue;
            }

            read++;
            AssertBuildsFinite(level);
        }

        // The mutants are not all refused: the reader is also tried on files it takes.
        Assert.True(read > 0, "no mutant was read");
    }

    private static void AssertBuildsFinite(LevelDefinition level)
    {
        var engine = new Engine();
        using (engine.BuildScope())
        {
            LevelFileRoot.Build(engine, level, "Level", 1).SetActive(true);
        }

        engine.RunFrame(1f / 60f);
        Assert.True(float.IsFinite(level.KillHeight));
        foreach (GameObject o in engine.Objects)
        {
            Vector3 p = o.Transform.Position;
            Quaternion q = o.Transform.Rotation;
            Vector3 s = o.Transform.LossyScale;
            Assert.True(float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(q.X + q.Y + q.Z + q.W) && float.IsFinite(s.X + s.Y + s.Z), $"{o.Name} is at {p}, {q}, {s}");
        }
    }
}
