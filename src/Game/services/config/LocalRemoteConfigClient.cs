/*
 * Serves configuration values as text from two layers, active values over defaults. FetchAsync
 * takes a set from the cache file or the source and parks it in fetched; GetValue sees it only
 * once ActivateAsync has moved it to active. One lock guards the dictionaries and the fetch state,
 * while file and network work runs outside it.
 */
using System.Text.Json;
using Korvo.Platform;

namespace Korvo.Game.Services.Config;

/// <summary>
/// The desktop's remote configuration: defaults, a fetch from a configurable source (a local JSON
/// file or an http(s) address serving one, none by default) cached in the data folder, throttling
/// after a failed fetch, and activation of what was fetched. Thread-safe: fetches run off the main thread.
/// </summary>
public sealed class LocalRemoteConfigClient
{
    public const string CacheFileName = "remote-config.json";

    /// <summary>After a failed fetch the source is left alone this long.</summary>
    public static readonly TimeSpan ThrottleAfterFailure = TimeSpan.FromMinutes(1);

    /// <summary>A configuration larger than this is refused unread.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// A reply over the size limit or slower than the timeout makes the request throw, which
    /// FetchAsync records as a failed fetch.
    /// </summary>
    private static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5), MaxResponseContentBufferSize = MaxBytes };

    private readonly object gate = new();
    private readonly string cachePath;
    private readonly string source;
    private readonly Func<DateTimeOffset> now;
    private Dictionary<string, string> defaults = new();
    /// <summary>
    /// Sets are swapped whole under the lock. Null means nothing is waiting, or nothing has been
    /// activated yet.
    /// </summary>
    private Dictionary<string, string>? fetched, active;
    /// <summary>
    /// The minimum throttle end lets the first fetch through.
    /// </summary>
    private FetchInfo info = new(LastFetchStatus.Pending, FetchFailureReason.Unknown, DateTimeOffset.MinValue, DateTimeOffset.MinValue);

    public LocalRemoteConfigClient(string folder, string source, Func<DateTimeOffset>? clock = null)
    {
        cachePath = Path.Combine(folder, CacheFileName);
        this.source = source.Trim();
        now = clock ?? (() => DateTimeOffset.UtcNow);
    }

    public FetchInfo Info
    {
        get { lock (gate) return info; }
    }

    public Task SetDefaultsAsync(IDictionary<string, object> values)
    {
        // The invariant culture keeps 1.5 as "1.5" under any regional setting. A default of true
        // becomes "True", while a fetched one reads "true".
        lock (gate) defaults = values.ToDictionary(v => v.Key, v => Convert.ToString(v.Value, System.Globalization.CultureInfo.InvariantCulture) ?? "");
        return Task.CompletedTask;
    }

    /// <summary>The active value, else the default, else empty.</summary>
    public string GetValue(string key)
    {
        lock (gate)
        {
            // The fallback works per key: one missing from the active set still gets its default.
            if (active is not null && active.TryGetValue(key, out var value)) return value;
            return defaults.TryGetValue(key, out var fallback) ? fallback : "";
        }
    }

    /// <summary>Fetches unless a cached configuration younger than <paramref name="cacheExpiration"/> is there; faults when the fetch fails.</summary>
    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        // Read once, so throttle and cache age count from the start of the call: a fetch begun at
        // 12:00:00 that fails at 12:00:05 is throttled until 12:01:00.
        var at = now();
        lock (gate)
        {
            // Checked before the cache and outside the try below, so a refused call does not push
            // the throttle end further out.
            if (info.ThrottledEndTime > at)
            {
                info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled };
                throw new InvalidOperationException("fetching is throttled");
            }
        }
        if (ReadCache(cacheExpiration, at) is { } cached)
        {
            // A cache hit counts as a success but keeps its original fetch time, so reuse does not
            // make it younger.
            Succeeded(cached.Values, cached.FetchTime);
            return;
        }
        try
        {
            if (source.Length == 0) throw new InvalidOperationException("no configuration source is set");
            var values = Parse(await Read(source).ConfigureAwait(false));
            // Parsing comes first, so malformed text never replaces a good cache. A failed cache
            // write is only logged, and the fetch still succeeds.
            WriteCache(values, at);
            Succeeded(values, at);
        }
        catch (Exception ex)
        {
            // An empty source lands here too. Values already fetched or active are left as they
            // were.
            lock (gate) info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error, ThrottledEndTime = at + ThrottleAfterFailure };
            Log.Warning($"Remote configuration: fetching from {Log.Quote(source)} failed ({ex.Message}); the defaults stay.");
            throw;
        }
    }

    /// <summary>Makes the fetched values active; true when there were any to activate.</summary>
    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (fetched is null) return Task.FromResult(false);
            active = fetched;
            // Cleared so that a second call returns false until another fetch succeeds.
            fetched = null;
            return Task.FromResult(true);
        }
    }

    private void Succeeded(Dictionary<string, string> values, DateTimeOffset fetchTime)
    {
        lock (gate)
        {
            fetched = values;
            // The throttle end is carried over, so a success does not lift a throttle set by an
            // overlapping failure.
            info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, info.ThrottledEndTime, fetchTime);
        }
    }

    private static async Task<string> Read(string from)
    {
        // Anything but an absolute http or https address is taken as a file path.
        if (Uri.TryCreate(from, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return await http.GetStringAsync(uri).ConfigureAwait(false);
        var file = new FileInfo(from);
        // A missing file passes this check and throws in the read below.
        if (file.Exists && file.Length > MaxBytes) throw new InvalidDataException($"the file is larger than {MaxBytes} bytes");
        return await File.ReadAllTextAsync(file.FullName).ConfigureAwait(false);
    }

    /// <summary>A JSON object of texts, numbers and yes-or-no values; anything nested is left out.</summary>
    private static Dictionary<string, string> Parse(string text)
    {
        using var json = JsonDocument.Parse(text);
        if (json.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the configuration is not a JSON object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in json.RootElement.EnumerateObject())
        {
            switch (member.Value.ValueKind)
            {
                case JsonValueKind.String:
                    values[member.Name] = member.Value.GetString() ?? "";
                    break;
                case JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False:
                    // The raw text keeps a number as written: 1.50 stays "1.50". Nulls, arrays and
                    // objects match no case, so their keys fall back to the defaults.
                    values[member.Name] = member.Value.GetRawText();
                    break;
            }
        }
        return values;
    }

    private (Dictionary<string, string> Values, DateTimeOffset FetchTime)? ReadCache(TimeSpan expiration, DateTimeOffset at)
    {
        try
        {
            if (!File.Exists(cachePath)) return null;
            var cache = JsonSerializer.Deserialize<CachedConfig>(File.ReadAllText(cachePath));
            // A cache written for another source is ignored, so changing the source forces a fresh
            // fetch.
            if (cache?.Values is null || cache.Source != source) return null;
            var fetchTime = DateTimeOffset.FromUnixTimeMilliseconds(cache.FetchTime);
            // With an expiration of one hour, a cache 59 minutes old is used and one exactly 60
            // minutes old is not; zero always refetches. A fetch time in the future, as after the
            // clock is set back, is refused too.
            if (at - fetchTime >= expiration || fetchTime > at) return null;
            return (cache.Values, fetchTime);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            Log.Warning($"Remote configuration: the cache {cachePath} cannot be read ({ex.Message}); fetching afresh.");
            return null;
        }
    }

    private void WriteCache(Dictionary<string, string> values, DateTimeOffset at)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(cachePath)!);
            string temporary = cachePath + ".new";
            File.WriteAllText(temporary, JsonSerializer.Serialize(new CachedConfig(source, at.ToUnixTimeMilliseconds(), values)));
            // Moving a finished file into place keeps a half-written one from ever standing under
            // the cache name.
            File.Move(temporary, cachePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote configuration: the cache could not be written to {cachePath}: {ex.Message}");
        }
    }

    /// <summary>
    /// FetchTime is in Unix milliseconds. The property names are the keys in the cache file.
    /// </summary>
    private sealed record CachedConfig(string Source, long FetchTime, Dictionary<string, string> Values);
}
