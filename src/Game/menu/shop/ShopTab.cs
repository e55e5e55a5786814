namespace Korvo.Game.Menu.Shop;

/// <summary>The shop's tabs, in their order down the tab column (the values are the shop's state).</summary>
public enum ShopTab
{
    Weapons = 0,
    Items = 1,
    Character = 2,
    Money = 3,
}
