namespace Korvo.Game.Services.Purchases;

/// <summary>The app stores a build can be made for; where a store is sent as text it is the name.</summary>
public enum EnumStores
{
    GooglePlay = 0,
    CafeBazaar = 1,
    Myket = 2,
    Charkhooneh = 3,
}
