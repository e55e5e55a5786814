/*
 * Assembles the ending on a single object: listener, music source and the End component, which
 * receives its pictures, lines and styles through public fields. Both locations' sets are always
 * loaded, so nothing here decides which one is shown.
 */
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Menu.Ending;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Menu.Ending;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Ending;

/// <summary>The ending scene: one object with the <see cref="End"/> screen, its pictures and closing lines for both locations, and the victory fanfare as it comes up.</summary>
public static class EndScene
{
    public const string Name = "End";

    /// <summary>Closing lines per location, in the order shown.</summary>
    public const int LinesPerLocation = 6;

    public static void Build()
    {
        var go = new GameObject("End");
        // No camera is made here, so the listener sits on the same object as the source.
        go.AddComponent<AudioListener>();
        var fanfare = go.AddComponent<AudioSource>();
        fanfare.Clip = Music.Victory;
        fanfare.Channel = AudioChannel.Music;
        fanfare.PlayOnAwake = true;
        var end = go.AddComponent<End>();
        end.backgroundTextureCity = EndingArt.CityAtDawn;
        end.backgroundTextureStreet = EndingArt.StreetAtSunset;
        end.panoramaTextureCity = EndingArt.CityPanorama;
        end.panoramaTextureStreet = EndingArt.StreetPanorama;
        end.zenithTextureCity = EndingArt.CityZenith;
        end.zenithTextureStreet = EndingArt.StreetZenith;
        end.titleTexture = EndingArt.Title;
        end.textShadeTexture = EndingArt.TextShade;
        // Text keys count from 1, so they run from MSG_END_CITY_1 to MSG_END_CITY_6, and likewise
        // for the Street. Raising LinesPerLocation needs a new text in both sets.
        for (int i = 1; i <= LinesPerLocation; i++)
        {
            end.descriptionsCity.Add(Texts.Get($"MSG_END_CITY_{i}"));
            end.descriptionsStreet.Add(Texts.Get($"MSG_END_STREET_{i}"));
        }
        // Only this style shrinks its text to fit; the hint keeps its size.
        end.descriptionStyle = new GuiStyle
        {
            Name = "ending-line",
            Font = GameFonts.Regular,
            TextColor = new Color(1f, 0.96f, 0.88f),
            ShrinkToFit = true,
        };
        end.hintStyle = new GuiStyle
        {
            Name = "ending-hint",
            Font = GameFonts.Bold,
            TextColor = new Color(1f, 0.86f, 0.5f),
        };
    }
}
