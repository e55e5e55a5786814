/*
 * Exercises the local remote-config client against JSON sources and a clock the tests move by
 * hand, then the start-up and the analytics file that go with it. Clients built by the helper
 * share one folder and one clock, so building another stands for the next run of the app over the
 * same cache. Fetching and using are separate steps: a fetched value answers GetValue after
 * ActivateAsync, and until then the default does. The last two tests read the analytics file, one
 * through the whole service host and one through a client that is switched off.
 */
using System.Text.Json;
using Korvo.Game.Services.Config;
using Korvo.Game.Tests.Menu.Extras;

namespace Korvo.Game.Tests.Services;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters because
/// the service state, such as dependencyStatus, is static.
/// </summary>
[Collection(AdvertCountersCollection.Name)]
public sealed class RemoteConfigTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each test has its own cache folder and its own
    /// clock.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("korvo-config-").FullName;
    private DateTimeOffset now = new(2026, 12, 25, 1, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The clock is passed as a lambda over the field, so moving now also reaches clients already
    /// built. The defaults are set before the client is returned, which is why db_name reads
    /// CommonDB.info with no fetch.
    /// </summary>
    private async Task<LocalRemoteConfigClient> Client(string source)
    {
        var client = new LocalRemoteConfigClient(folder, source, () => now);
        await client.SetDefaultsAsync(new Dictionary<string, object>(RemoteConfigManager.Defaults));
        return client;
    }

    [Fact]
    public async Task A_configuration_from_a_file_is_fetched_cached_for_two_hours_and_activated()
    {
        string file = Path.Combine(folder, "remote.json");
        // One value of each kind: a text, a number that is read back as the text 3, and a nested
        // object that is read back as empty text.
        File.WriteAllText(file, "{\"db_name\":\"Spring.info\",\"waves\":3,\"nested\":{\"x\":1}}");
        var client = await Client(file);
        Assert.Equal("CommonDB.info", client.GetValue("db_name"));

        // The fetch succeeds, yet the default still answers until ActivateAsync has returned true.
        await client.FetchAsync(RemoteConfigManager.CacheExpiration);
        Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
        Assert.Equal("CommonDB.info", client.GetValue("db_name"));
        Assert.True(await client.ActivateAsync());
        Assert.Equal("Spring.info", client.GetValue("db_name"));
        Assert.Equal("3", client.GetValue("waves"));
        Assert.Equal("", client.GetValue("nested"));

        // The next run within two hours uses the cache without reading the source.
        File.Delete(file);
        // 1.5 hours after the fetch is inside the two-hour cache; the further hour below makes
        // 2.5, which is outside it.
        now += TimeSpan.FromHours(1.5);
        var next = await Client(file);
        await next.FetchAsync(RemoteConfigManager.CacheExpiration);
        await next.ActivateAsync();
        Assert.Equal("Spring.info", next.GetValue("db_name"));

        // Past two hours the source is asked again; it is gone, so the defaults stay.
        now += TimeSpan.FromHours(1);
        var later = await Client(file);
        await Assert.ThrowsAnyAsync<Exception>(() => later.FetchAsync(RemoteConfigManager.CacheExpiration));
        Assert.Equal(LastFetchStatus.Failure, later.Info.LastFetchStatus);
        Assert.Equal("CommonDB.info", later.GetValue("db_name"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://127.0.0.1:9/remote.json")]
    [InlineData("/nonexistent/korvo/remote.json")]
    [InlineData("broken")]
    public async Task An_unreachable_source_keeps_the_defaults_and_the_next_fetch_is_throttled(string source)
    {
        // Attribute arguments must be constants and the folder is known only at run time, so the
        // word broken is swapped here for the path of a JSON file cut off in the middle.
        if (source == "broken")
        {
            source = Path.Combine(folder, "broken.json");
            File.WriteAllText(source, "{\"db_name\": ");
        }
        var client = await Client(source);
        await Assert.ThrowsAnyAsync<Exception>(() => client.FetchAsync(RemoteConfigManager.CacheExpiration));
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.Info.LastFetchStatus, client.Info.LastFetchFailureReason));
        Assert.Equal("CommonDB.info", client.GetValue("db_name"));

        // The clock has not moved since the failure, so this fetch is refused as throttled, and
        // the end of the throttling can be compared exactly with now plus the delay.
        await Assert.ThrowsAnyAsync<Exception>(() => client.FetchAsync(RemoteConfigManager.CacheExpiration));
        Assert.Equal(FetchFailureReason.Throttled, client.Info.LastFetchFailureReason);
        Assert.Equal(now + LocalRemoteConfigClient.ThrottleAfterFailure, client.Info.ThrottledEndTime);
    }

    [Fact]
    public void The_start_up_with_no_source_finishes_and_writes_its_analytics_event_as_a_json_line()
    {
        using var run = new ServicesFixture();
        var manager = EngineObject.FindObjectOfType<RemoteConfigManager>()!;
        // The engine belongs to this thread, so the test waits here rather than awaiting.
        Assert.True(SpinWait.SpinUntil(() => manager.StartUp.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.Equal(DependencyStatus.Available, RemoteConfigManager.dependencyStatus);
        Assert.Equal("CommonDB.info", manager.clientApp!.RemoteConfig.GetValue("db_name"));

        var analytics = manager.clientApp.Analytics;
        analytics.LogEvent("shop_opened", "Tab", 3);
        var lines = File.ReadAllLines(analytics.FilePath);
        // The start-up wrote one line and the LogEvent above the other, in that order.
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal(RemoteConfigManager.InitialisedEvent, first.RootElement.GetProperty("event").GetString());
        Assert.Equal(1, first.RootElement.GetProperty("params").GetProperty("Success").GetInt32());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(3, second.RootElement.GetProperty("params").GetProperty("Tab").GetInt32());
    }

    [Fact]
    public void Analytics_switched_off_write_nothing()
    {
        var analytics = new LocalAnalyticsClient(folder, enabled: false);
        analytics.LogEvent("services_initialised", "Success", 1);
        Assert.False(File.Exists(analytics.FilePath));
    }
}
