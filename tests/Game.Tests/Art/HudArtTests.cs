/*
 * Dresses LevelGUI objects through HudPrefab and checks that they get their artwork, styles and
 * sounds, then inspects the pictures and clips themselves. Dressing needs an engine that GameSetup
 * has configured, and the HUD's level set beforehand, because the location decides which artwork
 * it gets. Reflection over the public fields of LevelGUI lets a new field be checked without
 * naming it here. The picture tests rest on the pixel helpers at the end, which judge a texture by
 * its alpha alone.
 */
using System.Reflection;

namespace Korvo.Game.Tests.Art;

public sealed class HudArtTests
{
    // The desktop settings' switches and key hints come from SettingsArt, not from the HUD's own artwork.
    private static readonly string[] DressedElsewhere =
        { nameof(LevelGUI.keyHintStyle), nameof(LevelGUI.settingsStyle), nameof(LevelGUI.toggleOnTexture), nameof(LevelGUI.toggleOffTexture) };

    // Only the car has a speed dial and a steering hint.
    private static readonly string[] StreetOnly =
        { nameof(LevelGUI.speedPlateTexture), nameof(LevelGUI.speedNeedleTexture), nameof(LevelGUI.steerHintTexture), nameof(LevelGUI.speedStyle) };

    /// <summary>Every texture a dressed HUD holds, by field.</summary>
    private static Dictionary<string, Texture2D> TexturesOf(LevelGUI gui)
    {
        // Keys are field names, with an index for lists, such as "bulletIndicTextures[0]". Fields
        // holding null get no entry, so comparing the keys of two HUDs also shows a texture that
        // only one of them received.
        var textures = new Dictionary<string, Texture2D>();
        foreach (var field in typeof(LevelGUI).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(gui) is Texture2D texture) textures[field.Name] = texture;
            else if (field.GetValue(gui) is List<Texture2D> list)
                for (int i = 0; i < list.Count; i++) textures[$"{field.Name}[{i}]"] = list[i];
        }
        return textures;
    }

    /// <summary>A mission's HUD dressed on an engine of its own, and the textures it got.</summary>
    private static Dictionary<string, Texture2D> DressedHud(MissionLocation location, int width, int height)
    {
        // The engine is disposed on return while the textures live on in the dictionary. The next
        // call starts another engine, so a picture shared by two calls must be kept outside both
        // the engine and the HUD.
        using var engine = Engine.CreateHeadless(width, height);
        GameSetup.Configure(engine);
        var gui = new GameObject("hud").AddComponent<LevelGUI>();
        // Dress receives only the HUD, so the location has to be on it before the call.
        gui.level = location;
        HudPrefab.Dress(gui);
        return TexturesOf(gui);
    }

    [Theory]
    [InlineData(MissionLocation.City, 1280, 720)]
    [InlineData(MissionLocation.Street, 1280, 720)]
    [InlineData(MissionLocation.City, 640, 360)]
    [InlineData(MissionLocation.Street, 1920, 1080)]
    public void ASecondMissionReusesTheFirstOnesArtworkWhateverTheScreenSize(MissionLocation location, int width, int height)
    {
        // The artwork is painted at fixed pixel sizes and scaled as it is drawn, so the screen's size
        // does not change a picture and a later mission paints nothing.
        var first = DressedHud(location, 1280, 720);
        var second = DressedHud(location, width, height);
        // Equal key sets come first, so the lookup below cannot miss; after that each picture must
        // be the very same object, not merely one that looks alike.
        Assert.Equal(first.Keys.Order(), second.Keys.Order());
        Assert.All(first, pair => Assert.Same(pair.Value, second[pair.Key]));
    }

    [Fact]
    public void TheSliderCaptionsArePaintedOncePerLanguage()
    {
        foreach (bool rightToLeft in new[] { false, true })
        {
            Assert.Same(HudArt.AimSensitivityCaption(rightToLeft), HudArt.AimSensitivityCaption(rightToLeft));
            Assert.Same(HudArt.HudSizeCaption(rightToLeft), HudArt.HudSizeCaption(rightToLeft));
        }
        Assert.NotSame(HudArt.AimSensitivityCaption(false), HudArt.AimSensitivityCaption(true));
        // Two separate objects could still show the same words, so the pixels must differ as well.
        Assert.NotEqual(HudArt.AimSensitivityCaption(false).Pixels, HudArt.AimSensitivityCaption(true).Pixels);
    }

    [Theory]
    [InlineData(MissionLocation.City)]
    [InlineData(MissionLocation.Street)]
    public void ApplyGivesTheHudEveryTextureStyleAndSoundOfItsLocation(MissionLocation location)
    {
        using var engine = Engine.CreateHeadless();
        GameSetup.Configure(engine);
        var gui = new GameObject("hud").AddComponent<LevelGUI>();
        gui.level = location;
        HudPrefab.Dress(gui);

        var unset = new List<string>();
        // Fields dressed elsewhere are left out for both locations, and the car's own fields only
        // for the city, where they may stay empty.
        var skipped = location == MissionLocation.Street ? DressedElsewhere : DressedElsewhere.Concat(StreetOnly).ToArray();
        foreach (var field in typeof(LevelGUI).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !skipped.Contains(f.Name)))
        {
            object? value = field.GetValue(gui);
            // A null value matches none of the type patterns and falls to the last arm, which
            // looks at the declared type: an empty Texture2D field is reported, an empty field of
            // an unrelated type is not. Lists, styles and sources must also have content, since an
            // object without pictures, font or clip would draw or play nothing. mouseSensStyle is
            // judged by its background instead of a font.
            bool set = value switch
            {
                Texture2D => true,
                List<Texture2D> list => list.Count > 0,
                GuiStyle style => field.Name == nameof(LevelGUI.mouseSensStyle) ? style.Background is not null : style.Font is not null,
                AudioSource source => source.Clip is not null,
                AudioClip => true,
                _ => !IsArtworkOrSound(field.FieldType),
            };
            // Names are collected first, so one failure lists all the missing fields.
            if (!set) unset.Add(field.Name);
        }
        Assert.True(unset.Count == 0, "not set: " + string.Join(", ", unset));
        Assert.Equal(HudGaugePainter.RingFrameCount, gui.bulletIndicTextures.Count);
        Assert.Equal(4, gui.IndicatorTextures.Count);

        Assert.True(gui.theme!.Loop && gui.theme.PlayOnAwake);
        Assert.Equal(AudioChannel.Music, gui.theme.Channel);
        Assert.Equal(HudArt.ThemeVolume, gui.theme.Volume);
        Assert.True(gui.theme.IsPlaying, "the theme does not start when the HUD is dressed outside a scene build");
        // These sounds answer a player's action, so they must neither start with the HUD nor
        // repeat.
        Assert.All(new[] { gui.starSound!, gui.brakeSound!, gui.nitroSound! }, s => Assert.False(s.PlayOnAwake || s.Loop));

        // The car's buttons and bars are its own, not the soldier's.
        bool street = location == MissionLocation.Street;
        // Comparing with the flag tests both ways: on the street the field must hold the car's
        // picture, and in the city it must not.
        Assert.Equal(street, gui.crouchTexture == StreetHudArt.NitroButton);
        Assert.Equal(street, gui.zoomTexture == StreetHudArt.BrakeButton);
        Assert.Equal(street, gui.healthTexture == StreetHudArt.RepairButton);
        Assert.Equal(street, gui.HUD_TR == StreetHudArt.TopRightPanel);
        Assert.Equal(street, gui.HUD_healthBarTexture == StreetHudArt.CarHealthBar);
    }

    [Fact]
    public void ApplyingTwiceKeepsTheSourcesAndEachHudGetsItsOwnStyles()
    {
        using var engine = Engine.CreateHeadless();
        GameSetup.Configure(engine);
        var first = new GameObject("hud").AddComponent<LevelGUI>();
        var second = new GameObject("hud2").AddComponent<LevelGUI>();
        HudPrefab.Dress(first);
        var theme = first.theme;
        var sources = new List<AudioSource>();
        first.GameObject.GetComponents(sources);
        // The theme, the star, the brake, nitro, the zoom step, the gasp, the head shot and the armour's knock.
        Assert.Equal(8, sources.Count);
        // Dressing the same HUD again must reuse its audio sources; adding new ones would leave
        // sixteen on the object, with the theme possibly playing twice.
        HudPrefab.Dress(first);
        HudPrefab.Dress(second);

        // The list is emptied before it is filled again, so the count cannot include the sources
        // found the first time.
        sources.Clear();
        first.GameObject.GetComponents(sources);
        Assert.Equal(8, sources.Count);
        Assert.Same(theme, first.theme);
        // The HUD sizes its fonts on its own styles; sharing one would resize another HUD's text.
        Assert.NotSame(first.moneyStyle, second.moneyStyle);
        Assert.NotSame(first.HUDStyle, second.HUDStyle);
        // Pictures, unlike styles, are shared between HUDs, so a second HUD costs no further
        // painting.
        Assert.Same(first.HUD_TL, second.HUD_TL);
    }

    [Fact]
    public void TheRingFramesEmptyOneSegmentAtATime()
    {
        var frames = HudArt.RingFrames;
        Assert.Equal(25, frames.Count);
        var counts = frames.Select(OpaquePixels).ToList();
        // Strictly fewer opaque pixels from frame to frame means that a higher index shows less
        // left in the gauge; two equal neighbours would hide a step from the player.
        for (int i = 1; i < counts.Count; i++) Assert.True(counts[i] < counts[i - 1], $"frame {i} is not emptier than frame {i - 1}");
        // Up to 2% of the full ring's pixels may remain in the last frame, which leaves room for a
        // faint trace of the track.
        Assert.True(counts[24] < counts[0] / 50, $"the empty frame still shows {counts[24]} opaque pixels");
        Assert.True(counts[0] > 256 * 256 / 10, "the full ring is too thin to read");
    }

    [Fact]
    public void TheGaugeRingsTheSmallButtonsInsteadOfHidingUnderThem()
    {
        // The HUD draws the ring, then the button, into the same square.
        float ringInner = InnermostOpaqueRadius(HudArt.RingFrames[0]);
        foreach (var button in new[] { HudArt.AirSupportButton, HudArt.HealthButton, HudArt.BulletTimeButton, HudArt.BulletTimeOnButton })
            Assert.True(OutermostOpaqueRadius(button) < ringInner, $"{button.Name} covers the ring gauge");
    }

    public static TheoryData<string, int, int> LayoutSizes => new()
    {
        { nameof(HudArt.TopLeftPanel), 470, 86 },
        { nameof(HudArt.TopRightPanel), 262, 72 },
        { nameof(HudArt.BottomRightPanel), 300, 250 },
        { nameof(HudArt.CounterPlate), 78, 57 },
        { nameof(HudArt.MenuButton), 220, 64 },
        { nameof(HudArt.ResultPanel), 256, 300 },
        { nameof(HudArt.Victory), 300, 150 },
        { nameof(HudArt.Defeat), 300, 150 },
    };

    [Theory]
    [MemberData(nameof(LayoutSizes))]
    public void ArtworkDrawnAtItsPixelSizeHasTheSizeTheLayoutExpects(string name, int width, int height)
    {
        // The rows use nameof, so renaming a property breaks the build instead of this lookup.
        var texture = (Texture2D)typeof(HudArt).GetProperty(name)!.GetValue(null)!;
        // Four pixels either way are allowed, so small changes to a border pass while a picture of
        // the wrong format does not.
        Assert.InRange(texture.Width, width - 4, width + 4);
        Assert.InRange(texture.Height, height - 4, height + 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSliderCaptionsExistInBothLanguagesAndFitTheirPlate(bool rightToLeft)
    {
        foreach (var caption in new[] { HudArt.AimSensitivityCaption(rightToLeft), HudArt.HudSizeCaption(rightToLeft) })
        {
            // The plate is 176 by 38, a ratio of about 4.63 compared to two decimals; a caption
            // painted at 352 by 76 keeps it and is not stretched when drawn.
            Assert.Equal(176f / 38f, caption.Width / (float)caption.Height, 2);
            // Text covers little of its plate, so 2.5% opaque pixels are enough to prove that
            // something was written.
            Assert.True(OpaquePixels(caption) > caption.Width * caption.Height / 40, $"{caption.Name} shows no text");
            Assert.True(EdgesAreClear(caption), $"{caption.Name} is cut off at its edge");
        }
        Assert.Same(HudArt.AimSensitivityCaption(rightToLeft), HudArt.AimSensitivityCaption(rightToLeft));
        Assert.NotSame(HudArt.AimSensitivityCaption(rightToLeft), HudArt.AimSensitivityCaption(!rightToLeft));
    }

    [Fact]
    public void TheThemeIsLongAndLoopsWithoutAClick()
    {
        var theme = Music.Theme;
        Assert.InRange(theme.Length, 30f, 60f);
        var pcm = theme.Samples;
        Assert.True(Peak(pcm) > 0.5f * short.MaxValue, "the theme is too quiet");
        // A jump of a few per cent of full scale where the end meets the start is heard as a click.
        int seam = Math.Abs(pcm[^1] - pcm[0]);
        Assert.True(seam < 0.02f * short.MaxValue, $"the loop jumps by {seam} at the seam");
    }

    public static TheoryData<string, float, float> ClipLengths => new()
    {
        { nameof(Music.Victory), 4f, 6f },
        { nameof(Music.Defeat), 4f, 6f },
        { nameof(HudSounds.Star), 0.3f, 2.5f },
        { nameof(HudSounds.Brake), 0.5f, 2.5f },
        { nameof(HudSounds.Nitro), 1f, 3f },
    };

    [Theory]
    [MemberData(nameof(ClipLengths))]
    public void TheResultMusicAndEffectsAreAudibleAndEndInSilence(string name, float shortest, float longest)
    {
        // The name is looked up in Music first and then in HudSounds, so one table can serve both
        // classes.
        var clip = (AudioClip)(typeof(Music).GetProperty(name) ?? typeof(HudSounds).GetProperty(name))!.GetValue(null)!;
        Assert.InRange(clip.Length, shortest, longest);
        Assert.True(Peak(clip.Samples) > 0.5f * short.MaxValue, $"{name} is too quiet");
        // The end must be nearly silent, under 50 of 32767, because the clip simply stops there;
        // the start may be up to 300, as an effect may set in quickly.
        Assert.True(Math.Abs((int)clip.Samples[^1]) < 50 && Math.Abs((int)clip.Samples[0]) < 300, $"{name} starts or stops with a click");
    }

    /// <summary>
    /// Decides whether an empty field counts as missing. A new kind of artwork or sound field has
    /// to be added here, or its null value would pass unnoticed.
    /// </summary>
    private static bool IsArtworkOrSound(Type t)
        => t == typeof(Texture2D) || t == typeof(List<Texture2D>) || t == typeof(GuiStyle) || t == typeof(AudioSource) || t == typeof(AudioClip);

    private static int OpaquePixels(Texture2D t)
    {
        int n = 0;
        // Pixels take four bytes with alpha last, so alpha sits at 3, 7, 11 and so on; above 128
        // of 255 counts as opaque.
        for (int i = 3; i < t.Pixels.Length; i += 4)
            if (t.Pixels[i] > 128) n++;
        return n;
    }

    private static IEnumerable<float> OpaqueRadii(Texture2D t)
    {
        // Distances run from the picture's middle to pixel centres, hence the added half: in a
        // 256-pixel-wide picture column 128 lies 0.5 from the middle, as does column 127.
        float cx = t.Width / 2f, cy = t.Height / 2f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.Pixels[(y * t.Width + x) * 4 + 3] > 128)
                    yield return MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
    }

    /// <summary>
    /// Min throws on an empty sequence, so a picture without a single opaque pixel fails the test
    /// instead of giving a radius.
    /// </summary>
    private static float InnermostOpaqueRadius(Texture2D t) => OpaqueRadii(t).Min();

    private static float OutermostOpaqueRadius(Texture2D t) => OpaqueRadii(t).Max();

    /// <summary>
    /// Visible pixels on the outermost rows or columns suggest that the drawing ran past the
    /// canvas; alpha up to 0.1 is let through as the fringe of a soft edge.
    /// </summary>
    private static bool EdgesAreClear(Texture2D t)
    {
        for (int x = 0; x < t.Width; x++)
            if (t.GetPixel(x, 0).A > 0.1f || t.GetPixel(x, t.Height - 1).A > 0.1f) return false;
        for (int y = 0; y < t.Height; y++)
            if (t.GetPixel(0, y).A > 0.1f || t.GetPixel(t.Width - 1, y).A > 0.1f) return false;
        return true;
    }

    /// <summary>
    /// The cast matters: Math.Abs on the short -32768 throws an overflow, while as an int it gives
    /// 32768.
    /// </summary>
    private static float Peak(short[] pcm) => pcm.Max(s => Math.Abs((int)s));
}
