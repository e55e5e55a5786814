/*
 * Places colliders in a headless engine, casts rays at them and checks which collider is hit,
 * where, and at what distance. The alias is needed because this namespace also ends in Physics,
 * and the plain name would otherwise mean the namespace rather than the class. Most rays start at
 * the origin and run along +z, so an expected distance is the centre's z minus half the depth.
 * Many tests change an object and cast again without stepping, since a query has to see the
 * current transforms and settings. PhysicsModule's counts then show whether bodies were really
 * added, moved or removed.
 */
namespace Korvo.Platform.Tests.Physics;

using Physics = Korvo.Platform.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly Engine engine = Engine.CreateHeadless();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The three capsule kinds have to stay together in x, y, z order, because AddShape turns their
    /// offset from CapsuleX into the axis index.
    /// </summary>
    public enum Kind { Box, Sphere, CapsuleX, CapsuleY, CapsuleZ }

    /// <summary>
    /// A collider of each kind at (0, 1, 10) under a given scale and turn, a ray, and where it must land.
    /// Capsules: radius 0.5, height 3 along their axis.
    /// </summary>
    public static TheoryData<string, Kind, Vector3, float, Vector3, Vector3, Vector3, Vector3> Surfaces => new()
    {
        { "box front face", Kind.Box, Vector3.One, 0f, new(0, 1, 0), Vector3.UnitZ, new(0, 1, 9.5f), -Vector3.UnitZ },
        { "box top face", Kind.Box, Vector3.One, 0f, new(0.2f, 5, 10.1f), -Vector3.UnitY, new(0.2f, 1.5f, 10.1f), Vector3.UnitY },
        { "scaled box side", Kind.Box, new(4, 1, 1), 0f, new(-10, 1, 10), Vector3.UnitX, new(-2, 1, 10), -Vector3.UnitX },
        { "box turned 45 degrees", Kind.Box, Vector3.One, 45f, new(0.2f, 1, 0), Vector3.UnitZ, new(0.2f, 1, 10.2f - MathF.Sqrt(0.5f)), Vector3.Normalize(new(1, 0, -1)) },
        { "sphere front", Kind.Sphere, Vector3.One, 0f, new(0, 1, 0), Vector3.UnitZ, new(0, 1, 9.5f), -Vector3.UnitZ },
        { "sphere slanted", Kind.Sphere, Vector3.One, 0f, new(0.3f, 1, 0), Vector3.UnitZ, new(0.3f, 1, 10 - 0.4f), Vector3.Normalize(new(0.3f, 0, -0.4f)) },
        { "sphere under uneven scale takes the largest axis", Kind.Sphere, new(1, 3, 1), 0f, new(0, 1, 0), Vector3.UnitZ, new(0, 1, 8.5f), -Vector3.UnitZ },
        { "capsule along x, end cap", Kind.CapsuleX, Vector3.One, 0f, new(-10, 1, 10), Vector3.UnitX, new(-1.5f, 1, 10), -Vector3.UnitX },
        { "capsule along y, side", Kind.CapsuleY, Vector3.One, 0f, new(0, 1.9f, 0), Vector3.UnitZ, new(0, 1.9f, 9.5f), -Vector3.UnitZ },
        { "capsule along y, top cap", Kind.CapsuleY, Vector3.One, 0f, new(0, 10, 10), -Vector3.UnitY, new(0, 2.5f, 10), Vector3.UnitY },
        { "capsule along z, end cap", Kind.CapsuleZ, Vector3.One, 0f, new(0, 1, 0), Vector3.UnitZ, new(0, 1, 8.5f), -Vector3.UnitZ },
        { "capsule scaled along its axis", Kind.CapsuleZ, new(1, 1, 2), 0f, new(0, 1, 0), Vector3.UnitZ, new(0, 1, 7f), -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void RaysLandOnTheSurfaceWithItsNormal(string name, Kind kind, Vector3 scale, float turnDegrees, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 1, 10);
        go.Transform.LocalScale = scale;
        go.Transform.Rotation = Rotations.Euler(0, turnDegrees, 0);
        var collider = AddShape(go, kind);

        // The direction is deliberately not of unit length. The distance below must still come out
        // in world units, so the cast has to normalise it.
        Assert.True(Physics.Raycast(origin, direction * 3f, out var hit), name);
        Assert.Same(collider, hit.Collider);
        Assert.Same(go.Transform, hit.Transform);
        // Two of the rows worked out: the box turned 45° has its edge √0.5 in front of the centre,
        // and at x = 0.2 the face lies 0.2 further back, so z = 10.2 - 0.707. The slanted ray
        // meets the sphere √(0.5² - 0.3²) = 0.4 before its centre.
        AssertNear(point, hit.Point, 2e-3f);
        AssertNear(normal, hit.Normal, 2e-2f);
        Assert.Equal(Vector3.Distance(origin, point), hit.Distance, 2e-3f);
    }

    /// <summary>
    /// Adds the collider with its default size for boxes and spheres, which the expected points
    /// take to be a unit cube and a radius of 0.5. Only capsules are given explicit sizes.
    /// </summary>
    private static Collider AddShape(GameObject go, Kind kind)
    {
        switch (kind)
        {
            case Kind.Box:
                return go.AddComponent<BoxCollider>();
            case Kind.Sphere:
                return go.AddComponent<SphereCollider>();
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                capsule.Height = 3f;
                // Subtracting two enum values gives an integer, here 0, 1 or 2 for the x, y or z
                // axis.
                capsule.Direction = kind - Kind.CapsuleX;
                return capsule;
        }
    }

    [Fact]
    public void TheCentreOffsetMovesTheShape()
    {
        var box = Shapes.Box("crate", new Vector3(0, 0, 10), Vector3.One);
        box.Center = new Vector3(0, 0, 2);
        // The scale also applies to the offset: 2 × 2 moves the centre from 10 to 14. The half
        // depth doubles to 1, so the front face is at 13.
        box.Transform.LocalScale = new Vector3(1, 1, 2);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(13f, hit.Distance, 1e-3f);
        AssertNear(new Vector3(0, 0, 14), box.Bounds.Center, 1e-3f);
        AssertNear(new Vector3(0.5f, 0.5f, 1f), box.Bounds.Extents, 1e-3f);
    }

    [Theory]
    [InlineData(0, Physics.DefaultRaycastLayers, true)]
    [InlineData(8, Physics.DefaultRaycastLayers, true)]
    [InlineData(2, Physics.DefaultRaycastLayers, false)]
    [InlineData(2, Physics.AllLayers, true)]
    [InlineData(8, 1 << 8, true)]
    [InlineData(9, 1 << 8, false)]
    [InlineData(8, ~(1 << 8), false)]
    [InlineData(31, 1 << 31, true)]
    [InlineData(0, 0, false)]
    public void TheLayerMaskPicksWhatCanBeHit(int layer, int mask, bool hits)
    {
        Shapes.Box("wall", new Vector3(0, 0, 5), Vector3.One, layer);
        // Bit n of the mask admits layer n. Layer 2 is left out of the default mask, layer 31 uses
        // the sign bit and still has to work, and a mask of zero admits nothing.
        Assert.Equal(hits, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask));
    }

    [Fact]
    public void AMaskedOutColliderInFrontLetsTheRayReachTheOneBehind()
    {
        // Layer 2 is outside the default mask, so the glass must not stop the ray even though it
        // is nearer.
        Shapes.Box("glass", new Vector3(0, 0, 3), Vector3.One, layer: 2);
        var wall = Shapes.Box("wall", new Vector3(0, 0, 6), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void TheNearestOfSeveralCollidersWinsAndAllOfThemComeNearestFirst()
    {
        // Created in an order that is neither nearest first nor farthest first, so the sorted
        // result cannot come from the order of creation.
        var far = Shapes.Box("far", new Vector3(0, 0, 30), Vector3.One);
        var near = Shapes.Sphere("near", new Vector3(0, 0, 10), 0.5f);
        var middle = Shapes.Box("middle", new Vector3(0, 0, 20), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);

        Assert.Equal(new Collider[] { near, middle, far }, Physics.RaycastAll(ray).Select(h => h.Collider));

        // The buffer is smaller than the number of hits. It has to receive the two nearest in
        // order, not just any two, and the return value is the number written.
        var two = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(ray, two));
        Assert.Equal(new Collider[] { near, middle }, two.Select(h => h.Collider));
        Assert.Equal(new[] { 9.5f, 19.5f }, two.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.6f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    [InlineData(-5f, false)]
    public void MaxDistanceCutsTheRay(float maxDistance, bool hits)
    {
        Shapes.Box("wall", new Vector3(0, 0, 10), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // The front face is at 9.5, so 9.4 falls short and 9.6 reaches it. Zero and negative
        // lengths hit nothing, while infinity is a valid length.
        Assert.Equal(hits, Physics.Raycast(ray, maxDistance));
        Assert.Equal(hits ? 1 : 0, Physics.RaycastAll(ray, maxDistance).Length);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void ARayThatMissesOrHasNoDirectionHitsNothing(float dx, float dy, float dz)
    {
        Shapes.Box("wall", new Vector3(0, 0, 10), Vector3.One);
        // The first two directions pass the wall by. The zero vector cannot be normalised and has
        // to count as a miss, and a miss leaves the hit without a collider.
        Assert.False(Physics.Raycast(Vector3.Zero, new Vector3(dx, dy, dz), out var hit));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void ARayStartingInsideAColliderPassesOutOfIt()
    {
        // The player's camera sits inside the player's own body and shoots out of it.
        var body = Shapes.Box("playerBody", new Vector3(0, 1, 0), new Vector3(1, 2, 1), layer: 8);
        Shapes.Body(body, kinematic: true);
        // Both boxes are on layer 8, so the mask cannot be what excludes the player's body. It is
        // skipped because the ray starts inside it.
        var target = Shapes.Box("target", new Vector3(0, 1, 10), Vector3.One, layer: 8);

        Assert.True(Physics.Raycast(new Vector3(0, 1.5f, 0), Vector3.UnitZ, out var hit));
        Assert.Same(target, hit.Collider);
        // The list of all hits must leave the enclosing body out too, so its far side does not
        // count as a hit either.
        Assert.Equal(new[] { "target" }, Physics.RaycastAll(new Ray(new Vector3(0, 1.5f, 0), Vector3.UnitZ)).Select(h => h.Collider.Name));
    }

    [Fact]
    public void TriggersAreHitOnlyWhenAskedFor()
    {
        var zone = Shapes.Box("zone", new Vector3(0, 0, 5), Vector3.One);
        zone.IsTrigger = true;
        var wall = Shapes.Box("wall", new Vector3(0, 0, 10), Vector3.One);

        // By default the ray passes through the trigger, although it is nearer, and reaches the
        // wall.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
        // The trigger option comes after the distance and mask, so those have to be spelled out to
        // ask for triggers.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Same(zone, hit.Collider);
    }

    [Fact]
    public void CollidersMovedThisFrameAreHitWhereTheyAreNow()
    {
        var car = new GameObject("car");
        Shapes.Box("carBody", Vector3.Zero, new Vector3(2, 1, 4), parent: car.Transform);
        var lane = new Ray(new Vector3(0, 0, -20), Vector3.UnitZ);
        Assert.True(Physics.Raycast(lane));

        // The car is 2 wide, so at x = 3.5 it covers 2.5 to 4.5 and leaves the lane at x = 0 free.
        // Only the parent moves, so the query has to notice changes further up the hierarchy.
        car.Transform.Position = new Vector3(3.5f, 0, 0); // moved by its parent, no step in between
        Assert.False(Physics.Raycast(lane));
        Assert.True(Physics.Raycast(new Ray(new Vector3(3.5f, 0, -20), Vector3.UnitZ)));
    }

    [Fact]
    public void SceneryStillForALongTimeIsSeenTheFrameItMoves()
    {
        var post = Shapes.Box("post", new Vector3(0, 0, 10), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray));
        engine.StepFrames(120);
        // Confirms that the post has really gone to rest; without this, the move below would not
        // exercise the resting case.
        Assert.True(PhysicsModule.For(engine).RestingStaticCount > 0);

        post.Transform.Position = new Vector3(5, 0, 10);
        Assert.False(Physics.Raycast(ray));
        engine.StepFrames(1);
        // Cast again after a frame, because the step must not bring the old position back.
        Assert.False(Physics.Raycast(ray));
    }

    [Fact]
    public void DisabledDestroyedAndInactiveCollidersAreNotHit()
    {
        var wall = Shapes.Box("wall", new Vector3(0, 0, 10), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // Disabling and deactivating both have to show in the next query, with no frame in
        // between, and both have to be reversible.
        wall.Enabled = false;
        Assert.False(Physics.Raycast(ray));
        wall.Enabled = true;
        Assert.True(Physics.Raycast(ray));

        wall.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(ray));
        wall.GameObject.SetActive(true);
        Assert.True(Physics.Raycast(ray));

        EngineObject.Destroy(wall.GameObject);
        // Unlike the switches above, the destruction is given a frame before it is checked.
        engine.StepFrames(1);
        Assert.False(Physics.Raycast(ray));
        // The static body itself has to be gone, not merely skipped by queries.
        Assert.Equal(0, PhysicsModule.For(engine).StaticBodyCount);
    }

    [Fact]
    public void ACopyOfAnInactiveTemplateIsHitWhereItWasPlacedAndTheTemplateIsNot()
    {
        var template = new GameObject("enemySoldier");
        var chest = Shapes.Box("chest", Vector3.Zero, new Vector3(1, 1, 0.5f), parent: template.Transform);
        Shapes.Body(chest, kinematic: true);
        // The template goes inactive with its collider and body already in place, so both have to
        // leave the simulation, and the copy has to build its own.
        template.SetActive(false);

        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        copy.SetActive(true);

        // This ray runs through the place where the template stands.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ)));
        Assert.True(Physics.Raycast(new Ray(new Vector3(10, 0, -10), Vector3.UnitZ), out var hit));
        Assert.Same(copy.Transform.Find("chest"), hit.Transform);
        // The hit has to refer to the copy's own collider and body, not to the ones it was copied
        // from.
        Assert.NotSame(chest, hit.Collider);
        Assert.Same(hit.Collider.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    [Fact]
    public void ACopyOfALiveObjectGetsItsOwnBody()
    {
        var original = Shapes.Box("barrel", new Vector3(0, 0, 10), Vector3.One);
        // The source is active and already has a body when it is copied, so the copy must not
        // share it. The ray at x = 5 and the count of two both check this.
        var copy = EngineObject.Instantiate(original.GameObject, new Vector3(5, 0, 10), Quaternion.Identity);

        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(original, hit.Collider);
        Assert.True(Physics.Raycast(new Ray(new Vector3(5, 0, 0), Vector3.UnitZ), out hit));
        Assert.Same(copy.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(2, PhysicsModule.For(engine).StaticBodyCount);
    }

    [Fact]
    public void ChildCollidersBelongToTheRigidbodyAbove()
    {
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0, 0, 10);
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var body = Shapes.Box("body", new Vector3(0, 0, 10), new Vector3(2, 1, 4), parent: car.Transform);
        // The cabin covers y from 0.5 to 1.5 and the body stops at 0.5, so the ray at y = 1 can
        // only meet the cabin.
        var cabin = Shapes.Box("cabin", new Vector3(0, 1, 10), new Vector3(1.5f, 1, 2), parent: car.Transform);

        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Same(cabin, hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Same(rb, body.AttachedRigidbody);
        // Both colliders are shapes of the one rigidbody, so neither gets a static body of its
        // own.
        Assert.Equal(1, PhysicsModule.For(engine).RigidbodyCount);
        Assert.Equal(0, PhysicsModule.For(engine).StaticBodyCount);

        // Only the component is destroyed. The colliders live on and have to become two separate
        // static bodies that can still be hit.
        EngineObject.Destroy(rb);
        engine.StepFrames(1);
        Assert.Null(cabin.AttachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit));
        Assert.Same(cabin, hit.Collider);
        Assert.Equal(2, PhysicsModule.For(engine).StaticBodyCount);
    }

    [Fact]
    public void AChildColliderMovedWithinItsRigidbodyIsHitWhereItIsNow()
    {
        var truck = new GameObject("truck");
        Shapes.Box("cab", Vector3.Zero, new Vector3(2, 2, 2), parent: truck.Transform);
        var rb = truck.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        // Added after the Rigidbody, unlike the cab, so a collider that arrives late has to join
        // the existing body.
        var ramp = Shapes.Box("ramp", new Vector3(0, 0, 5), Vector3.One, parent: truck.Transform);
        Assert.True(Physics.Raycast(new Vector3(0, 0, 10), -Vector3.UnitZ, out var hit));
        Assert.Same(ramp, hit.Collider);

        // The ramp moves while its rigidbody stays put, so the shape's place inside the body has
        // to be updated. Its near face is then at 7.5, which is 2.5 from the ray's start at 10.
        ramp.Transform.LocalPosition = new Vector3(0, 0, 7);
        Assert.True(Physics.Raycast(new Vector3(0, 0, 10), -Vector3.UnitZ, out hit));
        Assert.Equal(2.5f, hit.Distance, 1e-3f);
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void SceneryPutUnderARigidbodyJoinsItAndLeavesItWhenTakenOut()
    {
        var cart = new GameObject("cart");
        var rb = cart.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var crate = Shapes.Box("crate", new Vector3(0, 0, 10), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out var hit));
        // Scenery without a rigidbody above it is hit as usual, but the hit has no Rigidbody.
        Assert.Null(hit.Rigidbody);

        crate.Transform.SetParent(cart.Transform);
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Same(rb, hit.Rigidbody);
        // Joining the cart has to remove the crate's static body, otherwise the crate would exist
        // twice.
        Assert.Equal(0, PhysicsModule.For(engine).StaticBodyCount);

        // Taking the crate out again reverses this: the hit loses its Rigidbody and one static
        // body returns.
        crate.Transform.SetParent(null);
        Assert.True(Physics.Raycast(ray, out hit));
        Assert.Null(hit.Rigidbody);
        Assert.Equal(1, PhysicsModule.For(engine).StaticBodyCount);
    }

    [Fact]
    public void ChangingASizeChangesTheShape()
    {
        var sphere = Shapes.Sphere("ball", new Vector3(0, 0, 10), 0.5f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.Distance, 1e-3f);

        // Radius 2 puts the near side at 10 - 2 = 8. The scale of 2 set below makes the radius 4,
        // so the side moves to 6. Both changes have to show without a step.
        sphere.Radius = 2f;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(8f, hit.Distance, 1e-3f);

        sphere.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(6f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void NonsenseSizesAreLoggedAndGiveATinyShape()
    {
        engine.CaptureLog = true;
        // Covers three kinds of bad size at once: not a number, negative and zero. The box still
        // has to be hittable, and the warning has to name its object.
        var box = Shapes.Box("crate", new Vector3(0, 0, 10), new Vector3(float.NaN, -1, 0));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Contains(engine.LoggedLines, l => l.Level == LogLevel.Warning && l.Message.Contains("crate"));
    }

    [Fact]
    public void AScenesCollidersLeaveWithItAndKeptObjectsStay()
    {
        // The callback builds the scene's contents when the scene is loaded, so no wall exists at
        // this point.
        engine.Scenes.RegisterFixture("street", () => Shapes.Box("wall", new Vector3(0, 0, 10), Vector3.One));
        engine.Scenes.RegisterFixture("empty", () => { });
        engine.Scenes.LoadSceneImmediately("street");
        var kept = Shapes.Box("kept", new Vector3(5, 0, 10), Vector3.One);
        // The box is created while the street scene is loaded and would leave with it if it were
        // not marked here.
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));

        engine.Scenes.LoadSceneImmediately("empty");

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ));
        // Only the kept box's body remains, so the wall's body left the simulation together with
        // its scene.
        Assert.Equal(1, PhysicsModule.For(engine).StaticBodyCount);
    }

    /// <summary>
    /// Compares by distance and not per component, so the same tolerance works for points and for
    /// unit normals.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
