namespace Korvo.Game.Menu.Shop;

/// <summary>What a store purchase buys; the value is the one the store's records carry.</summary>
public enum MarketItemType
{
    Gold = 1,
}
