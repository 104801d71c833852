/*
 * Runs the real game in a small window and edits its level file on disk, to check that
 * LevelEditSession brings the changes into the running level. Open wires engine, host and session
 * together, and each test then advances the host by hand in fixed steps, so time passes only as
 * frames are run. The first test lets the session notice saves by itself; the others call Reload
 * directly to check for leaks and for where the player ends up. The caller of Open must dispose
 * the host, which the tests do before Dispose removes the folder.
 */
using Clamber.Desktop.Editing;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Tests.Smoke;
using Clamber.Desktop.Window;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Game.Scenes;
using Clamber.Platform.Core;

namespace Clamber.Desktop.Tests.Editing;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps this class
/// from opening a window beside others of the collection.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class LevelEditSessionTests : IDisposable
{
    /// <summary>
    /// With this step the limit of 60 frames used below is one second of game time.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("clamber-edit-").FullName;

    private string LevelFile => Path.Combine(_folder, "course.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A small course with a block named "Marker" at <paramref name="markerZ"/>.</summary>
    private static string Course(float markerZ) => $$"""
        {
          "name": "Edit test",
          "spawn": { "position": [0, 0, 0], "yaw": 0 },
          "finish": { "position": [0, 1, 30], "size": [4, 2, 2] },
          "primitives": [
            { "shape": "box", "position": [0, -0.5, 10], "size": [8, 1, 40], "material": "floor" },
            { "name": "Marker", "shape": "box", "position": [2, 0.5, {{markerZ.ToString(System.Globalization.CultureInfo.InvariantCulture)}}], "size": [1, 1, 1], "material": "wood" }
          ]
        }
        """;

    [WindowFact]
    public void A_saved_change_shows_within_a_second_and_a_refused_save_keeps_the_last_good_level_with_its_reason()
    {
        File.WriteAllText(LevelFile, Course(5f));
        (GameHost host, LevelEditSession session) = Open();
        using (host)
        {
            Frames.Step(dt => host.RunFrame(dt), 10, Frame);
            Assert.Equal(5f, Marker(host.Engine).Transform.Position.Z);

            // The maker moves the marker and saves: within a second of frames it stands in its new place.
            Save(Course(9f));
            // Nothing calls Reload here: the session has to find the save while the host runs its
            // frames.
            int frames = RunUntil(host, () => Marker(host.Engine).Transform.Position.Z == 9f, 60);
            Assert.InRange(frames, 1, 60);
            Assert.Null(session.Refusal);

            // A save with a mistake is refused: the level stays as it was and the reason is shown, on one line.
            Save(Course(12f).Replace("\"material\": \"wood\"", "\"material\": \"cheese\""));
            RunUntil(host, () => session.Refusal is not null, 60);
            Assert.StartsWith(LevelFile, session.Refusal);
            Assert.Contains("$.primitives[1].material", session.Refusal);
            Assert.DoesNotContain('\n', session.Refusal!);
            // Half a second more, so that a late or repeated attempt at the refused file would be
            // caught too.
            Frames.Step(dt => host.RunFrame(dt), 30, Frame);
            Assert.Equal(9f, Marker(host.Engine).Transform.Position.Z);

            // The next good save clears the refusal.
            Save(Course(3f));
            RunUntil(host, () => session.Refusal is null && Marker(host.Engine).Transform.Position.Z == 3f, 60);
        }
    }

    [WindowFact]
    public void A_hundred_rebuilds_leave_as_many_colliders_and_gpu_textures_as_one()
    {
        File.WriteAllText(LevelFile, Course(5f));
        (GameHost host, LevelEditSession session) = Open();
        using (host)
        {
            Frames.Step(dt => host.RunFrame(dt), 10, Frame);
            int colliders = 0, textures = 0;
            // Odd rounds put the marker at 7.5 and even ones at 5, so each save differs from the
            // one before and the last matches the starting course.
            for (int i = 1; i <= 100; i++)
            {
                // Each save read and built as the watcher does it (seeing saves is the test above).
                Save(Course(i % 2 == 0 ? 5f : 7.5f));
                session.Reload();
                Frames.Step(dt => host.RunFrame(dt), 2, Frame);
                if (i == 1)
                {
                    // The baseline is taken after the first rebuild, with the same collection and
                    // two frames as at the end, so both counts are read in the same state.
                    CollectGarbage();
                    Frames.Step(dt => host.RunFrame(dt), 2, Frame);
                    (colliders, textures) = (host.Engine.Physics.Colliders.Count, host.GpuTextureCount);
                }
            }

            CollectGarbage();
            Frames.Step(dt => host.RunFrame(dt), 2, Frame);

            // Exactly one reload per call: the frames run after each save must not add a reload of
            // their own.
            Assert.Equal(100, session.Reloads);
            Assert.Equal(colliders, host.Engine.Physics.Colliders.Count);
            Assert.Equal(textures, host.GpuTextureCount);
        }
    }

    [WindowFact]
    public void With_keep_place_on_the_player_stays_where_it_stood_unless_the_spot_is_now_inside_a_shape()
    {
        File.WriteAllText(LevelFile, Course(5f));
        (GameHost host, LevelEditSession session) = Open();
        using (host)
        {
            Frames.Step(dt => host.RunFrame(dt), 10, Frame);
            session.KeepPlace = true;
            GameObject player = host.Engine.Find("Player")!;
            // A free spot on the floor, whose top is at height 0: the marker at 5 is one unit deep
            // and ends at 5.5.
            player.Transform.Position = new System.Numerics.Vector3(2f, 0f, 8f);
            Frames.Step(dt => host.RunFrame(dt), 5, Frame);

            session.Reload();
            Frames.Step(dt => host.RunFrame(dt), 2, Frame);
            // The player is looked up again instead of reusing the variable, so the check reads
            // the one in the scene after the reload.
            Assert.Equal(8f, host.Engine.Find("Player")!.Transform.Position.Z, 1);

            // The marker moves onto the spot: the player goes back to the spawn.
            host.Engine.Find("Player")!.Transform.Position = new System.Numerics.Vector3(2f, 0f, 8f);
            Frames.Step(dt => host.RunFrame(dt), 5, Frame);
            // At 8 the marker spans 7.5 to 8.5 in depth and 1.5 to 2.5 across, so it now encloses
            // the spot where the player stands.
            File.WriteAllText(LevelFile, Course(8f));
            session.Reload();
            Frames.Step(dt => host.RunFrame(dt), 2, Frame);
            Assert.Equal(0f, host.Engine.Find("Player")!.Transform.Position.Z, 1);
        }
    }

    private (GameHost Host, LevelEditSession Session) Open()
    {
        var levels = new LevelSource(LevelSet.Single(LevelFile));
        Engine engine = GameSetup.CreateEngine(levels);
        // Chosen before the scene is loaded below, so that the game starts in the only level of
        // the set.
        engine.Preferences.SetInt(ProgressKeys.LevelSelected, 1);
        GameHost host = GameHost.Open(engine, new WindowOptions { Width = 320, Height = 180, FrameCap = 0, VSync = false, Resizable = false, Audio = false });
        var session = new LevelEditSession(host, levels, LevelFile);
        // As one of the host's layers the session gets its turn in RunFrame, which the first test
        // relies on.
        host.Layers.Add(session);
        engine.Scenes.LoadNow(GameScenes.MyGame);
        return (host, session);
    }

    private void Save(string text)
    {
        File.WriteAllText(LevelFile, text);
        // Some file systems keep whole seconds: a stamp an editor's next save would give.
        File.SetLastWriteTimeUtc(LevelFile, File.GetLastWriteTimeUtc(LevelFile).AddSeconds(1));
    }

    /// <summary>Forgotten textures are unloaded once the game's copies are collected.</summary>
    private static void CollectGarbage()
    {
        GC.Collect();
        // Finalizers run on their own thread; without this wait the frames that follow could come
        // before they are done.
        GC.WaitForPendingFinalizers();
    }

    private static GameObject Marker(Engine engine) => engine.Find("Marker")!;

    /// <summary>
    /// Runs a frame before each check, so the result is at least 1 even if the condition held from
    /// the start. Running out of frames throws, so callers may ignore the count.
    /// </summary>
    private static int RunUntil(GameHost host, Func<bool> done, int limit)
    {
        for (int i = 1; i <= limit; i++)
        {
            host.RunFrame(Frame);
            if (done())
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException($"not done within {limit} frames");
    }
}
