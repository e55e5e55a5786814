using Korvo.Platform;

namespace Korvo.Game.Services.Config;

/// <summary>
/// Starts the analytics and remote-configuration clients once per app run: one event for the start,
/// the defaults, a fetch with a two-hour cache and its activation. Every step has its own guard, and
/// a failure only ends the sequence: without a source or a network the game starts as always.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    /// <summary>The analytics event of the start.</summary>
    public const string InitialisedEvent = "services_initialised";

    public static readonly TimeSpan CacheExpiration = TimeSpan.FromHours(2);

    /// <summary>The remote configuration's one default.</summary>
    public static readonly IReadOnlyDictionary<string, object> Defaults = new Dictionary<string, object> { ["db_name"] = "CommonDB.info" };

    /// <summary>The clients' data folder, the configuration's source, and whether analytics are written.</summary>
    public string DataFolder = "";
    public string ConfigSource = "";
    public bool AnalyticsOn = true;

    public static DependencyStatus dependencyStatus { get; private set; } = DependencyStatus.UnavailableOther;

    public LocalClientApp? clientApp { get; private set; }

    /// <summary>The whole start-up sequence, finished when its last step is (tests wait on it).</summary>
    public Task StartUp { get; private set; } = Task.CompletedTask;

    protected override void Start()
    {
        DontDestroyOnLoad(GameObject);
        StartUp = Guard("start the dependency check", () => LocalClientApp.CheckAndFixDependenciesAsync(DataFolder).ContinueWith(check =>
        {
            dependencyStatus = check.Result;
            if (dependencyStatus == DependencyStatus.Available) return InitializeClients();
            Log.Error($"ZQR## The clients cannot start: {dependencyStatus}.");
            return Task.CompletedTask;
        }, TaskScheduler.Default).Unwrap());
    }

    public Task InitializeClients() => Guard("InitializeClients", () =>
    {
        clientApp = new LocalClientApp(DataFolder, ConfigSource, AnalyticsOn);
        clientApp.Analytics.LogEvent(InitialisedEvent, "Success", 1);
        AndroidLog("Analytics and remote configuration are initialised.");
        GetRemoteConfig();
        return FetchDataAsync() ?? Task.CompletedTask;
    });

    public void GetRemoteConfig()
    {
        try
        {
            _ = clientApp!.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object>(Defaults));
        }
        catch (Exception ex)
        {
            Log.Error("ZQR## Unable to GetRemoteConfig : " + ex.Message);
        }
    }

    /// <summary>The fetch's continuation, or none when the fetch could not start.</summary>
    public Task? FetchDataAsync()
    {
        try
        {
            AndroidLog("Fetching data...");
            return clientApp!.RemoteConfig.FetchAsync(CacheExpiration).ContinueWith(FetchComplete, TaskScheduler.Default).Unwrap();
        }
        catch (Exception ex)
        {
            Log.Error("ZQR## Unable to FetchDataAsync : " + ex.Message);
            return null;
        }
    }

    public Task FetchComplete(Task fetch)
    {
        try
        {
            if (fetch.IsCanceled) AndroidLog("Fetch canceled.");
            else if (fetch.IsFaulted) AndroidLog("Fetch encountered an error.");
            else if (fetch.IsCompleted) AndroidLog("Fetch completed successfully!");
            var config = clientApp!.RemoteConfig;
            var info = config.Info;
            switch (info.LastFetchStatus)
            {
                case LastFetchStatus.Success:
                    return config.ActivateAsync().ContinueWith(_ => AndroidLog($"Remote data loaded and ready (last fetch time {info.FetchTime:u})."), TaskScheduler.Default);
                case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                    AndroidLog($"Fetch throttled until {info.ThrottledEndTime:u}");
                    break;
                case LastFetchStatus.Failure:
                    AndroidLog("Fetch failed for unknown reason");
                    break;
                case LastFetchStatus.Pending:
                    AndroidLog("Latest Fetch call still pending.");
                    break;
            }
        }
        catch (Exception ex)
        {
            Log.Error("ZQR## Unable to FetchComplete : " + ex.Message);
        }
        return Task.CompletedTask;
    }

    public static void AndroidLog(object message) => Log.Info($"Remote configuration: {message}");

    private static Task Guard(string step, Func<Task> run)
    {
        try
        {
            return run();
        }
        catch (Exception ex)
        {
            Log.Error($"ZQR## Unable to {step} : {ex.Message}");
            return Task.CompletedTask;
        }
    }
}
