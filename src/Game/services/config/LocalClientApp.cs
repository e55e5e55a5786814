namespace Korvo.Game.Services.Config;

/// <summary>The clients' default app on the desktop: its data folder, its analytics and its remote configuration.</summary>
public sealed class LocalClientApp
{
    public LocalClientApp(string folder, string configSource, bool analyticsOn)
    {
        Folder = folder;
        Analytics = new LocalAnalyticsClient(folder, analyticsOn);
        RemoteConfig = new LocalRemoteConfigClient(folder, configSource);
    }

    public string Folder { get; }

    public LocalAnalyticsClient Analytics { get; }

    public LocalRemoteConfigClient RemoteConfig { get; }

    /// <summary>The clients need only a data folder they can write to.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync(string folder) => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(folder);
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or NotSupportedException)
        {
            return DependencyStatus.UnavailableInvalid;
        }
    });
}
