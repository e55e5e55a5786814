using System.Numerics;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Street;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// Plays a Street mission as a player would, through the same controls: it picks the place across
/// the road that keeps the car clear of traffic, mines and cones in the seconds ahead (and out of the
/// enemy vehicle's track, where its mines fall), steers there with the steering keys, brakes when
/// nothing is clear, aims the scope at the enemy vehicle and fires when the screen's centre is on it,
/// races with nitro in FastRespond, and calls repairs, air strikes and bullet time when they help.
/// </summary>
public sealed class StreetAutoplay : Autoplay
{
    /// <summary>Places across the road it weighs, from one side to the other.</summary>
    private const float Step = 0.25f;

    /// <summary>Sideways room always kept between the car's body and what it passes (the body leans, the trigger has a skin).</summary>
    private const float Clearance = 0.3f;

    /// <summary>Beyond the clearance, the room it likes to keep; passing within it costs more the closer.</summary>
    private const float Margin = 0.6f;

    /// <summary>Seconds ahead it looks.</summary>
    private const float Horizon = 3.5f;

    private const float TrafficWeight = 100f, MineWeight = 40f, ConeWeight = 2f;

    private readonly List<LevelStreetObstacle> roadObjects = new(64);
    private readonly List<Hazard> hazards = new(64);
    private float plannedX = float.NaN;

    /// <summary>Something ahead: the seat positions across the road (From to To) that would meet it, in how many seconds, and how bad meeting it is.</summary>
    private readonly record struct Hazard(float From, float To, float Seconds, float Weight);

    protected override void Update()
    {
        ReleaseTaps();
        var c = (LevelStreetControl)levelControl;
        bool playing = c.isGameResponding && !c.isPaused && !c.isGameFinished && !c.bulletCamPlaying && Camera.Main is not null;
        if (!playing)
        {
            LetGo();
            return;
        }
        var camera = Camera.Main!;
        var car = CarBox(c);
        float x = c.Transform.Position.X;
        if (float.IsNaN(plannedX)) plannedX = x;

        Gather(c, car);
        var enemy = c.curEnemy is { isDead: false } e && Exists(e) ? e : null;
        plannedX = Choose(c, car, x, enemy, out float danger, out float soonest);
        Steer(c, x, plannedX);
        Hold(Key.S, danger >= TrafficWeight * 0.5f && soonest < 1.2f);
        Nitro(c, enemy, danger, soonest);
        Abilities(c, enemy, danger, soonest);
        Shoot(c, camera, enemy);
    }

    private static void LetGo()
    {
        Hold(Key.A, false);
        Hold(Key.D, false);
        Hold(Key.S, false);
        Hold(Key.Space, false);
        Hold(Key.LeftShift, false);
    }

    /// <summary>The car's footprint: its x relative to the player's seat, its half width, and the z of its front.</summary>
    private static (float OffsetX, float HalfWidth, float FrontZ) CarBox(LevelStreetControl c)
    {
        var body = c.carBody.Bounds;
        return (body.Center.X - c.Transform.Position.X, body.Extents.X, body.Max.Z);
    }

    /// <summary>What lies ahead on the road: how far across it reaches and in how many seconds the car is level with it.</summary>
    private void Gather(LevelStreetControl c, (float OffsetX, float HalfWidth, float FrontZ) car)
    {
        hazards.Clear();
        FindObjectsOfType(roadObjects);
        foreach (var o in roadObjects)
        {
            float weight;
            switch (o)
            {
                case LevelStreetCar: weight = TrafficWeight; break;
                case LevelStreetMine: weight = MineWeight; break;
                case LevelStreetCone { onceHit: false }: weight = ConeWeight; break;
                default: continue;
            }
            float closing = c.carSpeed - o.mySpeed;
            var p = o.Transform.Position;
            float nearZ, from, to;
            if (o is LevelStreetMine)
            {
                // The blast window: the mine's x less the seat's between −1 and 0.4.
                nearZ = p.Z - LevelStreetMine.UnderCarZ;
                from = p.X - LevelStreetMine.ToDx - 0.25f;
                to = p.X - LevelStreetMine.FromDx + 0.25f;
            }
            else
            {
                if (o.GetComponentInChildren<Collider>() is not { } collider) continue;
                var b = collider.Bounds;
                if (b.Max.Z < c.Transform.Position.Z - 3f) continue;
                nearZ = b.Min.Z - car.FrontZ;
                from = b.Min.X - car.OffsetX - car.HalfWidth - Clearance;
                to = b.Max.X - car.OffsetX + car.HalfWidth + Clearance;
            }
            float seconds = nearZ <= 0f ? 0f : closing > 0.5f ? nearZ / closing : float.PositiveInfinity;
            if (seconds > Horizon) continue;
            hazards.Add(new Hazard(from, to, seconds, weight));
        }
    }

