namespace Korvo.Game.Art.Models.Rifles;

/// <summary>How a rifle is worked: a turning bolt, or a charging handle behind or beside the receiver.</summary>
internal enum ActionKind
{
    Bolt,
    RearChargingHandle,
    SideChargingHandle,
}
