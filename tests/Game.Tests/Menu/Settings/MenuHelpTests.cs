using Korvo.Game.Art.Menu.Settings;
using Korvo.Game.Menu.Settings;

namespace Korvo.Game.Tests.Menu.Settings;

/// <summary>The help screen's three pages turn with the keys, the gamepad and the bullets, and its controls pages show the keys that work.</summary>
public sealed class MenuHelpTests
{
    [Fact]
    public void ThePagesTurnWithKeysGamepadAndBulletsAndHelpAlwaysOpensOnTheTextPage()
    {
        using var f = new MenuScreenFixture();
        var help = new MenuHelp();
        f.Show(help);
        Assert.Equal(0, help.helpState);
        Assert.Contains(Texts.Get("MSG_HELP_LINE_1"), f.Labels());
        Assert.Equal(48f * f.Menu.dpiFactor, f.Where(SettingsScreenArt.BulletLit).Single().Width, 3); // the page showing has the larger bullet

        f.Tap(Key.Right);
        Assert.Equal(1, help.helpState);
        float W = 1280f;
        Assert.Equal(new Rect(0, 0, W, W / 2f), f.Drawn().First(c => c.Texture?.Name.StartsWith("help-city") == true).Rect);
        Assert.Contains(Texts.Get("MSG_HELP_CROUCH"), f.Labels());
        Assert.DoesNotContain(Texts.Get("MSG_HELP_LINE_1"), f.Labels());

        f.Tap(GamepadButton.DpadRight);
        Assert.Equal(2, help.helpState);
        Assert.Contains(Texts.Get("MSG_HELP_STEER"), f.Labels());
        f.Tap(Key.Enter); // on past the last page, round to the first
        Assert.Equal(0, help.helpState);
        f.Tap(Key.Left);
        Assert.Equal(2, help.helpState);

        var bullets = f.Drawn().Where(c => c.Texture == SettingsScreenArt.Bullet || c.Texture == SettingsScreenArt.BulletLit).Select(c => c.Rect).ToList();
        Assert.Equal(MenuHelp.Pages, bullets.Count);
        f.Click(bullets[1].Center);
        Assert.Equal(1, help.helpState);

        help.Open(f.Menu);
        Assert.Equal(0, help.helpState);
    }

    [Fact]
    public void InPersianThePagesRunFromTheRight()
    {
        using var f = new MenuScreenFixture(language: GameLanguages.Persian);
        var help = new MenuHelp();
        f.Show(help);
        var bullets = f.Drawn().Where(c => c.Texture == SettingsScreenArt.Bullet || c.Texture == SettingsScreenArt.BulletLit).Select(c => c.Rect.Center.X).ToList();
        Assert.True(bullets[0] > bullets[1] && bullets[1] > bullets[2]); // the text page's bullet is the rightmost
        f.Tap(Key.Left);
        Assert.Equal(1, help.helpState);
        var line = f.Drawn().First(c => c.Text == Texts.Get("MSG_HELP_FIRE"));
        Assert.Equal(TextAnchor.MiddleRight, line.Alignment);
        Assert.True(line.Rect.X > 640f); // what a control does is read first, on the right
    }

    [Fact]
    public void TheControlsPagesAreReadFromTheGamesBindings()
    {
        using var engine = Engine.CreateHeadless();
        GameSetup.Configure(engine);
        var city = HelpControls.For(MissionLocation.City, engine.Input.Map);
        var street = HelpControls.For(MissionLocation.Street, engine.Input.Map);
        HelpControlRow Row(IEnumerable<HelpControlRow> rows, string id) => rows.Single(r => r.MessageId == id);

        Assert.Equal(new[] { new ControlGlyph(GlyphKind.Key, "R") }, Row(city, "MSG_HELP_RELOAD").Keyboard);
        Assert.Equal(new[] { new ControlGlyph(GlyphKind.FaceButton, "X") }, Row(city, "MSG_HELP_RELOAD").Gamepad);
        Assert.Equal(new[] { new ControlGlyph(GlyphKind.Mouse, "LMB") }, Row(city, "MSG_HELP_FIRE").Keyboard);
        Assert.Equal(new[] { new ControlGlyph(GlyphKind.Mouse, "move") }, Row(city, "MSG_HELP_AIM").Keyboard);
        Assert.Equal(new[] { new ControlGlyph(GlyphKind.Stick, "R") }, Row(city, "MSG_HELP_AIM").Gamepad);
        Assert.Equal(new[] { new ControlGlyph(GlyphKind.Key, "Esc") }, Row(city, "MSG_HELP_PAUSE").Keyboard);

        Assert.Equal(new[] { "A", "D", "←", "→" }, Row(street, "MSG_HELP_STEER").Keyboard.Select(g => g.Label));
        Assert.Equal(new[] { new ControlGlyph(GlyphKind.Stick, "L") }, Row(street, "MSG_HELP_STEER").Gamepad);
        Assert.Equal(new[] { new ControlGlyph(GlyphKind.Dpad, "down") }, Row(street, "MSG_HELP_BRAKE").Gamepad);
        // Each location lists only what it has: crouching on the rooftop, nitro and the brake in the car, its own kit.
        Assert.Contains(city, r => r.MessageId == "MSG_HELP_CROUCH");
        Assert.DoesNotContain(street, r => r.MessageId == "MSG_HELP_CROUCH");
        Assert.Contains(street, r => r.MessageId == "MSG_HELP_REPAIR");
        Assert.DoesNotContain(city, r => r.MessageId is "MSG_HELP_NITRO" or "MSG_HELP_BRAKE" or "MSG_HELP_REPAIR");
        // Every line has a control on both devices and fits the page above its plain foot.
        Assert.All(city.Concat(street), r => Assert.True(r.Keyboard.Count > 0 && r.Gamepad.Count > 0, r.MessageId));
        Assert.True(HelpPageLayout.RowTop(street.Count - 1) + HelpPageLayout.RowHeight <= HelpPageLayout.FooterTop);
    }
}
