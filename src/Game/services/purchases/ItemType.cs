namespace Korvo.Game.Services.Purchases;

/// <summary>Kinds of store product; a purchase's payload names one by its name.</summary>
public enum ItemType
{
    Test = 0,
    Gold = 1,
    Pack = 2,
    Subscription = 3,
}
