using System.Numerics;
using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>
/// Follows a round from the muzzle to its target: the world all but stops while the camera rides
/// behind the tracer and its trail, then runs in slow motion while the target takes the hit, and the
/// view cuts back. Any key, click or gamepad button skips it. It only borrows the camera, the time
/// scale and the weapon holder, and gives each back exactly as it found them; the shot itself was
/// resolved before it starts, so nothing of the mission's outcome waits on it.
/// </summary>
public sealed class BulletCam : Component
{
    public LevelControl levelControl = null!;
    public Texture2D? bandTexture;
    public GuiStyle hintStyle = new();

    /// <summary>Time scale while the round flies: the world all but holds still.</summary>
    public const float FlightScale = 0.02f;

    /// <summary>Time scale while the target takes the hit.</summary>
    public const float ImpactScale = 0.25f;

    /// <summary>Real seconds of the flight: its length at this pace, within these bounds.</summary>
    public const float FlightPace = 45f, ShortestFlight = 0.9f, LongestFlight = 2.2f;

    /// <summary>Real seconds the view stays on the target after the round arrives.</summary>
    public const float ImpactSeconds = 1.5f;

    /// <summary>How far behind, beside and above the round the camera rides.</summary>
    private const float Behind = 1.6f, Beside = 0.45f, Above = 0.18f;

    /// <summary>How far ahead of the camera the trail begins while the camera rides along: nearer, it would fill the view.</summary>
    private const float TrailClearance = 0.6f;

    private const float ViewFieldOfView = 32f;

    /// <summary>For pictures of the flight: the round stops half way and waits there (per engine thread).</summary>
    [ThreadStatic] public static bool HoldAtHalf;

    /// <summary>Where the round flies, from the muzzle to the struck point.</summary>
    internal Vector3 from, to;

    /// <summary>Share of the flight done, 0 to 1.</summary>
    internal float progress;

    internal float flightSeconds;
    internal float impactElapsed;

    public bool Playing { get; private set; }

    private int startFrame = -1, endFrame = -1;
    private Camera? camera;
    private Transform? target;
    private GameObject? bullet, trail;
    private float trailUnit = 1f;

    private float savedTimeScale, savedFixedDeltaTime, savedFieldOfView;
    private Transform? savedParent;
    private Vector3 savedLocalPosition;
    private Quaternion savedLocalRotation;
    private bool savedWeaponShown;

    /// <summary>
    /// The cam owns this frame: while it plays, and on the frame it handed back, so that neither the
    /// press that skipped it nor the controller's easing touches what it has just given back.
    /// </summary>
    public bool OwnsFrame => Playing || endFrame == Time.FrameCount;

    protected override void Start()
    {
        hintStyle.FontSize = Mathf.RoundToInt(hintStyle.FontSize * levelControl.levelGUI.dpiFactor);
    }

    /// <summary>
    /// Called once a round has been applied to a living enemy: plays when the setting and the moment
    /// call for it. <paramref name="finishedBefore"/> is whether the mission had already ended before the round.
    /// </summary>
    public void Consider(in Shot shot, LevelEnemy enemy, bool finishedBefore, Vector3 muzzle)
    {
        if (Playing || finishedBefore || !enemy.isDead) return;
        var moment = new BulletCamMoment(
            EndsMission: KillEndsMission(),
            HeadShot: enemy.IsHead(shot.Part),
            Distance: Vector3.Distance(muzzle, shot.Hit.Point),
            ThreatAboutToFire: EnemyAboutToAttack(enemy),
            TrafficDanger: levelControl.InTrafficDanger());
        if (!BulletCamRules.Follows(DesktopSettings.BulletCam, moment))
        {
            if (moment.EndsMission)
                Log.Info($"Bullet cam held back on the last kill: {(moment.TrafficDanger ? "traffic ahead" : "switched off")}.");
            return;
        }
        Play(muzzle, shot.Hit.Point, enemy.Transform);
    }

