/*
 * Turns the command line into plain fields that the rest of the program reads. Parse goes through
 * the arguments once from left to right, each option writing its own field, so an option given
 * twice keeps the last value. Checks that involve two options wait until the loop is over, when
 * their order no longer matters. An unknown option raises ArgumentException and a request for help
 * raises HelpRequested, so the caller has to handle both.
 */
using System.Globalization;
using Korvo.Game.Menu;

namespace Korvo.App;

/// <summary>The command line of the game.</summary>
internal sealed class AppOptions
{
    public string? StorePath;
    public int Width = 1280;
    public int Height = 720;
    /// <summary>
    /// Tells a size typed by the user from the defaults above, even when the user types 1280x720.
    /// </summary>
    public bool SizeGiven;
    public bool Fullscreen;
    public string? ScreenshotPath;
    /// <summary>
    /// Zero means that no number was given; PositiveInt refuses a typed zero, so the two can't be
    /// confused.
    /// </summary>
    public int Frames;
    public bool Headless;
    public string? Scene;
    /// <summary>
    /// Keeps the text as typed. Parse only checks it, so whoever starts the mission has to take it
    /// apart again.
    /// </summary>
    public string? Mission;
    public bool Autoplay;
    public bool HoldBulletCam;
    public string? Language;
    /// <summary>
    /// Null means not given, which leaves 0 usable as a seed.
    /// </summary>
    public int? Seed;
    public bool ShowVersion;
    public string? IconFolder;
    public string? SoundFolder;
    public int CrashAfterFrames;
    public bool MakeSounds;
    public float? AttractAfter;

    /// <summary>
    /// Written by hand beside the cases in Parse, so a new option has to be added in both places.
    /// The indent of the closing quotes is cut from every line.
    /// </summary>
    public const string Usage = """
        Usage: KorvoSniper [options]
          --store FILE          save store file (default: the user's data folder)
          --size WxH            window size (default: the one chosen in the settings, else 1280x720)
          --fullscreen          start in full screen (F11 or Alt+Enter toggles)
          --scene NAME|INDEX    start in this scene instead of the menu
          --mission city:N      start City (or street:N Street) mission N with the saved progress
          --autoplay            let the built-in player aim, fire and use the abilities
          --attract-after S     play the menu's demo after S seconds alone on it (default: a minute)
          --hold-bullet-cam     stop the bullet cam's round half way (for pictures of its flight)
          --language fa|en      language of the texts
          --frames N            run N frames, then exit
          --screenshot FILE     with --frames: save the last frame as a PNG
          --headless            no window (with --frames)
          --seed N              seed of the random numbers
          --version             print the game's version
          --write-icons FOLDER  write the game's icon as PNG files (FOLDER/SIZExSIZE/apps/), then exit
          --export-sounds DIR   write every sound as a WAV file named by its role, and the mix of a
                                scripted moment of each location, into DIR, then exit
          --crash-after N       raise an error after N frames (to check the crash report)
          --make-sounds         make every sound even without a sound device (as a machine with one does)
          --help                this text
        """;

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop doesn't read it as an option. When there is
            // none, i hasn't moved and the message still names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--store": o.StorePath = Next(); break;
                case "--size":
                {
                    // "1920x1080" gives two parts; "1920x" gives an empty second one, which fails
                    // to parse. TryParse writes straight into the fields, but after a failure the
                    // exception discards the whole object.
                    var parts = Next().Split('x', 'X');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out o.Width) || !int.TryParse(parts[1], out o.Height) || o.Width < 320 || o.Height < 200)
                        throw new ArgumentException("--size takes WIDTHxHEIGHT, at least 320x200.");
                    o.SizeGiven = true;
                    break;
                }
                case "--fullscreen": o.Fullscreen = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--attract-after":
                    // The invariant culture reads 1.5 alike on machines that write decimals with a
                    // comma. The comparison turns away zero, negative numbers and NaN.
                    o.AttractAfter = float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float idle) && idle > 0f
                        ? idle
                        : throw new ArgumentException("--attract-after takes a positive number of seconds.");
                    break;
                case "--hold-bullet-cam": o.HoldBulletCam = true; break;
                case "--scene": o.Scene = Next(); break;
                case "--mission":
                    o.Mission = Next();
                    if (!MissionLaunch.TryParse(o.Mission, out _, out _)) throw new ArgumentException("--mission takes city:N or street:N with N from 1 to 60.");
                    break;
                case "--language": o.Language = Next(); break;
                case "--frames": o.Frames = PositiveInt(Next(), "--frames"); break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--headless": o.Headless = true; break;
                case "--seed": o.Seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--version": o.ShowVersion = true; break;
                case "--write-icons": o.IconFolder = Next(); break;
                case "--export-sounds": o.SoundFolder = Next(); break;
                case "--crash-after": o.CrashAfterFrames = PositiveInt(Next(), "--crash-after"); break;
                case "--make-sounds": o.MakeSounds = true; break;
                // Ends parsing on the spot: arguments after it are not read, but a mistake before
                // it is reported first.
                case "--help" or "-h": throw new HelpRequested();
                default: throw new ArgumentException($"Unknown option {args[i]}.");
            }
        }
        // Without a window there is nothing to close, so a run needs its end set beforehand. This
        // comes before the default below, so --headless with --screenshot alone is refused and not
        // given 60 frames.
        if (o.Headless && o.Frames == 0) throw new ArgumentException("--headless needs --frames N.");
        // A screenshot is of the last frame, so there must be one; a number given with --frames is
        // kept.
        if (o.ScreenshotPath is not null && o.Frames == 0) o.Frames = 60;
        return o;
    }

    /// <summary>
    /// Accepts 1 up to the largest int. Text, zero, negative numbers and values too large, such as
    /// 3000000000, all end in the same message, which names the option.
    /// </summary>
    private static int PositiveInt(string s, string name)
        => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"{name} takes a positive number.");

    /// <summary>
    /// Not derived from ArgumentException, so a handler for mistakes on the command line doesn't
    /// catch a request for help.
    /// </summary>
    public sealed class HelpRequested : Exception;
}
