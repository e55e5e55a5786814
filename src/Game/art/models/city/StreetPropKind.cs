namespace Korvo.Game.Art.Models.City;

/// <summary>Street furniture that dresses a scene but is nobody's cover.</summary>
public enum StreetPropKind
{
    Bench, Bin, Kiosk, BusShelter, Bollard, Barrier, Drums, CafeTable, PhoneBox, Hydrant, FlowerBed,
}
