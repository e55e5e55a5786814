using System.Text.Json;
using Korvo.Platform;

namespace Korvo.Game.Services.Purchases.LocalStore;

/// <summary>
/// The store's side of purchases not yet consumed, in a file of its own in the data folder, so they
/// survive a restart and are reported again, as real stores keep them.
/// </summary>
public sealed class HeldPurchases
{
    public const string FileName = "store-purchases.json";

    private readonly string path;
    private readonly List<HeldPurchase> held;

    public HeldPurchases(string folder)
    {
        path = Path.Combine(folder, FileName);
        held = Load(path);
    }

    public IReadOnlyList<HeldPurchase> All => held;

    public void Add(HeldPurchase purchase)
    {
        held.Add(purchase);
        Save();
    }

    /// <summary>Removes the purchase with exactly this record; false when the store holds none.</summary>
    public bool Consume(string record)
    {
        int index = held.FindIndex(p => p.Record == record);
        if (index < 0) return false;
        held.RemoveAt(index);
        Save();
        return true;
    }

    private static List<HeldPurchase> Load(string path)
    {
        if (!File.Exists(path)) return new List<HeldPurchase>();
        try
        {
            var list = JsonSerializer.Deserialize<List<HeldPurchase>>(File.ReadAllText(path)) ?? new List<HeldPurchase>();
            list.RemoveAll(p => p is null || string.IsNullOrEmpty(p.Record) || string.IsNullOrEmpty(p.Signature));
            return list;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Local store: the held purchases in {path} cannot be read ({ex.Message}); the store starts with none.");
            return new List<HeldPurchase>();
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temporary = path + ".new";
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(file, held);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Local store: the held purchases could not be written to {path}: {ex.Message}");
        }
    }
}
