using System.Diagnostics;

namespace Korvo.Platform;

/// <summary>The app around the game: quitting, opening web pages, the frame-rate target, the data folder.</summary>
public static class Application
{
    public const string DataFolderName = "korvo-sniper";

    /// <summary>Desktop builds are the development host: the keyboard and mouse drive the virtual buttons.</summary>
    public static bool IsDevelopmentHost => true;

    /// <summary>The user's data folder for this game (XDG_DATA_HOME on Linux).</summary>
    public static string UserDataFolder
    {
        get
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, DataFolderName);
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
