using Korvo.Platform;

namespace Korvo.Game.Menu.Shop;

/// <summary>The purchase flow while no store is connected: it says so in the log and credits nothing.</summary>
public sealed class NoStorePurchaseFlow : IPurchaseFlow
{
    public void BuyMarketItem(MarketItemType itemType, int index)
        => Log.Info($"No store is connected: {itemType} pack {index} was not bought and nothing was credited.");
}
