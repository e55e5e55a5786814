namespace Korvo.Game.Menu.Shop;

/// <summary>What a press of a shop button came to.</summary>
public enum ShopOutcome
{
    Done,

    /// <summary>Not enough money: the menu's no-money notice shows.</summary>
    NoMoney,

    /// <summary>The stars earned do not reach the entry's unlock stars yet.</summary>
    Locked,

    /// <summary>Nothing left to buy at this level (the top level, all units held, or a weapon not owned to choose).</summary>
    NothingToDo,
}
