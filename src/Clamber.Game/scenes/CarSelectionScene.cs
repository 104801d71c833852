using System.Numerics;
using Clamber.Game.Characters;
using Clamber.Game.Menus;
using Clamber.Platform.Audio;
using Clamber.Platform.Core;
using Clamber.Platform.Numerics;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>Character selection: one card per character, then on to the level grid or back to the menu.</summary>
public static class CarSelectionScene
{
    private static readonly Vector2 CardSize = new(200f, 330f);
    private const float CardSpacing = 228f;

    public static void Build(Engine engine)
    {
        SceneMusic.Build(engine, AudioClips.BackgroundTune);
        GameObject canvas = MenuWidgets.Canvas(engine, "Canvas");
        MenuWidgets.Cover(engine, "Backdrop", canvas, MenuPalette.Backdrop);
        MenuWidgets.Label(engine, "Title", canvas, "Choose your climber", MenuWidgets.Top, new Vector2(0f, 90f), new Vector2(1000f, 90f),
            MenuPalette.HeadingSize, MenuPalette.TextLight);

        // Switched off: the buttons still reach its operations, but the level grid's start-up (and
        // its interstitial) belongs to the grid screen, not here.
        var main = engine.CreateObject("Main").AddComponent(new Main { Enabled = false });
        var cards = engine.CreateObject("CharacterCards").AddComponent(new CharacterCards());
        cards.highlights = BuildCards(engine, canvas, main, cards);

        MenuWidgets.Button(engine, "BackButton", canvas, "Back", MenuWidgets.BottomLeft, new Vector2(140f, -70f), new Vector2(200f, 80f),
            MenuPalette.Quiet).Bind(main, nameof(Main.back1));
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
            GameObject frame = MenuWidgets.Panel(engine, $"Highlight{i + 1}", canvas, MenuWidgets.Centre, centre, CardSize + new Vector2(16f),
                MenuPalette.Gold, MenuPalette.PanelRadius + 6f);
            frame.SetActive(false);
            highlights[i] = frame;

            Button card = MenuWidgets.Button(engine, $"Character{i + 1}", canvas, "", MenuWidgets.Centre, centre, CardSize, MenuPalette.Panel);
            card.Bind(main, nameof(Main.CharacterSelectFunction), i);
            card.Bind(cards, nameof(CharacterCards.Highlight), i);
            BuildFigure(engine, card.GameObject, look);
            MenuWidgets.Label(engine, $"Character{i + 1}Name", card.GameObject, look.Name, MenuWidgets.Bottom, new Vector2(0f, -40f),
                new Vector2(190f, 50f), MenuPalette.BodySize, MenuPalette.TextLight);
        }

        return highlights;
    }

    /// <summary>A flat figure in the character's colours: hair, face, shirt, trousers and shoes.</summary>
    private static void BuildFigure(Engine engine, GameObject card, CharacterColors look)
    {
        Color Of(BodyColor part) => look.MaterialFor(part).Color;
        MenuWidgets.Panel(engine, card.Name + "Hair", card, MenuWidgets.Top, new Vector2(0f, 42f), new Vector2(66f, 30f), Of(BodyColor.Hair), 14f);
        MenuWidgets.Panel(engine, card.Name + "Face", card, MenuWidgets.Top, new Vector2(0f, 66f), new Vector2(56f, 48f), Of(BodyColor.Skin), 22f);
        MenuWidgets.Panel(engine, card.Name + "Shirt", card, MenuWidgets.Top, new Vector2(0f, 135f), new Vector2(104f, 86f), Of(BodyColor.Shirt), 22f);
        MenuWidgets.Panel(engine, card.Name + "Trousers", card, MenuWidgets.Top, new Vector2(0f, 206f), new Vector2(84f, 60f), Of(BodyColor.Trousers), 10f);
        MenuWidgets.Panel(engine, card.Name + "Shoes", card, MenuWidgets.Top, new Vector2(0f, 244f), new Vector2(96f, 18f), Of(BodyColor.Shoes), 8f);
    }
}
