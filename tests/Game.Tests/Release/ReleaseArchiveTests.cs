/*
 * Checks the players' archive from the outside: its contents, a headless mission, its icons, and a
 * full install and uninstall. The tests share one ReleaseArchive as a class fixture, and the first
 * to ask for the game folder or the entries sets off the build that the rest reuse. Programs and
 * scripts are run through ProcessRun, with home or data folders under the fixture's root where
 * they write files. The install test is one long sequence in which each step relies on the one
 * before.
 */
using System.Text.RegularExpressions;
using Korvo.Game.Art.Icon;
using Korvo.Game.Setup;

namespace Korvo.Game.Tests.Release;

/// <summary>The archive players download: unpacked into an empty folder, its game runs, its icons and desktop entry hold, and it installs and uninstalls.</summary>
public sealed partial class ReleaseArchiveTests : IClassFixture<ReleaseArchive>
{
    private readonly ReleaseArchive release;

    public ReleaseArchiveTests(ReleaseArchive release) => this.release = release;

    private string Game => release.GameFolder;

    private static string Executable(string folder) => Path.Combine(folder, "KorvoSniper");

    [ReleaseCheckFact]
    public void TheArchiveIsOneFolderWithTheGameItsFontsAReadmeAndTheLicences()
    {
        // A common first folder on every entry means that unpacking puts nothing loose beside it.
        Assert.All(release.Entries, name => Assert.StartsWith(ReleaseArchive.FolderName + "/", name));
        // Windows is let through first, because GetUnixFileMode is not supported there.
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(Executable(Game)).HasFlag(UnixFileMode.UserExecute), "the game is executable");
        // Length throws for a missing file, so absence fails with that exception and an empty file
        // with the message below.
        foreach (string file in new[]
        {
            "assets/fonts/Vazirmatn-Regular.ttf", "assets/fonts/Vazirmatn-Bold.ttf", "assets/fonts/OFL.txt", "CHANGELOG.md",
            "licenses/raylib.txt", "licenses/raylib-cs.txt", "licenses/skiasharp.txt", "licenses/skia-and-third-party-notices.txt",
            "licenses/jitter2.txt", "licenses/dotnet-runtime.txt", "install.sh", "uninstall.sh", "share/korvo-sniper.desktop",
        })
            Assert.True(new FileInfo(Path.Combine(Game, file)).Length > 0, $"{file} is in the archive");
        Assert.Contains($"Korvo Sniper {GameVersion.Number}", File.ReadAllText(Path.Combine(Game, "README.txt")));
        Assert.Contains("Redistribution and use in source and binary forms", File.ReadAllText(Path.Combine(Game, "licenses", "skia-and-third-party-notices.txt")));
        Assert.Empty(Directory.GetFiles(Game, "*.pdb"));
    }

    [ReleaseCheckFact]
    public void ThePublishedGameNamesItsVersion()
    {
        var run = ProcessRun.Start(Executable(Game), new[] { "--version" });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Korvo Sniper {GameVersion.Number}", run.Output.Trim());
    }

    [ReleaseCheckTheory]
    [InlineData("city:1")]
    [InlineData("street:1")]
    public void ThePublishedGamePlaysAMissionHeadless(string mission)
    {
        // Each mission gets its own data folder, so the log read below comes from this run alone.
        // The colon is replaced for the folder name: city:1 becomes data-city-1.
        string data = Path.Combine(release.Root, "data-" + mission.Replace(':', '-'));
        // The working folder is deliberately not the game's own, so the game has to find its
        // assets without relying on where it was started.
        var run = ProcessRun.Start(Executable(Game), new[] { "--mission", mission, "--headless", "--frames", "30", "--seed", "1" },
            new Dictionary<string, string> { ["XDG_DATA_HOME"] = data }, folder: release.Root);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Output + run.Errors);
        // The exit code alone would not show that the run got as far as its frame limit.
        Assert.Contains("Stopping after 30 frames.", run.Output);
        string firstLine = File.ReadLines(Path.Combine(data, "korvo-sniper", "log.txt")).First();
        Assert.Contains($"Korvo Sniper {GameVersion.Number}", firstLine);
    }

    [ReleaseCheckFact]
    public void TheIconsArePngFilesOfEverySize()
    {
        foreach (int size in GameIconPainter.Sizes)
        {
            byte[] png = File.ReadAllBytes(Path.Combine(Game, "icons", $"{size}x{size}", "apps", "korvo-sniper.png"));
            // Latin-1 turns each byte into the character of the same number, so 0x89 survives the
            // comparison. After these 8 bytes come 4 of length and 4 of type, which puts the width
            // at 16 and the height at 20.
            Assert.Equal("\x89PNG\r\n\x1a\n", System.Text.Encoding.Latin1.GetString(png, 0, 8));
            // The header's width and height, big-endian right after "IHDR".
            Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
    }

    [ReleaseCheckFact]
    public void ItInstallsForTheUserAndUninstallsLeavingTheProgressUnlessAsked()
    {
        // A home whose path needs quoting in a shell and in a desktop entry.
        string home = Path.Combine(release.Root, "home of \"Dara\" $HOME 100%");
        string share = Path.Combine(home, ".local", "share");
        // HOME points into the test's root, so the scripts install there and not into the real
        // home of whoever runs the tests.
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" };

        var install = ProcessRun.Start("bash", new[] { Path.Combine(Game, "install.sh") }, env);
        Assert.True(install.ExitCode == 0, install.ToString());

        string entry = Path.Combine(share, "applications", "korvo-sniper.desktop");
        var validate = ProcessRun.Start("desktop-file-validate", new[] { entry });
        // The validator can print warnings and still exit with 0, so its output has to be empty
        // too.
        Assert.True(validate.ExitCode == 0 && validate.Output.Trim().Length == 0, $"desktop-file-validate: {validate}");
        string text = File.ReadAllText(entry);
        Assert.Contains("Categories=Game;ActionGame;", text);
        Assert.Contains("Icon=korvo-sniper", text);
        // The \S asks for a real text after the equals sign; an empty Comment key would not pass.
        Assert.Matches(@"(?m)^Comment=\S", text);
        Assert.Matches(@"(?m)^Comment\[fa\]=\S", text);
        Assert.True(File.Exists(ExecPath(text)), $"the entry's Exec names the installed game: {ExecPath(text)}");
        foreach (int size in GameIconPainter.Sizes)
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", "korvo-sniper.png")), $"the {size} px icon is installed");

        string launcher = Path.Combine(home, ".local", "bin", "korvo-sniper");
        // Running the launcher shows that it finds the installed game through a path with spaces,
        // quotes, a dollar sign and a percent sign.
        var version = ProcessRun.Start(launcher, new[] { "--version" }, env);
        Assert.Equal($"Korvo Sniper {GameVersion.Number}", version.Output.Trim());

        // The progress lies in korvo-sniper and the game in korvo-sniper-game, side by side. A
        // plain uninstall must remove the second and leave the first.
        string progress = Path.Combine(share, "korvo-sniper", "prefs.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        File.WriteAllText(progress, "the player's progress");
        string uninstallScript = Path.Combine(share, "korvo-sniper-game", "uninstall.sh");

        var uninstall = ProcessRun.Start("bash", new[] { uninstallScript }, env);
        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        Assert.False(File.Exists(entry));
        Assert.False(File.Exists(launcher));
        Assert.False(Directory.Exists(Path.Combine(share, "korvo-sniper-game")));
        // Searches the whole icon tree, so an icon left behind in any size folder is found.
        Assert.Empty(Directory.GetFiles(Path.Combine(share, "icons"), "korvo-sniper.png", SearchOption.AllDirectories));
        Assert.Equal("the player's progress", File.ReadAllText(progress));

        // The uninstall removed its own script along with the game folder, so the game is
        // installed again before the script can run with --remove-progress.
        Assert.Equal(0, ProcessRun.Start("bash", new[] { Path.Combine(Game, "install.sh") }, env).ExitCode);
        var purge = ProcessRun.Start("bash", new[] { uninstallScript, "--remove-progress" }, env);
        Assert.True(purge.ExitCode == 0, purge.ToString());
        Assert.False(Directory.Exists(Path.GetDirectoryName(progress)));
    }

    /// <summary>The program an entry's Exec line starts, its quoting undone: the string's escapes, then the argument's.</summary>
    private static string ExecPath(string entry)
    {
        // The order matters. An escaped dollar sign stands in the file as two backslashes and the
        // sign; this step leaves one backslash, and the last step removes it. An entry without an
        // Exec line gives an empty value and fails the check below.
        string value = ExecLine().Match(entry).Groups[1].Value.Replace(@"\\", "\\");
        Assert.True(value.Length > 1 && value[0] == '"' && value[^1] == '"', $"Exec is one quoted path: {value}");
        // Takes off the outer quotes, drops the backslash before each escaped character, and turns
        // the doubled percent sign back into one, so 100%% becomes 100%.
        return Regex.Replace(value[1..^1], @"\\(.)", "$1").Replace("%%", "%");
    }

    /// <summary>
    /// The (?m) lets ^ and $ match at each line, so the key is found anywhere in the entry and the
    /// value stops at the end of its line.
    /// </summary>
    [GeneratedRegex(@"(?m)^Exec=(.*)$")]
    private static partial Regex ExecLine();
}
