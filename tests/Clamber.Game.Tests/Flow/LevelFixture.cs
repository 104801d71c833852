/*
 * Builds a small level in an engine of its own and exposes its parts, so that tests can cause
 * contacts and call the handler directly. The constructor stores the selected level, runs the four
 * build steps in one build scope and then a single frame, after which the components have started.
 * The steps depend on their order: the finish needs the player, and the companion needs the
 * player's parent and the camera. The properties marked null! are filled by these steps and are
 * set once the constructor returns. Starting the handler also replaces the static
 * GameHandler.instance, so the newest fixture owns it.
 */
using System.Numerics;
using Clamber.Game.Level;
using Clamber.Game.Menus;
using Clamber.Game.Player;
using Clamber.Game.Scenes;
using Clamber.Platform.Animation;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Physics;

namespace Clamber.Game.Tests.Flow;

/// <summary>
/// A tiny level built in code: the "Win" object with its panels and touch-control root, the player
/// as the game scene builds it (controller, animator, death sound), a hurdle, a finish with its celebration, and a companion.
/// </summary>
internal sealed class LevelFixture
{
    public LevelFixture(int levelSelected = 3)
    {
        // Stored before anything is built, so it is there for whatever reads it from the first
        // frame on. With the default of 3, a win unlocks Level4.
        Engine.Preferences.SetInt(ProgressKeys.LevelSelected, levelSelected);
        using (Engine.BuildScope())
        {
            BuildFlow();
            BuildPlayer();
            BuildCourse();
            BuildCompanion();
        }

        // Starts the components, which sets the singleton and time scale 1. It also means that one
        // frame, 0.02 s, has passed before a test begins.
        Engine.RunFrame(Frames.FrameSeconds);
    }

    /// <summary>
    /// The initializer runs before the constructor body, so the build steps can use it. Each
    /// fixture has its own preferences, log, time and audio.
    /// </summary>
    public Engine Engine { get; } = new();

    public GameHandler Handler { get; private set; } = null!;

    public GameObject PausePanel { get; private set; } = null!;

    public GameObject FailedPanel { get; private set; } = null!;

    public GameObject CompletePanel { get; private set; } = null!;

    public GameObject Controll { get; private set; } = null!;

    public GameObject Player { get; private set; } = null!;

    public CharacterMover PlayerCollider { get; private set; } = null!;

    public FailedP Failed { get; private set; } = null!;

    public AudioSource DeathSound { get; private set; } = null!;

    public PlayerController PlayerSteering { get; private set; } = null!;

    public BoxCollider Hurdle { get; private set; } = null!;

    public BoxCollider Finish { get; private set; } = null!;

    public GameObject Celebration { get; private set; } = null!;

    public GameObject CompanionObject { get; private set; } = null!;

    public CapsuleCollider CompanionCollider { get; private set; } = null!;

    public PlayerController CompanionSteering { get; private set; } = null!;

    public AudioSource CompanionSound { get; private set; } = null!;

    public Animator PlayerAnimator => Player.GetComponent<Animator>()!;

    public Animator CompanionAnimator => CompanionObject.GetComponent<Animator>()!;

    /// <summary>
    /// Rounds to whole frames of 1/50 s, so 0.9 s is 45 frames. They run while the level is paused
    /// too, which lets a test show that a pause holds a sequence.
    /// </summary>
    public void Run(float seconds) => Frames.Run(Engine, seconds);

    private void BuildFlow()
    {
        GameObject win = Engine.CreateObject("GameHandler");
        win.Tag = TriggerNames.Win;
        PausePanel = Hidden("PausePanel", win);
        FailedPanel = Hidden("FailedPanel", win);
        CompletePanel = Hidden("CompletePanel", win);
        // Unlike the three panels, the controls start active, as they are during play.
        Controll = Engine.CreateObject("Controll", win);
        Handler = win.AddComponent(new GameHandler
        {
            PausePanel = PausePanel,
            FailedPanel = FailedPanel,
            CompletePanel = CompletePanel,
            Controll = Controll,
        });
    }

    private void BuildPlayer()
    {
        GameObject level = Engine.CreateObject("LevelRoot");
        GameObject floor = Engine.CreateObject("Floor", level);
        // The centre is half the floor's height below zero, so its top lies at y = 0, where the
        // player starts. Its length of 60 around z = 10 reaches from -20 to 40, under the hurdle,
        // the companion and the finish.
        floor.Transform.Position = new Vector3(0f, -0.5f, 10f);
        floor.Transform.LocalScale = new Vector3(40f, 1f, 60f);
        floor.AddComponent(new BoxCollider());
        GameObject camera = Engine.CreateObject("Main Camera", level);
        Player = MyGamePlayer.Build(Engine, level, Vector3.Zero, camera);
        PlayerCollider = Player.GetComponent<CharacterMover>()!;
        PlayerSteering = Player.GetComponent<PlayerController>()!;
        Failed = Player.GetComponent<FailedP>()!;
        // The very source that FailedP holds, so what a test sees playing is the sound of the
        // death sequence.
        DeathSound = Failed.sound!;
    }

    private void BuildCourse()
    {
        GameObject hurdle = Engine.CreateObject("Spikes");
        hurdle.Tag = TriggerNames.Hurdle;
        // 5 m ahead of the player at the origin: clear of it in the first frame, and reached by
        // running straight on. As a trigger it reports the contact without blocking.
        hurdle.Transform.Position = new Vector3(0f, 0f, 5f);
        Hurdle = hurdle.AddComponent(new BoxCollider { IsTrigger = true });

        Celebration = Hidden("Celebration", null);
        GameObject finish = Engine.CreateObject("Finish");
        finish.Tag = TriggerNames.Complete;
        finish.Transform.Position = new Vector3(0f, 0f, 20f);
        Finish = finish.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 3f, 2f) });
        // Takes references to the celebration and the player, so both must exist by now; building
        // the course before the player would pass null here.
        finish.AddComponent(new LevelComplete { lvlcmpltAnimation = Celebration, mainplayer = Player });
    }

    private void BuildCompanion()
    {
        // Apart from everything else, so the physics reports only the touches a test makes.
        CompanionObject = MyGamePlayer.BuildCompanion(Engine, Player.Transform.Parent!.GameObject, new Vector3(-4f, 0f, 10f),
            Engine.Find("Main Camera")!, colorSet: 3);
        // Looked up on the built companion instead of being added here, so tests work with the
        // components the game's own builder attached.
        CompanionCollider = CompanionObject.GetComponent<CapsuleCollider>()!;
        CompanionSteering = CompanionObject.GetComponent<PlayerController>()!;
        CompanionSound = CompanionObject.GetComponent<Companion>()!.sound!;
    }

    /// <summary>
    /// Makes an object that starts inactive, so a test that finds it active knows the flow has
    /// shown it. A null parent is allowed, as for the celebration.
    /// </summary>
    private GameObject Hidden(string name, GameObject? parent)
    {
        GameObject o = Engine.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }
}
