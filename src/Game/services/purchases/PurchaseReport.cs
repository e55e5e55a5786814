using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Korvo.Game.Services.Purchases;

/// <summary>
/// A purchase as the store reported it, read at the door: the signature is checked against the
/// store's public key before a byte of the record is parsed, then the record must be a JSON object
/// with a payload that names an item and a purchase token.
/// </summary>
public sealed record PurchaseReport(string Record, ItemType ItemType, int ItemId, string Payload, string Token)
{
    /// <summary>Reports longer than this are refused unread; a real record is a few hundred characters.</summary>
    public const int MaxLength = 16 * 1024;

    /// <summary>
    /// Reads "record;signature". The record is what lies before the last ";" (a base64 signature has
    /// none, a record's texts might). <paramref name="whyNot"/> says what was wrong, never the token.
    /// </summary>
    public static bool TryRead(string? report, RSA? storeKey, out PurchaseReport? purchase, out string whyNot)
    {
        purchase = null;
        if (string.IsNullOrEmpty(report)) return Refuse("the report is empty", out whyNot);
        if (report.Length > MaxLength) return Refuse("the report is too long", out whyNot);
        int cut = report.LastIndexOf(';');
        if (cut < 0) return Refuse("the report has no signature part", out whyNot);
        string record = report[..cut], signature = report[(cut + 1)..].Trim();
        if (storeKey is null) return Refuse("the store's public key is not known", out whyNot);
        if (!SignatureHolds(record, signature, storeKey)) return Refuse("the signature does not match the store's key", out whyNot);

        string payload, token;
        try
        {
            using var json = JsonDocument.Parse(record);
            if (json.RootElement.ValueKind != JsonValueKind.Object) return Refuse("the record is not a JSON object", out whyNot);
            if (!TextMember(json.RootElement, "developerPayload", out payload)) return Refuse("the record has no developerPayload text", out whyNot);
            if (!TextMember(json.RootElement, "purchaseToken", out token) || token.Length == 0) return Refuse("the record has no purchaseToken text", out whyNot);
        }
        catch (JsonException)
        {
            return Refuse("the record is not valid JSON", out whyNot);
        }

        if (!TryReadPayload(payload, out var itemType, out int itemId)) return Refuse($"the payload {Platform.Log.Quote(payload)} names no item", out whyNot);
        purchase = new PurchaseReport(record, itemType, itemId, payload, token);
        whyNot = "";
        return true;
    }

    /// <summary>"Gold,2": an item type by its name (not its number) and a whole item number.</summary>
    public static bool TryReadPayload(string payload, out ItemType itemType, out int itemId)
    {
        itemType = default;
        itemId = 0;
        int comma = payload.IndexOf(',');
        if (comma < 0) return false;
        string name = payload[..comma];
        if (!Enum.GetNames<ItemType>().Contains(name, StringComparer.Ordinal)) return false;
        itemType = Enum.Parse<ItemType>(name);
        return int.TryParse(payload[(comma + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out itemId);
    }

    private static bool SignatureHolds(string record, string signature, RSA storeKey)
    {
        var bytes = new byte[(signature.Length + 3) / 4 * 3];
        if (!Convert.TryFromBase64String(signature, bytes, out int length) || length == 0) return false;
        try
        {
            return storeKey.VerifyData(Encoding.UTF8.GetBytes(record), bytes.AsSpan(0, length), HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    private static bool TextMember(JsonElement root, string name, out string value)
    {
        value = "";
        if (!root.TryGetProperty(name, out var member) || member.ValueKind != JsonValueKind.String) return false;
        value = member.GetString() ?? "";
        return true;
    }

    private static bool Refuse(string reason, out string whyNot)
    {
        whyNot = reason;
        return false;
    }
}
