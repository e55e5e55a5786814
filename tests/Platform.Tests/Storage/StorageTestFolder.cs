namespace Korvo.Platform.Tests.Storage;

/// <summary>A fresh temp folder per test, removed afterwards.</summary>
public sealed class StorageTestFolder : IDisposable
{
    public StorageTestFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "korvo-prefs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Log.EchoToConsole = false;
    }

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Files in the folder whose names start with <paramref name="prefix"/>.</summary>
    public string[] FilesStartingWith(string prefix)
        => Directory.GetFiles(Root, prefix + "*").Order(StringComparer.Ordinal).ToArray();

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
