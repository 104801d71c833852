using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Content;
using Clamber.Game.Menus;
using Clamber.Platform.Audio;
using Clamber.Platform.Animation;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>Character selection: the five characters as animated figures, each behind its card, then on to the level grid or back to the menu.</summary>
public static class CarSelectionScene
{
    private static readonly Vector2 CardSize = new(200f, 330f);
    private const float CardSpacing = 228f;

    /// <summary>The figures' camera: its view, distance and eye height, metres; and the canvas it lines them up with.</summary>
    private const float FieldOfViewDegrees = 60f;
    private const float CameraDistanceMetres = 5f;
    private const float CameraHeightMetres = 0.58f;
    private const float CanvasHeight = 720f;

    private static readonly Color CardGlass = Color.FromBytes(40, 50, 84, 70);

    public static void Build(Engine engine)
    {
        SceneMusic.Build(engine, AudioClips.BackgroundTune);
        GameObject canvas = MenuWidgets.Canvas(engine, "Canvas");
        Animator[] figures = BuildFigures(engine);
        MenuWidgets.Label(engine, "Title", canvas, "Choose your climber", MenuWidgets.Top, new Vector2(0f, 90f), new Vector2(1000f, 90f),
            MenuPalette.HeadingSize, MenuPalette.TextLight);

        // Switched off: the buttons still reach its operations, but the level grid's start-up (and
        // its interstitial) belongs to the grid screen, not here.
        var main = engine.CreateObject("Main").AddComponent(new Main { Enabled = false });
        var cards = engine.CreateObject("CharacterCards").AddComponent(new CharacterCards { figures = figures });
        cards.highlights = BuildCards(engine, canvas, main, cards);

        MenuWidgets.BackButton(engine, canvas).Bind(main, nameof(Main.back1));
        Button next = MenuWidgets.Button(engine, "NextButton", canvas, "Next", MenuWidgets.BottomRight, new Vector2(-170f, -70f),
            new Vector2(260f, 90f), MenuPalette.Primary);
        LoadingScreens.CoinDisplay(engine, canvas);
        next.Bind(LoadingScreens.Build(engine, canvas), nameof(loading.load_screen), SceneNames.LevelSelectionIndex);
    }

    private static GameObject[] BuildCards(Engine engine, GameObject canvas, Main main, CharacterCards cards)
    {
        var highlights = new GameObject[CharacterColors.Sets.Count];
        for (int i = 0; i < highlights.Length; i++)
        {
            CharacterColors look = CharacterColors.Sets[i];
            var centre = new Vector2((i - (highlights.Length - 1) / 2f) * CardSpacing, -10f);
            // A see-through card over the character's figure, which stands in the 3D view behind it.
            Button card = MenuWidgets.Button(engine, $"Character{i + 1}", canvas, "", MenuWidgets.Centre, centre, CardSize, CardGlass);
            card.Bind(main, nameof(Main.CharacterSelectFunction), i);
            card.Bind(cards, nameof(CharacterCards.Highlight), i);
            GameObject plate = MenuWidgets.Panel(engine, $"Highlight{i + 1}", card.GameObject, MenuWidgets.Bottom, new Vector2(0f, -34f),
                new Vector2(CardSize.X - 16f, 52f), MenuPalette.Gold, MenuPalette.ButtonRadius);
            plate.SetActive(false);
            highlights[i] = plate;
            MenuWidgets.Label(engine, $"Character{i + 1}Name", card.GameObject, look.Name, MenuWidgets.Bottom, new Vector2(0f, -34f),
                new Vector2(190f, 50f), MenuPalette.BodySize, MenuPalette.TextLight);
        }

        return highlights;
    }

    /// <summary>
    /// The five characters as animated figures in a row, each standing behind its card: the camera
    /// is placed so that figure i shows in the middle of card i on a 1280 × 720 canvas.
    /// </summary>
    private static Animator[] BuildFigures(Engine engine)
    {
        float metresPerUnit = MathF.Tan(FieldOfViewDegrees * 0.5f * MathUtil.Deg2Rad) * CameraDistanceMetres / (CanvasHeight / 2f);
        GameObject camera = engine.CreateObject("Lineup Camera");
        camera.Transform.Position = new Vector3(0f, CameraHeightMetres, -CameraDistanceMetres);
        camera.Transform.LookAt(new Vector3(0f, CameraHeightMetres, 0f));
        camera.AddComponent(new Camera { FieldOfView = FieldOfViewDegrees });
        GameObject ground = engine.CreateObject("Lineup Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 6f);
        ground.Transform.LocalScale = new Vector3(40f, 1f, 30f);
        ground.AddComponent(new MeshRenderer { Material = LevelPalette.Materials["floor"] });

        var figures = new Animator[CharacterColors.Sets.Count];
        for (int i = 0; i < figures.Length; i++)
        {
            GameObject figure = engine.CreateObject($"Figure{i + 1}");
            figure.Transform.Position = new Vector3((i - (figures.Length - 1) / 2f) * CardSpacing * metresPerUnit, 0f, 0f);
            figure.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
            figures[i] = figure.AddComponent(new Animator { Controller = CharacterAnimatorController.Shared });
            figure.AddComponent(new HumanoidRig { ColorSet = i });
        }

        return figures;
    }
}
