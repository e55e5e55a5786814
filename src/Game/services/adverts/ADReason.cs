namespace Korvo.Game.Services.Adverts;

/// <summary>Why an advert is shown. Both money reasons pay the same reward.</summary>
public enum ADReason
{
    None = 0,
    MainMoney = 1,
    ShopMoney = 2,
    Interstitial = 3,
}
