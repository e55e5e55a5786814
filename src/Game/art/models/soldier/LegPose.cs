using System.Numerics;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>The local turns of a leg's thigh, shin and boot in one pose.</summary>
internal readonly record struct LegPose(Quaternion Upper, Quaternion Lower, Quaternion Foot);