    /// <summary>The best place across the road, what it still risks, and how soon the nearest risk there comes.</summary>
    private float Choose(LevelStreetControl c, (float OffsetX, float HalfWidth, float FrontZ) car, float x, LevelStreetEnemy? enemy, out float danger, out float soonest)
    {
        float best = x, bestCost = float.MaxValue;
        danger = 0f;
        soonest = float.PositiveInfinity;
        float lateralSpeed = 12f * MathF.Pow(MathF.Max(c.carSpeed, 1f) / (c.carTopSpeed + Mathf.Epsilon), 0.7f);
        for (float candidate = -LevelStreetControl.RoadHalfWidth + 0.3f; candidate <= LevelStreetControl.RoadHalfWidth - 0.3f; candidate += Step)
        {
            float risk = 0f, first = float.PositiveInfinity;
            float transit = MathF.Abs(candidate - x) / lateralSpeed + 0.25f;
            float left = MathF.Min(candidate, x), right = MathF.Max(candidate, x);
            foreach (var h in hazards)
            {
                // Meeting it there, passing it too close, or crossing its path on the way; a car already
                // in its path is free to leave it either way.
                bool there = candidate > h.From && candidate < h.To;
                bool close = candidate > h.From - Margin && candidate < h.To + Margin;
                bool inside = x > h.From && x < h.To;
                bool onTheWay = !inside && h.Seconds < transit && right > h.From && left < h.To;
                if (!close && !onTheWay) continue;
                float urgency = h.Seconds < 1f ? 1f : 1.5f / (h.Seconds + 0.5f);
                float nearness = there ? 1f : 0.4f * (1f - MathF.Min(MathF.Abs(candidate - h.From), MathF.Abs(candidate - h.To)) / Margin);
                risk += h.Weight * urgency * (there ? 1f : onTheWay ? MathF.Max(0.8f, nearness) : nearness);
                first = MathF.Min(first, h.Seconds);
            }
            float cost = risk + 0.25f * MathF.Abs(candidate - plannedX);
            // Once it has picked a side to pass on, it keeps to it: flipping between two equal ways round leaves the car in the middle.
            if (MathF.Abs(plannedX - x) > 0.5f && MathF.Sign(candidate - x) != MathF.Sign(plannedX - x)) cost += 3f;
            // Oncoming traffic closes fast; its lane is for emergencies.
            if (candidate + car.OffsetX < LevelStreetCar.OncomingBelowX + 0.5f) cost += 6f;
            // Out of the enemy's track, where its mines fall.
            if (enemy is not null && MathF.Abs(candidate - (enemy.Transform.Position.X + 0.3f)) < 1.4f) cost += 4f;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
                danger = risk;
                soonest = first;
            }
        }
        return best;
    }

    /// <summary>Holds the steering key towards the planned place, letting go early enough for the wheel to come back.</summary>
    private static void Steer(LevelStreetControl c, float x, float target)
    {
        float speed = MathF.Abs(c.steering) * 60f * MathF.Pow(c.carSpeed / (c.carTopSpeed + Mathf.Epsilon), 0.7f);
        float stopping = speed * SteeringInput.ReturnSeconds / 2f + 0.05f;
        float error = target - x;
        bool towards = MathF.Sign(c.steering) == MathF.Sign(error) || c.steering == 0f;
        Hold(Key.D, error > 0f && (error > stopping || !towards));
        Hold(Key.A, error < 0f && (-error > stopping || !towards));
    }

    private void Nitro(LevelStreetControl c, LevelStreetEnemy? enemy, float danger, float soonest)
    {
        bool safe = danger < 1f && soonest > 2f;
        bool want = c.levelKind == LevelKind.FastRespond
            || enemy is not null && enemy.Transform.Position.Z - c.Transform.Position.Z > 30f;
        Hold(Key.Space, want && safe && (c.speeding || c.nitro >= 1f));
    }

    private void Abilities(LevelStreetControl c, LevelStreetEnemy? enemy, float danger, float soonest)
    {
        if (c.health < 0.45f * c.maxHealth && c.healthPackCount > 0) Tap(Key.H);
        bool strikeReady = c.apache is not null && !c.fraging && (c.airSupportCount > 0 || c.levelKind == LevelKind.Survival);
        if (strikeReady && enemy is not null && (c.levelKind is LevelKind.Boss or LevelKind.Survival || enemy.health > 0.6f * enemy.maxHealth)) Tap(Key.E);
        bool tight = danger >= MineWeight * 0.5f && soonest < 1.2f;
        if (!c.btiming && c.btime >= 1f && tight) Tap(Key.Q);
        else if (c.btiming && !tight) Tap(Key.Q);
        if (c.useNVision && c.isNight && !c.nvisioning) Tap(Key.N);
    }

    private void Shoot(LevelStreetControl c, Camera camera, LevelStreetEnemy? enemy)
    {
        // The breath is held behind the scope on the vehicle, and let go before it runs out.
        Hold(Key.LeftShift, enemy is not null && c.zooming && c.breath.Level > 0.3f);
        if (enemy is null)
        {
            if (c.zooming) ToggleZoom();
            else if (c.curGun is { state: GunState.Ready } gun && gun.remainingBulletsInMagazine < gun.magCapacity) Tap(Key.R);
            Turn(camera, c.Transform.Position + 40f * Vector3.UnitZ);
            return;
        }
        if (!c.zooming && c.curGun?.state == GunState.Ready) ToggleZoom();
        var aim = enemy.GetComponentInChildren<Collider>() is { } body ? body.Bounds.Center : enemy.Transform.Position + Vector3.UnitY;
        Turn(camera, aim);
        if (OnTarget(camera, enemy.Transform)) Fire();
    }
}
