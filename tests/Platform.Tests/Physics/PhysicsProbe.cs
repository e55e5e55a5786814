/*
 * Appends the other collider's name to one list per kind of report, in the order received, so a
 * test can step the engine and then read what arrived.
 */
namespace Korvo.Platform.Tests.Physics;

/// <summary>Records the trigger and contact reports its object receives.</summary>
public sealed class PhysicsProbe : Component, ITriggerListener, ICollisionListener
{
    public readonly List<string> Entered = new();
    public readonly List<string> Exited = new();
    public readonly List<string> Touched = new();

    public void OnTriggerEnter(Collider other) => Entered.Add(other.Name);

    public void OnTriggerExit(Collider other) => Exited.Add(other.Name);

    public void OnCollisionEnter(Collision collision) => Touched.Add(collision.Collider.Name);
}
