using Korvo.Game.Services.Purchases;
using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>The shop's way to the store's purchase manager, found when a pack is bought (it outlives the menu scene).</summary>
public sealed class StorePurchaseFlow : IPurchaseFlow
{
    public void BuyMarketItem(ItemType itemType, int index)
    {
        if (IAPManager.Me is { } store) store.BuyMarketItem(itemType, index);
        else Log.Warning($"No store is running: {itemType} pack {index} was not bought and nothing was credited.");
    }
}
