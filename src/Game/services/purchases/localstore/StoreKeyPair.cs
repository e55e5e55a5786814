using System.Security.Cryptography;
using Korvo.Platform;

namespace Korvo.Game.Services.Purchases.LocalStore;

/// <summary>
/// The local store's signing key: made on first use and kept in the user's data folder, readable by
/// the owner alone. It is never part of the game; the game knows only the public half.
/// </summary>
public static class StoreKeyPair
{
    public const string FileName = "store-signing-key.pem";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerOnlyFolder = OwnerOnly | UnixFileMode.UserExecute;

    /// <summary>The store's key from <paramref name="folder"/>, made there if it is missing or unreadable.</summary>
    public static RSA LoadOrCreate(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (File.Exists(path) && TryLoad(path) is { } loaded) return loaded;
        try
        {
            return Create(folder, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game goes on; purchases made now check within this run, and none is kept for later.
            Log.Error($"Local store: no signing key can be kept in {folder} ({ex.Message}); one lives in memory for this run.");
            return RSA.Create(2048);
        }
    }

    /// <summary>The public half as stores hand it out: base64 X.509 SubjectPublicKeyInfo.</summary>
    public static string PublicKeyText(RSA key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    private static RSA? TryLoad(string path)
    {
        try
        {
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~OwnerOnly) != 0)
            {
                Log.Warning($"Local store: {path} could be read by others; it is now the owner's alone.");
                File.SetUnixFileMode(path, OwnerOnly);
            }
            var rsa = RSA.Create();
            rsa.ImportFromPem(File.ReadAllText(path));
            return rsa;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or CryptographicException)
        {
            Log.Error($"Local store: the signing key {path} cannot be read ({ex.Message}); a new one is made, and purchases signed with the old one no longer check.");
            return null;
        }
    }

    private static RSA Create(string folder, string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, OwnerOnlyFolder);
        var rsa = RSA.Create(2048);
        // A name of its own: two games starting at once must not write into each other's half-made key.
        string temporary = $"{path}.{Guid.NewGuid():N}.new";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnly;
        using (var file = new FileStream(temporary, options))
        using (var writer = new StreamWriter(file))
        {
            writer.Write(rsa.ExportPkcs8PrivateKeyPem());
            writer.Flush();
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        Log.Info($"Local store: a new signing key is kept in {path}.");
        return rsa;
    }
}
