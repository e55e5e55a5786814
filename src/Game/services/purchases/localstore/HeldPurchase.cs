namespace Korvo.Game.Services.Purchases.LocalStore;

/// <summary>A purchase the store holds until the game consumes it: the signed record and its signature.</summary>
public sealed record HeldPurchase(string Record, string Signature)
{
    /// <summary>The report the store sends the game: "record;signature".</summary>
    public string Report => Record + ";" + Signature;
}
