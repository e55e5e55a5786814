using Korvo.Game.Services.Purchases;

namespace Korvo.Game.Menu.Shop;

/// <summary>
/// The way from the shop's money packs to the store. The shop only asks; the flow credits a pack's
/// money to the store when the purchase completes, and the menu's counter counts up to it.
/// </summary>
public interface IPurchaseFlow
{
    /// <summary>Starts buying product <paramref name="index"/> of a kind (a money pack's position in the shop).</summary>
    void BuyMarketItem(ItemType itemType, int index);
}
