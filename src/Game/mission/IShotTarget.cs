namespace Korvo.Game.Mission;

/// <summary>
/// Something the player's rounds act on: an enemy, a vehicle, a car, a tree, scenery. It sits on the
/// struck collider or one of its parents, takes the shot and says what the impact looks like.
/// </summary>
public interface IShotTarget
{
    ShotImpact TakeShot(in Shot shot);
}