    /// <summary>
    /// Whether this kill ends the mission as won: it already has (a vehicle leaves the wave as it dies),
    /// or it leaves no one alive in the last wave, to be counted off once the body falls.
    /// </summary>
    private bool KillEndsMission()
    {
        var c = levelControl;
        if (c.isGameFinished) return c.isGameVictory;
        if (c.curWaveIdx != c.waveEnemies.Count - 1 || c.delayedEnemies.Count > 0) return false;
        int fallen = 0;
        foreach (var o in c.currentEnemies)
            if (Exists(o) && o.GetComponent<LevelEnemy>() is { isDead: true }) fallen++;
        return c.remainingEnemiesInWave - fallen <= 0;
    }

    private bool EnemyAboutToAttack(LevelEnemy except)
    {
        foreach (var o in levelControl.currentEnemies)
            if (Exists(o) && o.GetComponent<LevelEnemy>() is { } e && e != except && e.AttacksWithin(BulletCamRules.ThreatSeconds)) return true;
        return false;
    }

    /// <summary>Starts following a round from <paramref name="muzzle"/> to <paramref name="struck"/> on <paramref name="struckObject"/>.</summary>
    public void Play(Vector3 muzzle, Vector3 struck, Transform struckObject)
    {
        if (Playing || Camera.Main is not { } view) return;
        camera = view;
        target = struckObject;
        from = muzzle;
        to = struck;
        progress = 0f;
        impactElapsed = 0f;
        flightSeconds = Mathf.Clamp(Vector3.Distance(from, to) / FlightPace, ShortestFlight, LongestFlight);
        startFrame = Time.FrameCount;
        Playing = true;

        savedTimeScale = Time.TimeScale;
        savedFixedDeltaTime = Time.FixedDeltaTime;
        var t = view.Transform;
        savedParent = t.Parent;
        savedLocalPosition = t.LocalPosition;
        savedLocalRotation = t.LocalRotation;
        savedFieldOfView = view.FieldOfView;
        var weapon = levelControl.parentWeapon.GameObject;
        savedWeaponShown = weapon.ActiveSelf;

        t.SetParent(null, worldPositionStays: true);
        view.FieldOfView = ViewFieldOfView;
        weapon.SetActive(false);
        MakeRound(levelControl.curGun?.bulletFire);
        SetTimeScale(FlightScale);
        Place();
        Log.Info($"Bullet cam: {Vector3.Distance(from, to):0.0} m in {flightSeconds:0.00} s.");
    }

    /// <summary>Ends the cam now, giving back the time scale, the camera and the weapon as they were.</summary>
    public void Skip()
    {
        if (!Playing) return;
        Playing = false;
        endFrame = Time.FrameCount;
        Time.TimeScale = savedTimeScale;
        Time.FixedDeltaTime = savedFixedDeltaTime;
        if (camera is not null && Exists(camera))
        {
            var t = camera.Transform;
            t.SetParent(savedParent, worldPositionStays: false);
            t.LocalPosition = savedLocalPosition;
            t.LocalRotation = savedLocalRotation;
            camera.FieldOfView = savedFieldOfView;
        }
        if (Exists(levelControl.parentWeapon)) levelControl.parentWeapon.GameObject.SetActive(savedWeaponShown);
        if (Exists(bullet)) Destroy(bullet);
        if (Exists(trail)) Destroy(trail);
        bullet = trail = null;
        camera = null;
        target = null;
    }

    /// <summary>A scene left while the cam plays still gets its time scale back.</summary>
    protected override void OnDestroy() => Skip();

    protected override void Update()
    {
        if (!Playing) return;
        if (Time.FrameCount != startFrame && Input.AnyPressDown)
        {
            Skip();
            return;
        }
        float step = Time.UnscaledDeltaTime;
        if (progress < 1f)
        {
            bool held = HoldAtHalf && progress >= 0.5f;
            if (!held) progress = MathF.Min(1f, progress + step / flightSeconds);
            if (progress >= 1f)
            {
                bullet?.SetActive(false);
                SetTimeScale(ImpactScale);
            }
            else SetTimeScale(held ? 0f : FlightScale);
        }
        else
        {
            impactElapsed += step;
            if (impactElapsed >= ImpactSeconds)
            {
                Skip();
                return;
            }
            SetTimeScale(ImpactScale);
        }
        Place();
    }

