/*
 * Checks the cards shown before the menu by stepping a headless engine and reading the draw
 * commands of its last frame. Each test builds a MenuExtrasFixture, moves time on with RunUntil or
 * single steps, then uses Card and BlackOver to find the card on screen and the black laid over
 * it. A present time above zero gives timed cards, while zero stands for a return from a mission.
 * Both helpers read what was drawn last, so a step has to come before them.
 */
using Korvo.Game.Menu.Extras;

namespace Korvo.Game.Tests.Menu.Extras;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// the money widget's, which carry the same collection name.
/// </summary>
[Collection(AdvertCountersCollection.Name)]
public sealed class MenuPresentationTests
{
    [Fact]
    public void FourCardsOfThreeSecondsEachShowInTurnTheFirstGrowingAndEachFadingInAndOutThenTheMenuFollowsAfterTwelveSeconds()
    {
        var cards = MenuExtrasFixture.Cards(4).ToList();
        using var f = new MenuExtrasFixture(new ScriptedAdverts(), presentTime: 3f, cards);
        f.Presentation.maxPresentScale = 1.5f;
        float d = f.Menu.dpiFactor;

        // One step is 1/60 s of the card's 3 s. Growing evenly to 1.5, the card is then only about
        // 0.3 % wider, inside the 1 % tolerance.
        f.Engine.Step(1f / 60f);
        var first = Card(f);
        Assert.Same(cards[0], first.Texture);
        Assert.Equal(400f * d, first.Rect.Width, 400f * d * 0.01f);
        Assert.Equal((MenuExtrasFixture.Width - first.Rect.Width) / 2f, first.Rect.X, 0.01f);
        Assert.True(BlackOver(f) > 0.99f, "a card starts from black");

        // Half the time gives half the growth: 1 + (1.5 - 1) × 1.5 / 3 = 1.25.
        f.RunUntil(1.5f);
        Assert.Equal(400f * d * 1.25f, Card(f).Rect.Width, 400f * d * 0.01f);
        Assert.True(BlackOver(f) < 0.01f, "the middle of a card's time is clear");

        f.RunUntil(2.95f);
        Assert.Equal(400f * d * 1.5f, Card(f).Rect.Width, 400f * d * 0.02f);
        Assert.True(BlackOver(f) > 0.9f, "a card fades out at the end of its time");

        // 4.5 s is the middle of the second card, which runs from 3 to 6 s. It fills the width
        // without zooming: 400 × 200 stretched to 1280 is 640 high, leaving 40 pixels above and
        // below.
        f.RunUntil(4.5f);
        var second = Card(f);
        Assert.Same(cards[1], second.Texture);
        Assert.Equal(new Rect(0, (MenuExtrasFixture.Height - 640f) / 2f, MenuExtrasFixture.Width, 640f), second.Rect);
        Assert.Equal(0, f.Frame.guiPassesAfterCards);

        f.RunUntil(11.9f);
        Assert.True(f.Presentation.presenting);
        Assert.Same(cards[3], Card(f).Texture);

        // The extra step gives the frame a GUI pass that begins with the cards already over, since
        // it counts no pass while they are presenting.
        f.RunUntil(12.05f);
        f.Engine.Step(1f / 60f);
        Assert.False(f.Presentation.presenting);
        Assert.DoesNotContain(f.Drawn(), c => cards.Contains(c.Texture!));
        Assert.True(f.Frame.guiPassesAfterCards > 0);
    }

    [Fact]
    public void OnAReturnFromAMissionNoCardShowsAndTheMenuFollowsAfterOnePassOfBlackPerCard()
    {
        var cards = MenuExtrasFixture.Cards(4).ToList();
        using var f = new MenuExtrasFixture(new ScriptedAdverts(), presentTime: 0f, cards);
        // At a present time of zero each pass uses up one card, so the fourth pass ends the
        // presentation and the menu needs one more to draw.
        for (int pass = 1; pass <= 4; pass++)
        {
            Assert.True(f.Presentation.presenting);
            f.Engine.Step(1f / 60f);
            Assert.DoesNotContain(f.Drawn(), c => cards.Contains(c.Texture!));
        }
        Assert.False(f.Presentation.presenting);
        f.Engine.Step(1f / 60f);
        Assert.True(f.Frame.guiPassesAfterCards > 0);
    }

