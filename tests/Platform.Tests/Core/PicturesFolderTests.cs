/*
 * Runs PicturesFolder.Resolve on an invented environment and an invented file reader, so the
 * result does not depend on the machine running the tests. Each row supplies the two variables and
 * the text of user-dirs.dirs; the test wraps them in lookups, compares the folder, and checks
 * which path was read.
 */
namespace Korvo.Platform.Tests.Core;

/// <summary>Where the desktop keeps the user's pictures, by the XDG rules, for each kind of environment.</summary>
public sealed class PicturesFolderTests
{
    private const string Home = "/home/ana";

    /// <summary>
    /// Null means the variable or the file is absent. The first row fills both sources to show that
    /// the variable wins; rejected values fall back to Pictures under the home folder.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Cases => new()
    {
        // case, XDG_PICTURES_DIR, XDG_CONFIG_HOME, user-dirs.dirs, expected
        { "the variable names it", "/data/Bilder", null, "XDG_PICTURES_DIR=\"$HOME/Fotos\"\n", "/data/Bilder" },
        { "user-dirs.dirs with $HOME", null, null, "# made by xdg-user-dirs\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ana/Bilder" },
        { "user-dirs.dirs with an absolute folder", null, null, "XDG_PICTURES_DIR=\"/mnt/photos\"\n", "/mnt/photos" },
        { "user-dirs.dirs in XDG_CONFIG_HOME", null, "/etc/ana", "XDG_PICTURES_DIR=\"$HOME/Images\"\n", "/home/ana/Images" },
        { "nothing names it", null, null, null, "/home/ana/Pictures" },
        { "a relative variable is not taken", "Pictures/../../etc", null, null, "/home/ana/Pictures" },
        { "a relative entry is not taken", null, null, "XDG_PICTURES_DIR=\"Bilder\"\n", "/home/ana/Pictures" },
        { "an entry without quotes is not taken", null, null, "XDG_PICTURES_DIR=$HOME/Bilder\n", "/home/ana/Pictures" },
        { "a commented entry is not taken", null, null, "#XDG_PICTURES_DIR=\"$HOME/Old\"\n", "/home/ana/Pictures" },
        { "dot-dots are resolved, not kept", "/data/../srv/pics", null, null, "/srv/pics" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFolderFollowsTheDesktopsRules(string name, string? variable, string? configHome, string? userDirs, string expected)
    {
        // Without a config home the file is looked for in /home/ana/.config.
        string config = configHome ?? Home + "/.config";
        var environment = new Dictionary<string, string?> { ["HOME"] = Home, ["XDG_PICTURES_DIR"] = variable, ["XDG_CONFIG_HOME"] = configHome };
        var read = new List<string>();
        string folder = PicturesFolder.Resolve(v => environment.GetValueOrDefault(v), path =>
        {
            read.Add(path);
            return path == config + "/user-dirs.dirs" ? userDirs : null;
        });
        // The message carries the case name and the folder found, since a bare comparison would
        // not say which rule failed.
        Assert.True(expected == folder, $"{name}: {folder}");
        // Holds with no reads at all, as when the variable settles it; it forbids only other
        // paths.
        Assert.All(read, p => Assert.Equal(config + "/user-dirs.dirs", p));
    }
}
