using System.Numerics;
using Clamber.Game.Menus;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Scenes;

/// <summary>Character selection: one card per character, then on to the level grid or back to the menu.</summary>
public static class CarSelectionScene
{
    private static readonly Vector2 CardSize = new(240f, 330f);
    private const float CardSpacing = 270f;

    public static void Build(Engine engine)
    {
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
        next.Bind(LoadingScreens.Build(engine, canvas), nameof(loading.load_screen), GameScenes.LevelSelectionIndex);
    }

    private static GameObject[] BuildCards(Engine engine, GameObject canvas, Main main, CharacterCards cards)
    {
        var highlights = new GameObject[CharacterLooks.All.Count];
        for (int i = 0; i < highlights.Length; i++)
        {
            CharacterLook look = CharacterLooks.All[i];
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
                new Vector2(220f, 50f), MenuPalette.ButtonTextSize, MenuPalette.TextLight);
        }

        return highlights;
    }

    /// <summary>A simple figure in the character's colours: head, body and a belt.</summary>
    private static void BuildFigure(Engine engine, GameObject card, CharacterLook look)
    {
        MenuWidgets.Panel(engine, card.Name + "Head", card, MenuWidgets.Top, new Vector2(0f, 70f), new Vector2(70f, 70f), look.Body, 35f);
        MenuWidgets.Panel(engine, card.Name + "Body", card, MenuWidgets.Top, new Vector2(0f, 170f), new Vector2(110f, 120f), look.Body, 30f);
        MenuWidgets.Panel(engine, card.Name + "Belt", card, MenuWidgets.Top, new Vector2(0f, 190f), new Vector2(110f, 18f), look.Accent, 4f);
    }
}
