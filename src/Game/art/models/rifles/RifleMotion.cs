using System.Numerics;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Art.Models.Rifles;

/// <summary>
/// Keys for the moving parts of one rifle, turned into a clip that drives every one of them: a
/// channel given no keys holds its resting value, so whichever clip cuts in leaves no part astray.
/// The rifle eases between its poses; the body, magazine and bolt move at constant speed.
/// </summary>
internal sealed class RifleMotion
{
    private const string BodyPath = RifleFactory.BodyName;
    private const string MagazinePath = RifleFactory.BodyName + "/" + RifleFactory.MagazineName;
    private const string BoltPath = RifleFactory.BodyName + "/" + RifleFactory.BoltName;

    private readonly RifleDesign design;
    private readonly List<(float, Vector3)> rootPosition = new(), rootEuler = new();
    private readonly List<(float, Vector3)> body = new(), magazine = new(), boltPosition = new(), boltEuler = new();

    public RifleMotion(RifleDesign design) => this.design = design;

    public RifleMotion Root(float time, (Vector3 Position, Vector3 Euler) pose)
    {
        rootPosition.Add((time, pose.Position));
        rootEuler.Add((time, pose.Euler));
        return this;
    }

    public RifleMotion Body(float time, Vector3 offset)
    {
        body.Add((time, offset));
        return this;
    }

    /// <summary>The magazine a fraction of the way out of its seat (0 seated, 1 gone from view).</summary>
    public RifleMotion Magazine(float time, float outFraction)
    {
        var away = Vector3.Transform(-Vector3.UnitY, RifleMovingParts.MagazineRotation(design)) * 0.45f;
        magazine.Add((time, design.MagazineSeat + away * outFraction));
        return this;
    }

    /// <summary>The bolt turned up (0 to 1 of its lift) and drawn back (0 to 1 of its travel).</summary>
    public RifleMotion Bolt(float time, float lift, float back)
    {
        boltPosition.Add((time, RifleMovingParts.BoltPivot(design) - new Vector3(0f, 0f, design.BoltTravel * back)));
        boltEuler.Add((time, new Vector3(0f, 0f, 60f * lift)));
        return this;
    }

    public AnimationClip ToClip(string name, float length, WrapMode wrapMode)
    {
        var rest = (RifleStance.RestPosition(design), RifleStance.RestEuler);
        if (rootPosition.Count == 0) Root(0f, rest);
        if (body.Count == 0) Body(0f, Vector3.Zero);
        if (magazine.Count == 0) Magazine(0f, 0f);
        if (boltPosition.Count == 0) Bolt(0f, 0f, 0f);
        return new AnimationClip(name, length, wrapMode)
            .Position("", KeyInterpolation.Smooth, rootPosition.ToArray())
            .EulerAngles("", KeyInterpolation.Smooth, rootEuler.ToArray())
            .Position(BodyPath, body.ToArray())
            .Position(MagazinePath, magazine.ToArray())
            .Position(BoltPath, boltPosition.ToArray())
            .EulerAngles(BoltPath, boltEuler.ToArray());
    }
}
