namespace Korvo.Platform;

/// <summary>
/// The persistent key-value store: integers, floats and texts under text keys. Writes are visible at
/// once; <see cref="Flush"/> puts them on disk (see <see cref="PrefsFile"/> for how that stays safe).
/// </summary>
public sealed class PrefsStore
{
    private readonly Dictionary<string, object> values;
    private readonly PrefsFile? file;

    public PrefsStore(string? filePath = null)
        : this(filePath, filePath is null ? null : new PrefsFile(filePath), new Dictionary<string, object>(StringComparer.Ordinal))
    {
    }

    private PrefsStore(string? filePath, PrefsFile? file, Dictionary<string, object> values)
    {
        FilePath = filePath;
        this.file = file;
        this.values = values;
    }

    /// <summary>Opens the store kept in a file, reading what it holds; a damaged file falls back to its backup.</summary>
    public static PrefsStore Open(string path)
    {
        var file = new PrefsFile(path);
        return new PrefsStore(path, file, file.Load());
    }

    /// <summary>The file behind the store; null keeps it in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Bumped by every write, so the engine can flush a few seconds after the last one.</summary>
    public int ChangeCount { get; private set; }

    public bool IsDirty { get; private set; }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Touch();
    }

    /// <summary>Writes the file now if anything changed; a failed write stays dirty so the next flush retries.</summary>
    public void Flush()
    {
        if (!IsDirty) return;
        if (file is null || file.Save(PrefsFileFormat.Write(values))) IsDirty = false;
    }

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
}
