namespace Korvo.Game.Art.Painters.Street;

/// <summary>The boards painted on the roadside sign atlas: six adverts, two gantry signs and eight small road signs.</summary>
public enum RoadBoard
{
    SodaAdvert, PhoneAdvert, TyreAdvert, SeaTravelAdvert, TeaAdvert, InsuranceAdvert,
    GantryDestinations, GantryExit,
    RoadWorks, Chevrons, SpeedLimit, Police, Stop, Fuel, Hotel, Caution,
}
