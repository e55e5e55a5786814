using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Soldier;

/// <summary>
/// A soldier's weapon: its mesh and the points the body and the game need, all in the weapon's own
/// space (+z along the barrel, the origin on the receiver above the trigger): where the butt meets
/// the shoulder, where each hand holds it, where the shot leaves.
/// </summary>
internal sealed class SoldierWeapon
{
    private static readonly Lazy<SoldierWeapon> rifle = new(BuildRifle);
    private static readonly Lazy<SoldierWeapon> machineGun = new(BuildMachineGun);

    private static readonly Color Steel = new(0.17f, 0.17f, 0.18f);
    private static readonly Color DarkSteel = new(0.1f, 0.1f, 0.11f);
    private static readonly Color Wood = new(0.45f, 0.26f, 0.12f);
    private static readonly Quaternion AlongZ = Rotations.Euler(90f, 0f, 0f);

    private SoldierWeapon(Mesh mesh, Vector3 butt, Vector3 grip, Vector3 foreGrip, Vector3 muzzle, Vector3 colliderCenter, Vector3 colliderSize, float mass)
    {
        Mesh = mesh;
        Butt = butt;
        Grip = grip;
        ForeGrip = foreGrip;
        Muzzle = muzzle;
        ColliderCenter = colliderCenter;
        ColliderSize = colliderSize;
        Mass = mass;
    }

    /// <summary>The soldiers' assault rifle.</summary>
    public static SoldierWeapon Rifle => rifle.Value;

    /// <summary>The boss's belt-fed machine gun.</summary>
    public static SoldierWeapon MachineGun => machineGun.Value;

    public Mesh Mesh { get; }
    public Vector3 Butt { get; }

    /// <summary>The middle of the right palm on the pistol grip.</summary>
    public Vector3 Grip { get; }

    /// <summary>The middle of the left palm under the fore-end.</summary>
    public Vector3 ForeGrip { get; }

    public Vector3 Muzzle { get; }

    /// <summary>The solid part from the receiver to the muzzle; the stock is left out so it does not sit inside the shoulder.</summary>
    public Vector3 ColliderCenter { get; }

    public Vector3 ColliderSize { get; }
    public float Mass { get; }

    private static SoldierWeapon BuildRifle()
    {
        var brown = new Color(0.3f, 0.17f, 0.09f);
        var parts = new List<MeshPart>
        {
            Block(new Vector3(0.04f, 0.07f, 0.24f), new Vector3(0f, -0.03f, -0.26f), Wood, pitch: -5f),
            Block(new Vector3(0.045f, 0.1f, 0.02f), new Vector3(0f, -0.045f, -0.375f), DarkSteel),
            Block(new Vector3(0.05f, 0.075f, 0.26f), new Vector3(0f, 0f, -0.02f), Steel),
            Block(new Vector3(0.044f, 0.012f, 0.22f), new Vector3(0f, 0.042f, -0.03f), DarkSteel),
            Block(new Vector3(0.035f, 0.1f, 0.045f), new Vector3(0f, -0.075f, -0.06f), DarkSteel, pitch: 15f),
            Block(new Vector3(0.01f, 0.012f, 0.06f), new Vector3(0f, -0.055f, -0.01f), DarkSteel),
            Block(new Vector3(0.03f, 0.12f, 0.07f), new Vector3(0f, -0.09f, 0.04f), brown, pitch: -15f),
            Block(new Vector3(0.03f, 0.1f, 0.065f), new Vector3(0f, -0.18f, 0.08f), brown, pitch: -35f),
            Block(new Vector3(0.055f, 0.06f, 0.18f), new Vector3(0f, -0.005f, 0.2f), Wood),
            Block(new Vector3(0.02f, 0.015f, 0.04f), new Vector3(0f, 0.045f, 0.09f), DarkSteel),
            Tube(0.012f, 0.2f, new Vector3(0f, 0.036f, 0.21f), Steel),
            Tube(0.011f, 0.21f, new Vector3(0f, 0f, 0.395f), DarkSteel),
            Block(new Vector3(0.012f, 0.05f, 0.015f), new Vector3(0f, 0.025f, 0.44f), DarkSteel),
            Tube(0.016f, 0.05f, new Vector3(0f, 0f, 0.515f), DarkSteel),
        };
        return new SoldierWeapon(MeshBuilder.Combine("rifle", parts),
            butt: new Vector3(0f, -0.045f, -0.38f), grip: new Vector3(0f, -0.075f, -0.07f), foreGrip: new Vector3(0f, -0.045f, 0.15f),
            muzzle: new Vector3(0f, 0f, 0.54f), colliderCenter: new Vector3(0f, -0.02f, 0.19f), colliderSize: new Vector3(0.06f, 0.12f, 0.7f), mass: 3.5f);
    }

