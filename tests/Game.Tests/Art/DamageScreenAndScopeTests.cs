/*
 * Checks that the damage overlays leave the middle of the view free and that the reticle shows up
 * by night. Two tests read pixels of finished artwork, while the third sweeps crack positions
 * across and down the screen at several sizes. CrackRect is given no screen size, so that test
 * creates a headless engine of the wanted size before it asks for a rectangle.
 */
namespace Korvo.Game.Tests.Art;

/// <summary>What stays readable through the scope: its middle clear of blood and cracks, its reticle lit at night.</summary>
public sealed class DamageScreenAndScopeTests
{
    [Fact]
    public void TheBloodOfAHitKeepsToTheEdgesOfTheScreen()
    {
        var blood = DamageScreenArt.BloodyScreen;
        float cx = blood.Width / 2f, cy = blood.Height / 2f;
        int inTheMiddle = 0, atTheEdges = 0;
        for (int y = 0; y < blood.Height; y += 2)
            for (int x = 0; x < blood.Width; x += 2)
            {
                float alpha = blood.GetPixel(x, y).A;
                float r = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                // Stopping 2% short of the clear radius keeps pixels right at its rim from
                // counting as blood in the middle.
                if (r < 0.98f * DamageScreenArt.ClearRadius && alpha > 0.01f) inTheMiddle++;
                if ((x < 40 || x > blood.Width - 40) && alpha > 0.3f) atTheEdges++;
            }
        Assert.Equal(0, inTheMiddle);
        Assert.True(atTheEdges > 500);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(1920, 1080)]
    public void AGlassCrackLandsInACornerAndNeverOverTheMiddleOfTheScope(int width, int height)
    {
        using var engine = Engine.CreateHeadless(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        for (float across = 0f; across <= 1f; across += 0.05f)
            for (float down = 0f; down <= 1f; down += 0.05f)
            {
                var r = LevelCityBloodyScreen.CrackRect(across, down);
                // Clamping the centre into the rectangle gives the crack's closest point to it; a
                // crack covering the centre would give distance 0 and fail. At 1280 x 720 the
                // distance must exceed 180 pixels.
                var nearest = Vector2.Clamp(centre, new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height));
                Assert.True(Vector2.Distance(nearest, centre) > 0.25f * height, $"a crack at {r} comes near the middle");
                Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height, $"a crack at {r} leaves the screen");
            }
    }

    [Fact]
    public void AtNightTheReticleIsLitAndByDayItIsDarkOnTheGlass()
    {
        static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;
        // A point on the horizontal line of the reticle, between the mil dots.
        Assert.True(Brightness(MissionArt.Scope.GetPixel(512 + 60, 512)) < 0.2f);
        var lit = MissionArt.ScopeNight.GetPixel(512 + 60, 512);
        Assert.True(lit.R > 0.8f && lit.A > 0.8f, $"the night reticle is {lit}");
    }
}
