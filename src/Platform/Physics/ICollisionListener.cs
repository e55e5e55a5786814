namespace Korvo.Platform;

/// <summary>
/// A component that hears when a solid collider of its object (or of the Rigidbody on its object)
/// starts touching another one.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);
}