    private static SoldierWeapon BuildMachineGun()
    {
        var olive = new Color(0.3f, 0.32f, 0.2f);
        var parts = new List<MeshPart>
        {
            Block(new Vector3(0.045f, 0.09f, 0.22f), new Vector3(0f, -0.035f, -0.34f), DarkSteel, pitch: -4f),
            Block(new Vector3(0.05f, 0.12f, 0.025f), new Vector3(0f, -0.045f, -0.45f), DarkSteel),
            Block(new Vector3(0.07f, 0.1f, 0.3f), new Vector3(0f, 0f, -0.08f), Steel),
            Block(new Vector3(0.066f, 0.025f, 0.2f), new Vector3(0f, 0.06f, -0.1f), DarkSteel),
            Block(new Vector3(0.038f, 0.11f, 0.05f), new Vector3(0f, -0.09f, -0.13f), DarkSteel, pitch: 15f),
            Block(new Vector3(0.095f, 0.13f, 0.16f), new Vector3(-0.075f, -0.1f, -0.06f), olive),
            Block(new Vector3(0.06f, 0.015f, 0.06f), new Vector3(-0.04f, -0.03f, -0.06f), DarkSteel),
            Block(new Vector3(0.035f, 0.1f, 0.04f), new Vector3(0f, -0.085f, 0.05f), DarkSteel, pitch: -8f),
            Tube(0.021f, 0.66f, new Vector3(0f, 0f, 0.4f), DarkSteel),
            Tube(0.03f, 0.24f, new Vector3(0f, 0f, 0.2f), Steel),
            Block(new Vector3(0.02f, 0.05f, 0.12f), new Vector3(0f, 0.065f, 0.2f), DarkSteel),
            Block(new Vector3(0.012f, 0.012f, 0.3f), new Vector3(0.022f, -0.035f, 0.46f), Steel),
            Block(new Vector3(0.012f, 0.012f, 0.3f), new Vector3(-0.022f, -0.035f, 0.46f), Steel),
            Block(new Vector3(0.012f, 0.055f, 0.015f), new Vector3(0f, 0.045f, 0.64f), DarkSteel),
            Tube(0.025f, 0.07f, new Vector3(0f, 0f, 0.765f), DarkSteel),
        };
        return new SoldierWeapon(MeshBuilder.Combine("machine gun", parts),
            butt: new Vector3(0f, -0.045f, -0.46f), grip: new Vector3(0f, -0.09f, -0.14f), foreGrip: new Vector3(0f, -0.095f, 0.05f),
            muzzle: new Vector3(0f, 0f, 0.8f), colliderCenter: new Vector3(0f, -0.02f, 0.3f), colliderSize: new Vector3(0.09f, 0.14f, 1f), mass: 9f);
    }

    /// <summary>A block, bevelled if big enough to show it, tilted by <paramref name="pitch"/> degrees about x (positive dips its front).</summary>
    private static MeshPart Block(Vector3 size, Vector3 centre, Color color, float pitch = 0f)
    {
        bool large = MathF.Min(size.X, MathF.Min(size.Y, size.Z)) >= 0.03f;
        return new(large ? MeshBuilder.BevelledBox(size, 0.006f) : MeshBuilder.Box(size), centre, Rotations.Euler(pitch, 0f, 0f), Vector3.One, color);
    }

    /// <summary>A tube along the barrel.</summary>
    private static MeshPart Tube(float radius, float length, Vector3 centre, Color color)
        => new(MeshBuilder.Cylinder(radius, length, 8), centre, AlongZ, Vector3.One, color);
}
