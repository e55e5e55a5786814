namespace Korvo.Platform;

/// <summary>
/// A component that hears about trigger overlaps. It is told when it sits on the trigger's object
/// or on the other collider's object, or on the object of the Rigidbody either collider belongs to.
/// </summary>
public interface ITriggerListener
{
    /// <summary>Called once when <paramref name="other"/> starts overlapping.</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>Called once when <paramref name="other"/> stops overlapping while both still exist.</summary>
    void OnTriggerExit(Collider other) { }
}
