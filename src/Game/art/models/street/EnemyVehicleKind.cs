namespace Korvo.Game.Art.Models.Street;

/// <summary>The vehicles the player chases, by the index the missions use: 0 to 3, the last the boss.</summary>
public enum EnemyVehicleKind
{
    BlackSaloon = 0,
    CanopyPickup = 1,
    PanelVan = 2,
    ArmouredTruck = 3,
}
