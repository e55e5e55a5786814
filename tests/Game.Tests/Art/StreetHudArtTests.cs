/*
 * Measures the pixels of the Street HUD textures, so that a change to the painters cannot quietly
 * break size, readability or placement. The theories pass property names, which Street reads from
 * StreetHudArt by reflection, and DifferingShare then says how much two textures differ. The
 * remaining tests scan the cracks, the hurt layer and the speed dial directly, using the painters'
 * own constants for radius and pivot.
 */
namespace Korvo.Game.Tests.Art;

/// <summary>The Street set fits the City's layout, its buttons show their state, and its windscreen damage lands where it says.</summary>
public sealed class StreetHudArtTests
{
    /// <summary>
    /// Each row pairs a Street piece with the City piece whose place it takes. Using nameof makes a
    /// renamed property a compile error instead of a failed lookup at run time.
    /// </summary>
    public static TheoryData<string, string> Counterparts => new()
    {
        { nameof(StreetHudArt.TopRightPanel), nameof(HudArt.TopRightPanel) },
        { nameof(StreetHudArt.CarHealthBar), nameof(HudArt.HealthBar) },
        { nameof(StreetHudArt.NitroBar), nameof(HudArt.ArmourBar) },
        { nameof(StreetHudArt.NitroButton), nameof(HudArt.CrouchButton) },
        { nameof(StreetHudArt.NitroOnButton), nameof(HudArt.CrouchOnButton) },
        { nameof(StreetHudArt.BrakeButton), nameof(HudArt.ZoomButton) },
        { nameof(StreetHudArt.BrakeOnButton), nameof(HudArt.ZoomOnButton) },
        { nameof(StreetHudArt.RepairButton), nameof(HudArt.HealthButton) },
        { nameof(StreetHudArt.RepairUnavailableButton), nameof(HudArt.HealthUnavailableButton) },
        { nameof(StreetHudArt.RepairFlash), nameof(HudArt.HealthPackFlash) },
    };

    [Theory]
    [MemberData(nameof(Counterparts))]
    public void EachPieceHasTheSizeOfTheCityPieceWhosePlaceItTakesAndShowsSomethingOfItsOwn(string street, string city)
    {
        var mine = Street(street);
        var theirs = (Texture2D)typeof(HudArt).GetProperty(city)!.GetValue(null)!;
        // Has to hold before the comparison below, which walks both pixel arrays with one index.
        Assert.Equal((theirs.Width, theirs.Height), (mine.Width, mine.Height));
        Assert.True(DifferingShare(mine, theirs) > 0.01f, $"{street} looks just like the City's {city}");
    }

    [Theory]
    [InlineData(nameof(StreetHudArt.NitroButton), nameof(StreetHudArt.NitroOnButton))]
    [InlineData(nameof(StreetHudArt.BrakeButton), nameof(StreetHudArt.BrakeOnButton))]
    [InlineData(nameof(StreetHudArt.RepairButton), nameof(StreetHudArt.RepairUnavailableButton))]
    public void AButtonLooksDifferentInEachState(string normal, string other)
    {
        // Rim and pictogram change colour (and a lit button glows), so much of the button differs, not a few pixels.
        float share = DifferingShare(Street(normal), Street(other));
        Assert.True(share > 0.05f, $"{other} differs from {normal} in only {share:P1} of its pixels");
    }

    [Fact]
    public void EachCrackIsOpaqueAtItsImpactAndClearFarFromIt()
    {
        var cracks = StreetHudArt.WindscreenCracks;
        Assert.True(cracks.Count >= 4);
        foreach (var crack in cracks)
        {
            var t = crack.Texture;
            // The impact is given as fractions of the texture, so it is scaled to pixels before
            // distances are taken.
            var impact = new Vector2(crack.Impact.X * t.Width, crack.Impact.Y * t.Height);
            // The counts are floats so that the ratios below are not cut down to whole numbers.
            float near = 0f, nearCount = 0, farClear = 0, farCount = 0, clear = 0;
            for (int y = 0; y < t.Height; y += 2)
                for (int x = 0; x < t.Width; x += 2)
                {
                    float alpha = t.GetPixel(x, y).A, distance = Vector2.Distance(new Vector2(x, y), impact);
                    if (alpha < 0.02f) clear++;
                    // Only the inner 60 percent of the crushed zone is averaged, which keeps its
                    // ragged rim out. Pixels between this zone and half a texture width away
                    // belong to neither group and count only towards the clear total.
                    if (distance < 0.6f * HudWindscreenPainter.CrushedRadius)
                    {
                        near += alpha;
                        nearCount++;
                    }
                    else if (distance > 0.5f * t.Width)
                    {
                        farCount++;
                        if (alpha < 0.02f) farClear++;
                    }
                }
            Assert.True(near / nearCount > 0.85f, $"{t.Name} is not crushed white at its impact {crack.Impact}");
            Assert.True(farClear / farCount > 0.999f, $"{t.Name} reaches across the screen");
            // Steps of 2 both ways visit one pixel in four, hence the division: a 400 by 200
            // texture gives 20000 samples.
            Assert.True(clear / (t.Width * t.Height / 4f) > 0.75f, $"{t.Name} hides too much of the road");
        }
    }

