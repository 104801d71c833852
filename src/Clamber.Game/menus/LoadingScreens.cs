using System.Numerics;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Menus;

/// <summary>The pieces every menu screen shares: the asynchronous loading screen and the coin display.</summary>
public static class LoadingScreens
{
    private static readonly Vector2 SliderSize = new(640f, 36f);

    /// <summary>
    /// A hidden full-screen loading layer with a progress slider, and the <see cref="loading"/>
    /// component (on the object "Loader") that shows it and fills the slider.
    /// </summary>
    public static loading Build(Engine engine, GameObject canvas)
    {
        GameObject screen = MenuWidgets.Cover(engine, "LoadingScreen", canvas, MenuPalette.Backdrop);
        MenuWidgets.Label(engine, "LoadingText", screen, "Loading…", MenuWidgets.Centre, new Vector2(0f, -60f),
            new Vector2(600f, 80f), MenuPalette.HeadingSize, MenuPalette.TextLight);
        GameObject bar = engine.CreateObject("LoadingSlider", screen);
        UiRect.Place(bar, MenuWidgets.Centre, new Vector2(0f, 40f), SliderSize);
        Slider slider = bar.AddComponent(new Slider { BackgroundColor = MenuPalette.Panel, FillColor = MenuPalette.Primary });
        screen.SetActive(false);

        GameObject loader = engine.CreateObject("Loader");
        return loader.AddComponent(new loading { load = screen, slider = slider });
    }

    /// <summary>The stored coin total in the top-right corner, on the object "Coins".</summary>
    public static COINcOUNTER CoinDisplay(Engine engine, GameObject canvas)
    {
        GameObject badge = MenuWidgets.Panel(engine, "CoinBadge", canvas, MenuWidgets.TopRight, new Vector2(-130f, 56f),
            new Vector2(200f, 64f), MenuPalette.Panel, 32f);
        MenuWidgets.Panel(engine, "CoinIcon", badge, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(40f, 40f),
            MenuPalette.Gold, 20f);
        Text text = MenuWidgets.Label(engine, "Coins", badge, "0", new Vector2(0f, 0.5f), new Vector2(120f, 0f),
            new Vector2(120f, 56f), MenuPalette.BodySize + 4f, MenuPalette.Gold, TextAlignment.Left);
        return text.GameObject.AddComponent(new COINcOUNTER());
    }
}
