using System.Numerics;
using Korvo.Game.City;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// Plays a City mission as a player would, through the same controls: it turns the view with mouse
/// motion towards the nearest living soldier's head (or chest), zooms, fires with the fire button
/// when the centre of the screen is on the target, ducks behind the parapet when a soldier is about
/// to fire, steps the scope deeper for far marks and holds its breath on them, and uses health packs, air strikes and bullet time when they help.
/// </summary>
public sealed class CityAutoplay : Autoplay
{
    private readonly List<LevelCityEnemy> living = new(16);
    private LevelCityEnemy? target;
    private float crouchedSince;

    protected override void Update()
    {
        ReleaseTaps();
        var c = levelControl;
        // The breath is held behind the scope on a mark, and let go before it runs out.
        Hold(Key.LeftShift, c.isGameResponding && !c.isPaused && c.zooming && target is not null && c.breath.Level > 0.3f);
        if (!c.isGameResponding || c.isPaused || c.isGameFinished || c.bulletCamPlaying || Camera.Main is not { } camera) return;

        var soldiers = Living(c);
        int preparing = 0;
        foreach (var s in soldiers)
            if (AboutToFire(s)) preparing++;
        bool threat = preparing > 0;
        UseAbilities(c, soldiers.Count, preparing, threat);
        if (Duck(c, threat)) return;
        target = ChooseTarget(c, camera, soldiers);
        if (target is null)
        {
            if (c.curGun is { state: GunState.Ready } gun && gun.remainingBulletsInMagazine < gun.magCapacity) Tap(Key.R);
            return;
        }

        var aim = AimPoint(target);
        float distance = Vector3.Distance(aim, camera.Transform.Position);
        if (!c.zooming && distance > 25f && c.curGun?.state == GunState.Ready) ToggleZoom();
        if (c.zooming) StepZoomFor(c.zoomSteps, distance);
        Turn(camera, aim);
        if (OnTarget(camera, target.Transform)) Fire();
    }
    /// <summary>A turn of the wheel towards the step for the distance: deeper for far marks.</summary>
    private static void StepZoomFor(ZoomSteps steps, float distance)
    {
        int wanted = Math.Min(distance > 80f ? 3 : distance > 50f ? 2 : 1, steps.Count);
        if (wanted != steps.Current) Keys.Scroll(Math.Sign(wanted - steps.Current));
    }

    private List<LevelCityEnemy> Living(LevelControl c)
    {
        living.Clear();
        foreach (var go in c.currentEnemies)
            if (Exists(go) && go.GetComponent<LevelCityEnemy>() is { isDead: false } s) living.Add(s);
        return living;
    }

    /// <summary>The visible soldier about to fire, else the nearest visible one.</summary>
    private static LevelCityEnemy? ChooseTarget(LevelControl c, Camera camera, List<LevelCityEnemy> soldiers)
    {
        LevelCityEnemy? best = null;
        bool bestThreat = false;
        float bestDistance = float.MaxValue;
        foreach (var s in soldiers)
        {
            if (!Visible(camera, AimPoint(s))) continue;
            bool threat = AboutToFire(s);
            float distance = Vector3.Distance(s.Transform.Position, c.Transform.Position);
            if (best is not null && (bestThreat && !threat || bestThreat == threat && distance >= bestDistance)) continue;
            best = s;
            bestThreat = threat;
            bestDistance = distance;
        }
        return best;
    }

    private static bool AboutToFire(LevelCityEnemy s)
        => s.enemyState != EnemyState.Moving && !s.shootFlag && s.shootingTimer > s.preparingShootDuration - 0.6f;

    /// <summary>Behind the parapet while a shot is coming; back up once it is fired.</summary>
    private bool Duck(LevelControl c, bool threat)
    {
        if (threat && !c.crouching && c.curGun?.state != GunState.Reloading)
        {
            Tap(Key.C);
            crouchedSince = Time.ScaledTime;
            return true;
        }
        if (c.crouching)
        {
            if (!threat || Time.ScaledTime - crouchedSince > 2.5f) Tap(Key.C);
            return true;
        }
        return false;
    }

    private void UseAbilities(LevelControl c, int soldiers, int preparing, bool threat)
    {
        if (c.health < 0.4f * c.maxHealth && c.healthPackCount > 0) Tap(Key.H);
        bool strikeReady = c.apache is not null && !c.fraging && (c.airSupportCount > 0 || c.levelKind == LevelKind.Survival);
        if (strikeReady && (soldiers >= 4 || (c.levelKind == LevelKind.Boss && soldiers > 0))) Tap(Key.E);
        if (!c.btiming && c.btime >= 1f && preparing >= 2) Tap(Key.Q);
        else if (c.btiming && !threat) Tap(Key.Q);
        if (c.useNVision && c.isNight && !c.nvisioning) Tap(Key.N);
    }

    private static Vector3 AimPoint(LevelCityEnemy s)
    {
        // Crouching soldiers show little more than the head; the chest is the safer mark when running.
        return s.enemyState == EnemyState.Moving ? s.chest.Position : s.head.Position;
    }

    private static bool Visible(Camera camera, Vector3 point)
    {
        var from = camera.Transform.Position;
        if (!Physics.Raycast(new Ray(from, point - from), out var hit, 500f)) return false;
        return hit.Collider!.GetComponentInParent<LevelEnemy>() is not null;
    }
}
