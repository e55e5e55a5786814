namespace Korvo.Game.Services.Purchases.LocalStore;

/// <summary>A product the local store sells: its id, the money it brings and its price in toman, as the store's listing shows them.</summary>
public sealed record LocalStoreProduct(string Sku, int Money, string Toman);
