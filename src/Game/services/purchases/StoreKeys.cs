using System.Security.Cryptography;

namespace Korvo.Game.Services.Purchases;

/// <summary>Store public keys in the form stores hand them out: base64 X.509 SubjectPublicKeyInfo.</summary>
public static class StoreKeys
{
    /// <summary>The key, or none (with the reason) when the text is not such a key.</summary>
    public static RSA? ReadPublicKey(string? base64, out string whyNot)
    {
        whyNot = "";
        if (string.IsNullOrWhiteSpace(base64))
        {
            whyNot = "no key is set";
            return null;
        }
        var rsa = RSA.Create();
        try
        {
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(base64.Trim()), out _);
            return rsa;
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            rsa.Dispose();
            whyNot = "the text is not a base64 X.509 RSA public key";
            return null;
        }
    }
}
