namespace Korvo.Game.Art.Models.City;

/// <summary>The bays painted on the facade atlas, four by four; each tile is one bay of one storey.</summary>
public enum FacadeTile
{
    OfficeWindow, CurtainGlass, ShutteredWindow, Balcony,
    BarredWindow, ArchedWindow, Corrugated, CorrugatedStrip,
    Shopfront, ShopShutter, Door, GarageDoor,
    ArchedShop, PlainWall, Ashlar, Lobby,
}
