namespace Korvo.Game.Art.Models.City;

/// <summary>The kinds of block the city is built of; each chooses its bays, storey heights and roof.</summary>
public enum BuildingStyle
{
    /// <summary>Concrete offices with framed windows and a glass lobby.</summary>
    Office,

    /// <summary>A curtain-wall tower.</summary>
    GlassTower,

    /// <summary>Flats with shutters and balconies, shops below.</summary>
    Residential,

    /// <summary>A low row of shops with flats over them.</summary>
    ShopRow,

    /// <summary>Corrugated sheds and warehouses with roll-up doors.</summary>
    Industrial,

    /// <summary>Old brick and plaster with arched windows and shop arches.</summary>
    Bazaar,
}