    /// <summary>The round's point on its path at the present share of the flight.</summary>
    internal Vector3 RoundPosition => Vector3.Lerp(from, to, progress);

    private Vector3 Direction => Mathf.Normalized(to - from);

    /// <summary>Camera, round and trail for the present moment: riding behind the round, then easing back from the target.</summary>
    private void Place()
    {
        if (camera is null) return;
        var dir = Direction;
        var side = Mathf.Normalized(Vector3.Cross(Vector3.UnitY, dir));
        if (side == Vector3.Zero) side = Vector3.UnitX;
        var round = RoundPosition;
        var view = camera.Transform;
        if (progress < 1f)
        {
            // Looking at the target, the round flies just off the middle of the view.
            view.Position = round - dir * Behind + side * Beside + Vector3.UnitY * Above;
            view.LookAt(to);
        }
        else
        {
            // After the hit the view draws back and aside, keeping the target in frame as it falls.
            float k = Mathf.Clamp01(impactElapsed / ImpactSeconds);
            var focus = target is not null && Exists(target) ? Vector3.Lerp(to, target.Position + Vector3.UnitY, 0.5f) : to;
            view.Position = to - dir * (Behind + 2.5f * k) + side * (Beside + 1.6f * k) + Vector3.UnitY * (Above + 0.5f * k);
            view.LookAt(focus);
        }
        if (bullet is not null && Exists(bullet))
        {
            bullet.Transform.Position = round;
            bullet.Transform.Rotation = Rotations.LookRotation(dir);
        }
        if (trail is not null && Exists(trail))
        {
            float travelled = Vector3.Distance(from, round);
            float start = progress < 1f ? MathF.Max(0f, travelled - (Behind - TrailClearance)) : 0f;
            float length = travelled - start;
            trail.Transform.Position = from + dir * start;
            trail.Transform.Rotation = Rotations.LookRotation(dir);
            trail.Transform.LocalScale = new Vector3(0.35f, 0.35f, MathF.Max(length, 0.01f) / trailUnit);
        }
    }

    /// <summary>The round and its trail, copies of the rifle's tracer that the cam moves itself.</summary>
    private void MakeRound(GameObject? tracer)
    {
        if (tracer is null) return;
        bullet = Spawner.Spawn(tracer, from, Rotations.LookRotation(Direction));
        if (bullet is not null)
        {
            Hold(bullet);
            bullet.Transform.LocalScale = new Vector3(1f, 1f, 0.2f);
        }
        trail = Spawner.Spawn(tracer, from, Rotations.LookRotation(Direction));
        if (trail?.GetComponent<MeshRenderer>() is not { } streak) return;
        Hold(trail);
        trailUnit = MathF.Max(streak.Mesh?.Bounds.Size.Z ?? 1f, 0.01f);
        if (streak.Material is { } look)
        {
            var faint = look.Clone("bullet-cam-trail");
            faint.Blend = BlendMode.Additive;
            faint.Color = new Color(look.Color.R, look.Color.G, look.Color.B, 0.35f);
            faint.EmissionIntensity = 0.6f;
            streak.Material = faint;
        }
    }

    /// <summary>A tracer copy that neither flies nor times out on its own while the cam has it.</summary>
    private static void Hold(GameObject copy)
    {
        if (copy.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        if (copy.GetComponent<DestroyObject>() is { } timer) timer.Enabled = false;
    }

    private static void SetTimeScale(float scale)
    {
        Time.TimeScale = scale;
        Time.FixedDeltaTime = scale * 0.02f;
    }

    /// <summary>Letterbox bands and the skip hint; the HUD stays hidden meanwhile.</summary>
    protected override void OnGUI()
    {
        if (!Playing) return;
        Gui.Depth = 5;
        float W = Screen.Width, H = Screen.Height, band = 0.09f * H;
        Gui.DrawTexture(new Rect(0, 0, W, band), bandTexture);
        Gui.DrawTexture(new Rect(0, H - band, W, band), bandTexture);
        Gui.Label(new Rect(0, H - band, W, band), Texts.Get("MSG_BULLETCAM_SKIP"), hintStyle);
    }
}
