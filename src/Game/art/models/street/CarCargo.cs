namespace Korvo.Game.Art.Models.Street;

/// <summary>What rides behind a car's cab: nothing (the cabin reaches the tail or a boot does), a pickup's bed under a canvas canopy, or a box body.</summary>
public enum CarCargo
{
    None, Canopy, Box,
}
