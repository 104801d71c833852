/*
 * Plays each shipped level from its own recorded route and passes only if the player reaches the
 * finish box. Trial reads the level and its route, feeds the route to the engine as an input
 * source, builds the level, player and camera by hand, then steps frames and looks at the player
 * after each one. HurdleProbe rides on the player and remembers a hurdle touch, which ends the run
 * early. Only reaching the finish returns; a touch or running out of frames falls through to the
 * log dump and the failure.
 */
using System.Numerics;
using Clamber.Game.Cameras;
using Clamber.Game.Content;
using Clamber.Game.Player;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;
using Xunit.Abstractions;

namespace Clamber.Game.Tests.Content;

public class LevelTrial(ITestOutputHelper output)
{
    private sealed class HurdleProbe : Component
    {
        public string? Touched { get; private set; }

        protected override void OnTriggerEntered(Collider other)
        {
            if (other.GameObject.Tag == "Hurdle")
            {
                // Keeps the first hurdle touched; later contacts do not overwrite the name that is
                // reported.
                Touched ??= other.GameObject.Name;
            }
        }
    }

    [Theory]
    [InlineData("level01")]
    [InlineData("level02")]
    [InlineData("level03")]
    [InlineData("level04")]
    [InlineData("level05")]
    public void Trial(string level)
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "../../../../../content/levels");
        LevelDefinition def = LevelFileReader.ReadFile(Path.Combine(dir, level + ".json"));
        // A level file that names no route fails here, because Path.Combine throws on null.
        InputScript route = InputScriptReader.ReadFile(Path.Combine(dir, def.Route!));
        var engine = new Engine();
        engine.Input.AddSource(new ScriptedInputSource(route, engine));
        PlayerController player;
        HurdleProbe probe;
        using (engine.BuildScope())
        {
            GameObject root = LevelBuilder.Build(engine, def, "Level");
            GameObject camera = engine.CreateObject("Main Camera");
            camera.AddComponent<Camera>();
            player = PlayerFactory.Create(engine, def.Spawn.Position, camera);
            player.Transform.EulerAngles = new Vector3(0, def.Spawn.Yaw, 0);
            probe = player.GameObject.AddComponent<HurdleProbe>();
            camera.AddComponent(new CameraController { player = player.Transform });
            // The root is switched on last, once the player, probe and camera controller are all
            // in place.
            root.SetActive(true);
        }

        // The finish is given by centre and full size, so each corner lies half the size away from
        // the centre.
        Vector3 min = def.Finish.Position - def.Finish.Size / 2, max = def.Finish.Position + def.Finish.Size / 2;
        // 60 * 90 is 5400 frames of 1/60 s, so a route has 90 s of game time to finish.
        for (int frame = 1; frame <= 60 * 90; frame++)
        {
            engine.RunFrame(1f / 60f);
            // The finish is tested with a point 0.9 above the player's position, not with the
            // position itself.
            Vector3 p = player.Transform.Position + new Vector3(0, 0.9f, 0);
            // Prints once per second of game time. With TRIAL_FROM set to 600 it also prints every
            // third frame from 600 to 750; a value that is not a whole number makes int.Parse
            // throw.
            if (frame % 60 == 0 || (Environment.GetEnvironmentVariable("TRIAL_FROM") is string from && frame >= int.Parse(from) && frame <= int.Parse(from) + 150 && frame % 3 == 0))
            {
                output.WriteLine($"{frame / 60}s f{frame} {player.Transform.Position} g={player.grounded.currentlyGrounded} j={Clamber.Game.Tests.Player.PlayerFields.Get<int>(player, "currentJumpNumber")}");
            }

            if (probe.Touched is not null)
            {
                output.WriteLine($"touched {probe.Touched} at frame {frame}, {player.Transform.Position}");
                break;
            }

            // Clamping leaves a point unchanged only when it is inside the box on all three axes,
            // edges included.
            if (Vector3.Clamp(p, min, max) == p)
            {
                output.WriteLine($"finish at frame {frame} ({frame / 60f:0.0} s)");
                return;
            }
        }

        foreach (var line in engine.Log.Lines)
        {
            output.WriteLine(line.Text);
        }

        Assert.Fail("not finished");
    }
}