    [Fact]
    public void TheCracksStrikeAllAlongTheFootOfTheScreenAndTheNearestIsPicked()
    {
        var cracks = StreetHudArt.WindscreenCracks;
        // Mines go off under the car: left, middle and right of the lower screen each have a crack of their own.
        foreach (var place in new[] { new Vector2(0.15f, 0.85f), new Vector2(0.5f, 0.9f), new Vector2(0.85f, 0.85f) })
            Assert.True(Vector2.Distance(StreetHudArt.NearestWindscreenCrack(place).Impact, place) < 0.2f, $"no crack near {place}");
        foreach (var crack in cracks)
            Assert.Same(crack, StreetHudArt.NearestWindscreenCrack(crack.Impact + new Vector2(0.01f, -0.01f)));
    }

    [Fact]
    public void TheHurtLayerDarkensAndReddensTheEdgesAndLeavesTheMiddleClear()
    {
        var hurt = StreetHudArt.WindscreenHurt;
        float cx = hurt.Width / 2f, cy = hurt.Height / 2f;
        float edgeAlpha = 0, edgeRed = 0, edgeBlue = 0;
        int edges = 0, inTheMiddle = 0;
        for (int y = 0; y < hurt.Height; y += 2)
            for (int x = 0; x < hurt.Width; x += 2)
            {
                var p = hurt.GetPixel(x, y);
                // Both run from -1 to 1 across the texture, so the limit 0.09 below marks an
                // ellipse reaching 0.3 of the way from the centre to each side.
                float across = (x - cx) / cx, down = (y - cy) / cy;
                // The middle third, where the enemy is chased, stays clear.
                if (across * across + down * down < 0.09f && p.A > 0.01f) inTheMiddle++;
                // Only the strips 30 pixels wide at the left and right count as edges; top and
                // bottom are not measured.
                if (x < 30 || x >= hurt.Width - 30)
                {
                    edgeAlpha += p.A;
                    // Weighted by opacity, so the colour of a nearly clear pixel hardly counts.
                    // Red and blue are summed over the same pixels, so the totals can be compared
                    // without dividing.
                    edgeRed += p.R * p.A;
                    edgeBlue += p.B * p.A;
                    edges++;
                }
            }
        Assert.Equal(0, inTheMiddle);
        Assert.True(edgeAlpha / edges > 0.6f, $"the edges are only {edgeAlpha / edges:0.00} opaque");
        Assert.True(edgeRed > 1.5f * edgeBlue, "the edges are not reddened");
    }

    [Fact]
    public void TheNeedleReachesTheDialScaleFromItsPivot()
    {
        var needle = StreetHudArt.SpeedNeedle;
        var pivot = HudStreetPanelPainter.NeedlePivot;
        float reach = 0f;
        // Finds the solid pixel farthest from the pivot, measuring from pixel centres (hence the
        // 0.5). The tip may end up to 6 pixels short of the scale but at most 1 beyond it.
        for (int y = 0; y < needle.Height; y++)
            for (int x = 0; x < needle.Width; x++)
                if (needle.GetPixel(x, y).A > 0.5f) reach = MathF.Max(reach, MathF.Sqrt((x + 0.5f - pivot.X) * (x + 0.5f - pivot.X) + (y + 0.5f - pivot.Y) * (y + 0.5f - pivot.Y)));
        Assert.InRange(reach, HudStreetPanelPainter.DialRadius - 6f, HudStreetPanelPainter.DialRadius + 1f);
        // The scale it points at is painted round the dial's centre on the plate.
        var plate = StreetHudArt.SpeedPlate;
        var centre = HudStreetPanelPainter.DialCentre;
        // Image y grows downwards, so an angle of minus a quarter turn points up: the cosine is
        // about 0 and the sine -1. The sample lies one pixel inside the radius, straight above the
        // centre.
        float top = -MathF.PI / 2f;
        var onScale = plate.GetPixel((int)(centre.X + HudStreetPanelPainter.DialRadius * MathF.Cos(top)), (int)(centre.Y + (HudStreetPanelPainter.DialRadius - 1f) * MathF.Sin(top)));
        Assert.True(onScale.R > 0.7f && onScale.G > 0.7f, $"no tick at the top of the scale: {onScale}");
    }

    private static Texture2D Street(string name) => (Texture2D)typeof(StreetHudArt).GetProperty(name)!.GetValue(null)!;

    /// <summary>The share of pixels that differ clearly in colour or opacity.</summary>
    private static float DifferingShare(Texture2D a, Texture2D b)
    {
        int differing = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            int most = 0;
            // Takes the largest difference in any of the four channels, in steps of 0 to 255. A
            // green of 100 against 130 passes as equal, and against 141 it counts as different.
            for (int k = 0; k < 4; k++) most = Math.Max(most, Math.Abs(a.Pixels[i + k] - b.Pixels[i + k]));
            // Colour under a transparent pixel does not show.
            if (a.Pixels[i + 3] < 8 && b.Pixels[i + 3] < 8) most = 0;
            if (most > 40) differing++;
        }
        // The array holds four bytes per pixel, so this divides by the number of pixels and gives
        // a share from 0 to 1.
        return differing / (a.Pixels.Length / 4f);
    }
}
