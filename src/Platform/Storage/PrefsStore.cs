using System.Diagnostics;

namespace Korvo.Platform;

/// <summary>
/// The persistent key-value store: integers, floats and texts under text keys. Writes are visible at
/// once; <see cref="Flush"/> puts them on disk (see <see cref="PrefsFile"/> for how that stays safe).
/// A store opened on a file holds that file's lock until it is disposed, so one game writes it.
/// While the disk refuses the file, saves are retried with growing pauses and <see cref="Trouble"/>
/// says why.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    /// <summary>Seconds before the first retry of a failed save; each failure doubles it, up to the longest.</summary>
    public const double FirstRetryDelay = 1, LongestRetryDelay = 60;

    private readonly Dictionary<string, object> values;
    private readonly PrefsFile? file;
    private readonly IDisposable? fileLock;
    private readonly Func<double> clock;
    private double retryDelay, retryAt;

    /// <summary>A store in memory only.</summary>
    public PrefsStore()
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        clock = () => 0;
    }

    private PrefsStore(Dictionary<string, object> values)
    {
        this.values = values;
        clock = () => 0;
    }

    /// <summary>A store in memory only that begins with this one's values; what is written to it is never saved.</summary>
    public PrefsStore CopyInMemory() => new(new Dictionary<string, object>(values, StringComparer.Ordinal));

    private PrefsStore(PrefsFile file, IDisposable? fileLock, PrefsLoad load, Func<double> clock)
    {
        this.file = file;
        this.fileLock = fileLock;
        this.clock = clock;
        values = load.Values;
        FreshStart = load.FreshStart;
        IsDirty = load.Unfinished;
    }

    /// <summary>
    /// Opens the store kept in a file, reading what it holds (a damaged file falls back to its
    /// backup). Throws <see cref="PrefsStoreUnavailableException"/> when another store holds the file
    /// or the path names no regular file. <paramref name="clock"/> gives seconds for the retry pauses.
    /// </summary>
    public static PrefsStore Open(string path, Func<double>? clock = null) => Open(path, DiskFileSystem.Instance, clock);

    internal static PrefsStore Open(string path, IPrefsFileSystem fs, Func<double>? clock = null)
    {
        var file = new PrefsFile(path, fs);
        var held = file.Lock();
        try
        {
            var load = file.Load();
            return new PrefsStore(file, held, load, clock ?? RealSeconds());
        }
        catch
        {
            held?.Dispose();
            throw;
        }
    }

    /// <summary>The file behind the store (a link's target); null keeps it in memory only.</summary>
    public string? FilePath => file?.MainPath;

    /// <summary>Bumped by every write, so the engine can flush a few seconds after the last one.</summary>
    public int ChangeCount { get; private set; }

    public bool IsDirty { get; private set; }

    /// <summary>Why the last save failed; null once a save has worked.</summary>
    public SaveTrouble? Trouble { get; private set; }

    /// <summary>Set when the saved progress was unreadable and the store began empty.</summary>
    public FreshStart? FreshStart { get; }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The stored value as it is (an int, a float or a text), for readers that check it themselves.</summary>
    public bool TryGet(string key, out object value) => values.TryGetValue(key, out value!);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Touch();
    }

    /// <summary>
    /// Writes the file now if anything changed. A failed write keeps the store dirty; the next
    /// attempt waits a pause that doubles with each failure, unless <paramref name="force"/> (the
    /// last chance before the game ends). The log hears of each new trouble once, and of the recovery.
    /// </summary>
    public void Flush(bool force = false)
    {
        if (!IsDirty) return;
        if (file is null)
        {
            IsDirty = false;
            return;
        }
        double now = clock();
        if (!force && Trouble is not null && now < retryAt) return;

        var trouble = file.Save(PrefsFileFormat.Write(values));
        if (trouble is null)
        {
            if (Trouble is not null) Log.Info($"Prefs are saved again to {file.MainPath}.");
            Trouble = null;
            retryDelay = 0;
            IsDirty = false;
            return;
        }
        retryDelay = retryDelay == 0 ? FirstRetryDelay : Math.Min(2 * retryDelay, LongestRetryDelay);
        retryAt = now + retryDelay;
        if (trouble != Trouble)
            Log.Error($"Cannot write the prefs file {file.MainPath}: {trouble.Detail} Progress is kept in memory and saved as soon as the disk allows.");
        Trouble = trouble;
    }

    /// <summary>Lets go of the file's lock; the store stays readable in memory.</summary>
    public void Dispose() => fileLock?.Dispose();

    private void Set(string key, object value)
    {
        values[key] = value;
        Touch();
    }

    private void Touch()
    {
        ChangeCount++;
        IsDirty = true;
    }

    private static Func<double> RealSeconds()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }
}
