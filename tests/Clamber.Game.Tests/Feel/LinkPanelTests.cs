using Clamber.Game.Scenes;
using Clamber.Game.Tests.Flow;
using Clamber.Platform.Application;
using Clamber.Platform.Core;
using Clamber.Platform.UI;

namespace Clamber.Game.Tests.Feel;

/// <summary>A link the machine cannot open shows its address in a small panel instead of failing silently.</summary>
[Collection(FlowCollection.Name)]
public sealed class LinkPanelTests
{
    /// <summary>An opener that refuses at once, or takes the link and reports a moment later that no browser opened it.</summary>
    private sealed class FailingOpener(bool atOnce) : ILinkOpener
    {
        private Uri? _failed;

        public bool Open(Uri link)
        {
            _failed = atOnce ? null : link;
            return !atOnce;
        }

        public Uri? TakeFailed()
        {
            Uri? failed = _failed;
            _failed = null;
            return failed;
        }
    }

    public static TheoryData<ILinkOpener?> Openers() => new() { (ILinkOpener?)null, new FailingOpener(atOnce: true), new FailingOpener(atOnce: false) };

    [Theory]
    [MemberData(nameof(Openers))]
    public void The_panel_shows_the_address_of_a_link_that_did_not_open_and_OK_closes_it(ILinkOpener? opener)
    {
        Engine engine = GameBoot.Registered();
        engine.Application.LinkOpener = opener;
        engine.Scenes.LoadNow(GameScenes.MainMenu);
        Frames.Step(engine);
        GameObject panel = engine.Find("LinkPanel")!;
        Assert.False(panel.ActiveSelf);

        Assert.True(engine.Find("PrivacyButton")!.GetComponent<Button>()!.Click());
        Frames.Step(engine, 2);

        Assert.True(panel.ActiveSelf);
        string shown = engine.Find("LinkPanelAddress")!.GetComponent<Text>()!.Value;
        Assert.StartsWith("https://", shown, StringComparison.Ordinal);
        Assert.True(engine.Find("LinkPanelClose")!.GetComponent<Button>()!.Click());
        Frames.Step(engine);
        Assert.False(panel.ActiveSelf);
    }
}
