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
/// to fire, and uses health packs, air strikes and bullet time when they help.
/// </summary>
public sealed class Autoplay : Component
{
    /// <summary>When set, the mission scenes' player rigs carry an autoplay (development and tests; per engine thread).</summary>
    [ThreadStatic] public static bool SwitchedOn;

    public LevelControl levelControl = null!;

    /// <summary>Share of the aiming error corrected per frame.</summary>
    public float aimGain = 0.3f;

    private readonly List<Key> releaseKeys = new();
    private readonly List<LevelCityEnemy> living = new(16);
    private bool releaseFire, releaseZoom;
    private LevelCityEnemy? target;
    private float crouchedSince;

    protected override void Update()
    {
        var input = Engine.Current.Input.Synthetic;
        foreach (var k in releaseKeys) input.Release(k);
        releaseKeys.Clear();
        if (releaseFire) { input.Release(MouseButton.Left); releaseFire = false; }
        if (releaseZoom) { input.Release(MouseButton.Right); releaseZoom = false; }

        var c = levelControl;
        if (!c.isGameResponding || c.isPaused || c.isGameFinished || Camera.Main is not { } camera) return;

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
        if (!c.zooming && Vector3.Distance(aim, camera.Transform.Position) > 25f && c.curGun?.state == GunState.Ready)
        {
            input.Press(MouseButton.Right);
            releaseZoom = true;
        }
        Turn(camera, aim);
        if (OnTarget(camera, target))
        {
            input.Press(MouseButton.Left);
            releaseFire = true;
        }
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

    private static bool OnTarget(Camera camera, LevelCityEnemy s)
    {
        var ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        return Physics.Raycast(ray, out var hit, 500f) && hit.Collider!.Transform.Root == s.Transform;
    }

    /// <summary>Mouse motion that closes part of the angle to the aim point, scaled as the HUD scales look input.</summary>
    private void Turn(Camera camera, Vector3 aim)
    {
        var hud = levelControl.levelGUI;
        var view = camera.Transform;
        var direction = Vector3.Normalize(aim - view.Position);
        var local = view.InverseTransformDirection(direction);
        float yawError = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        float pitchError = MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z)) * Mathf.Rad2Deg;
        float f = camera.FieldOfView / 50f;
        // At rest the HUD turns by smoothing × 0.1 × pixels × f × sensitivity / d per frame.
        float perPixel = hud.smoothing.X * GameInput.MousePixelsToAxis * f * MathF.Max(hud.mouseSensitivity, 0.01f) / MathF.Max(hud.dpiFactor, 0.01f);
        float sign = hud.invertLookY ? -1f : 1f;
        var pixels = new Vector2(aimGain * yawError / perPixel, -sign * aimGain * pitchError / perPixel);
        Engine.Current.Input.Synthetic.MoveMouseBy(new Vector2(pixels.X, pixels.Y));
    }

    private void Tap(Key key)
    {
        Engine.Current.Input.Synthetic.Press(key);
        releaseKeys.Add(key);
    }
}
