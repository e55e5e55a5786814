using System.Diagnostics;

namespace Korvo.Platform;

/// <summary>The app around the game: quitting, opening web pages, the frame-rate target, the data folder.</summary>
public static class Application
{
    private static string? dataFolderName;

    /// <summary>Desktop builds are the development host: the keyboard and mouse drive the virtual buttons.</summary>
    public static bool IsDevelopmentHost => true;

    /// <summary>Names the game's folder inside the user's data folder. The app calls this at start, before anything asks for <see cref="UserDataFolder"/>.</summary>
    public static void SetDataFolderName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name != Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"'{name}' is not a folder name.", nameof(name));
        dataFolderName = name;
    }

    /// <summary>The user's data folder for this game (XDG_DATA_HOME on Linux).</summary>
    public static string UserDataFolder
    {
        get
        {
            // No guessed default: a game that forgot to name its folder would write into someone else's.
            string name = dataFolderName
                ?? throw new InvalidOperationException("The data folder has no name yet; the app gives it with Application.SetDataFolderName at start.");
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, name);
        }
    }

    /// <summary>
    /// The user's cache folder for this game (XDG_CACHE_HOME, else ~/.cache, on Linux): what the game
    /// can make again, such as its synthesised sounds.
    /// </summary>
    public static string UserCacheFolder
    {
        get
        {
            string name = dataFolderName
                ?? throw new InvalidOperationException("The data folder has no name yet; the app gives it with Application.SetDataFolderName at start.");
            string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()
                    ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
                    : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Cache");
            return Path.Combine(root, name);
        }
    }

    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            Engine.Current.Backend.SetTargetFrameRate(value);
        }
    }

    private static int targetFrameRate = 60;

    public static void Quit() => Engine.Current.Quit();

    /// <summary>Opens a web page in the user's browser. Only http and https addresses are opened.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        if (!Engine.Current.Backend.HasWindow)
        {
            Log.Info($"Would open {uri.AbsoluteUri} (no window in this run).");
            return true;
        }
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = uri.AbsoluteUri;
                start.UseShellExecute = true;
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
                start.ArgumentList.Add(uri.AbsoluteUri);
            }
            Process.Start(start)?.Dispose();
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not open {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }
}