    [Fact]
    public void WithoutCardsOfItsOwnTheMenuPaintsTheGamesCardsForItsScreenButNotOnAReturn()
    {
        // An empty list is not null, so the fixture does not put in its own four cards and the
        // presentation has to supply them.
        using (var f = new MenuExtrasFixture(new ScriptedAdverts(), presentTime: 3f, Array.Empty<Texture2D>()))
        {
            f.Engine.Step(1f / 60f);
            Assert.Equal(new[] { "splash-title", "splash-studio", "splash-locations" }, f.Presentation.presentTextures.Select(t => t.Name));
            // The title is laid out at its own size in d, however finely it was painted, and painted fine enough for its largest zoom.
            var title = f.Drawn().Single(c => c.Texture?.Name == "splash-title");
            float d = f.Menu.dpiFactor;
            Assert.Equal(900f * d, title.Rect.Width, 900f * d * 0.01f);
            // The texture must hold a pixel for each screen pixel at full zoom, or the title would
            // blur as it grows; one pixel is allowed for rounding.
            Assert.True(title.Texture!.Width >= 900f * d * f.Presentation.maxPresentScale - 1f);
            Assert.Equal(MenuExtrasFixture.Width, f.Presentation.presentTextures[1].Width);
        }
        using (var f = new MenuExtrasFixture(new ScriptedAdverts(), presentTime: 0f, Array.Empty<Texture2D>()))
        {
            f.Engine.Step(1f / 60f);
            Assert.False(f.Presentation.presenting);
            Assert.Empty(f.Presentation.presentTextures);
        }
    }

    [Fact]
    public void OnAScreenMuchWiderThanTallTheTitleStillFitsItsHeightAtItsLargest()
    {
        // The layout scale follows the width alone. From 1280 × 720 to 2560 × 1080 it doubles
        // while the height grows only 1.5 times, so a title sized by the scale alone could outgrow
        // the screen.
        using var f = new MenuExtrasFixture(new ScriptedAdverts(), presentTime: 3f, Array.Empty<Texture2D>(), width: 2560, height: 1080);
        f.RunUntil(2.95f);
        var title = f.Drawn().Single(c => c.Texture?.Name == "splash-title");
        Assert.InRange(title.Rect.Height, 0.9f * 1080f, 1080f);
        Assert.True(title.Rect.Y >= 0f);
    }

    public static TheoryData<string> Skips => new() { "click", "key", "gamepad" };

    [Theory]
    [MemberData(nameof(Skips))]
    public void AClickAKeyOrTheGamepadsSouthButtonSkipsTheCardsOnceLetGo(string how)
    {
        using var f = new MenuExtrasFixture(new ScriptedAdverts(), presentTime: 3f);
        f.RunUntil(1f);
        var script = f.Engine.Headless.Script;
        switch (how)
        {
            case "click": script.Press(MouseButton.Left); break;
            case "key": script.Press(Key.Enter); break;
            default: script.Press(GamepadButton.South); break;
        }
        // The press comes 1 s into the first of four cards, so the skip after the release must end
        // the whole presentation and not just the current card.
        f.Engine.StepFrames(3);
        Assert.True(f.Presentation.presenting, "held down, the press waits for its release");
        script.ReleaseAll();
        f.Engine.StepFrames(2);
        Assert.False(f.Presentation.presenting);
        Assert.Equal(1f, f.Presentation.fadeAlpha);
    }

    /// <summary>
    /// Single also checks that exactly one card is drawn: none, or two at once, throws. Commands
    /// without a texture compare as null and drop out.
    /// </summary>
    private static GuiCommand Card(MenuExtrasFixture f) => f.Drawn().Single(c => c.Texture?.Name.StartsWith("card-", StringComparison.Ordinal) == true);

    /// <summary>Opacity of the black drawn over the card (the last black overlay of the pass).</summary>
    private static float BlackOver(MenuExtrasFixture f) => f.Drawn().Last(c => c.Kind == GuiCommandKind.Texture && c.Color.R == 0f).Color.A;
}
