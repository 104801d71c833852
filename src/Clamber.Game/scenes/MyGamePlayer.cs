using System.Numerics;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Scenes;

/// <summary>
/// The player and the companions of a level root, in the chosen character's colours.
/// </summary>
/// <remarks>
/// Characters are steered by the stand-in mover until the character controller and its rig are
/// in this branch; then this file builds them with the player builder instead.
/// </remarks>
public static class MyGamePlayer
{
    /// <summary>Characters live on the layer that casts skip by default.</summary>
    public const int CharacterLayer = 2;

    private const float CapsuleRadius = 0.4f;
    private const float CapsuleHeight = 1.8f;

    public static GameObject Build(Engine engine, GameObject root)
    {
        CharacterLook look = CharacterLooks.All[CharacterLooks.Clamp(engine.Preferences.GetInt(ProgressKeys.Player))];
        GameObject player = Character(engine, root, TriggerNames.Player, Vector3.Zero, look, isTrigger: false);
        var steering = player.AddComponent<StandInMover>();
        player.AddComponent(new FailedP { Playeroff = player, sound = MyGameCourse.DeathSound(player), scripttt = steering });
        return player;
    }

    public static GameObject BuildCompanion(Engine engine, GameObject root, Vector3 position)
    {
        CharacterLook look = CharacterLooks.All[^1];
        GameObject companion = Character(engine, root, "Companion", position, look, isTrigger: true);
        var steering = companion.AddComponent(new StandInMover { Enabled = false });
        companion.AddComponent(new Companion
        {
            companion = companion,
            sound = MyGameCourse.DeathSound(companion),
            scripttt = steering,
            rend = companion.GetComponent<MeshRenderer>(),
        });
        return companion;
    }

    private static GameObject Character(Engine engine, GameObject root, string name, Vector3 position, CharacterLook look, bool isTrigger)
    {
        GameObject o = engine.CreateObject(name, root);
        o.Layer = CharacterLayer;
        o.Transform.Position = position;
        o.AddComponent(new CapsuleCollider
        {
            Radius = CapsuleRadius,
            Height = CapsuleHeight,
            Center = new Vector3(0f, CapsuleHeight / 2f, 0f),
            IsTrigger = isTrigger,
        });
        o.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Capsule,
            LocalOffset = new Vector3(0f, CapsuleHeight / 2f, 0f),
            LocalScale = new Vector3(CapsuleRadius * 2f, CapsuleHeight / 2f, CapsuleRadius * 2f),
            Material = new Material(look.Body),
        });
        return o;
    }
}
