using System.Security.Cryptography;
using System.Text;
using Korvo.Game.Data;

namespace Korvo.Game.Services.Purchases;

/// <summary>
/// Purchase tokens already credited, kept in the save store so a report delivered again (a crash
/// before consumption, a replay) never pays twice. Only a hash of each token is kept.
/// </summary>
public static class CreditedTokens
{
    /// <summary>The save key: hex SHA-256 hashes of the credited tokens, separated by blanks.</summary>
    public const string Key = "iap_credited_tokens";

    public static bool Contains(string token) => Stored().Contains(Hash(token));

    /// <summary>Adds the token; the caller flushes the store in the same step as the credit.</summary>
    public static void Add(string token)
    {
        var stored = Stored();
        if (!stored.Add(Hash(token))) return;
        KorvoPrefs.SetString(Key, string.Join(' ', stored));
    }

    private static HashSet<string> Stored()
        => new(KorvoPrefs.GetString(Key).Split(' ', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
