namespace Korvo.Platform;

/// <summary>A lone collider that has not moved for a while, with the transform version it was last synced at.</summary>
internal struct RestingStaticBody
{
    public Transform Transform;
    public int Version;
    public PhysicsBody Body;
}
