using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// The enemy vehicle of a chase: one of its models is shown; it keeps to one of three lanes and
/// swerves when something on the road (layer 9) lies ahead in its lane and another lane is clearer;
/// while the player is within 50 units behind it drops a mine every 5 to 10 s, announced 2 s ahead by
/// a marker; rounds and the air strike wear it down (smoke below half health, fire below a fifth),
/// and its wreck is flung up, tumbles and is gone 2 s later.
/// </summary>
public sealed class LevelStreetEnemy : LevelEnemy, IShotTarget
{
    public Transform? indicator;
    public List<LevelStreetEnemyCar> cars = new();
    public LevelStreetMine? sampleMine;
    public GameObject? smoke, fire;
    public Material? matBurnedCar;
    public GameObject? explosionEffect;
    public float defMineDuration = 5f;

    /// <summary>The layer of what the vehicle steers round: traffic and cones.</summary>
    public const int ObstacleLayer = 9;

    /// <summary>How far ahead the vehicle looks for obstacles.</summary>
    public const float LookAhead = 50f;

    /// <summary>Within this distance behind it, the player gets mines.</summary>
    public const float MineRange = 50f;

    /// <summary>Seconds between the warning and the drop.</summary>
    public const float WarningSeconds = 2f;

    internal LevelStreetEnemyCar? curCar;
    internal float mySpeed = 45f;
    internal int myLaneIndex;
    internal readonly float[] lanesX = { -0.5f, 2.5f, 5.5f };
    internal float desX;
    internal float velX;
    internal float rotX;
    internal LevelStreetControl myLevelControl = null!;
    internal int curIndex;
    internal float mineTime;
    internal float mineDuration;
    internal bool mineFlag = true;

    public void setIndexNo(int idx)
    {
        foreach (var car in cars) car.GameObject.SetActive(false);
        curIndex = idx;
        curCar = cars[idx];
        curCar.GameObject.SetActive(true);
        // The mine rides behind whichever model is shown.
        if (sampleMine is not null && curCar.minePoint is { } point) sampleMine.Transform.Position = point.Position;
    }

    public void setLane(int laneIndex)
    {
        myLaneIndex = laneIndex;
        desX = lanesX[laneIndex];
    }

    public void setNightMode(bool isNight)
    {
        foreach (var car in cars) car.setNightMode(isNight);
    }

    protected override void Start()
    {
        base.Start();
        setLane(0);
        myLevelControl = (LevelStreetControl)levelControl;
        mineTime = Time.ScaledTime;
        mineDuration = defMineDuration;
        sampleMine?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime, t = Time.ScaledTime;
        if (isDead)
        {
            curCar?.Transform.Rotate(new Vector3(50f, 300f, 200f) * dt);
            return;
        }
        if (indicator is not null)
        {
            indicator.LocalPosition = new Vector3(0f, 0.5f + 0.2f * MathF.Sin(4f * t), 0f);
            indicator.Rotate(Vector3.UnitZ, 50f * dt);
        }
        checkLanes();
        rotX += (-30f * velX - rotX) * 0.2f;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + velX, p.Y, p.Z - dt * (myLevelControl.carSpeed - mySpeed));

        if (curCar is not null)
        {
            // The models stand upright at no roll, so the lean is the roll itself.
            var e = curCar.body.LocalEulerAngles;
            curCar.body.LocalEulerAngles = new Vector3(e.X, e.Y, rotX);
            curCar.Transform.Rotation = Rotations.Euler(0f, -3f * rotX, 0f);
        }
        Mines(t);
    }

    /// <summary>Holds the timer while the player is out of range; warns 2 s before each drop.</summary>
    private void Mines(float now)
    {
        float dz = Transform.Position.Z - myLevelControl.Transform.Position.Z;
        if (dz >= MineRange)
        {
            mineFlag = true;
            mineTime = now;
        }
        else if (now - mineTime > mineDuration)
        {
            DropMine();
            mineTime = now;
            crossHairAlpha = 0f;
            mineFlag = true;
            mineDuration = defMineDuration * (1f + Rng.Value);
        }
        else if (mineFlag && now - mineTime > mineDuration - WarningSeconds)
        {
            crossHairAlpha = 1f;
            mineFlag = false;
            crossHairSize = Screen.Width;
            targetLockSound?.Play();
        }
    }

    private void DropMine()
    {
        if (sampleMine is null) return;
        var template = sampleMine.Transform;
        sampleMine.GameObject.SetActive(true);
        // The copy is made at the scene's root, so it stays on the road where it fell.
        var mine = InstantiatePooled(sampleMine, template.Position, template.Rotation);
        mine.attack = attack;
        sampleMine.GameObject.SetActive(false);
    }

    /// <summary>Keeps the lane, or moves to the candidate lane when it is free ahead or its obstacle is farther.</summary>
    public void checkLanes()
    {
        float z = Transform.Position.Z;
        if (LaneObstacle(myLaneIndex, z) is { } d1)
        {
            int candidate = myLaneIndex != 1 ? 1 : Math.Max((int)MathF.Floor(2f * Rng.Value - 0.001f), 0) * 2;
            if (LaneObstacle(candidate, z) is not { } d2 || d2 > d1) setLane(candidate);
        }
        float gap = desX - Transform.Position.X;
        velX = Time.DeltaTime * 3f * MathF.Pow(MathF.Abs(gap), 0.7f) * MathF.Sign(gap);
    }

    /// <summary>Distance to the nearest obstacle ahead in a lane, or null when the lane is free for <see cref="LookAhead"/> units.</summary>
    private float? LaneObstacle(int lane, float z)
    {
        var ray = new Ray(new Vector3(lanesX[lane], 1f, z - 5f), Vector3.UnitZ);
        return Physics.Raycast(ray, out var hit, LookAhead, 1 << ObstacleLayer) ? hit.Distance : null;
    }

    /// <summary>The player in mine range and the next drop due within the time given.</summary>
    internal override bool AttacksWithin(float seconds)
        => !isDead && Transform.Position.Z - levelControl.Transform.Position.Z < MineRange && mineTime + mineDuration - Time.ScaledTime < seconds;

    /// <summary>Rounds strike sparks off the bodywork and take the rifle's power, wherever they land.</summary>
    public ShotImpact TakeShot(in Shot shot)
    {
        hit(shot.Power);
        return new ShotImpact(ImpactEffect.Sparks, shot.Hit.Point);
    }

    public void hit(float damage)
    {
        health -= damage;
        if (health < 0.5f * maxHealth) smoke?.SetActive(true);
        if (health < 0.2f * maxHealth) fire?.SetActive(true);
        if (!isDead && health <= 0f) Kill(true);
        hited(damage);
    }

    public override void Kill(bool payMoney)
    {
        base.Kill(payMoney);
        if (curCar?.bodyRenderer is { } body && matBurnedCar is not null) body.Material = matBurnedCar;
        GetComponent<AudioSource>()?.Play();
        Spawner.Spawn(explosionEffect, Transform.Position + Vector3.UnitY, Quaternion.Identity);
        if (myLevelControl.curEnemy == this) myLevelControl.curEnemy = null;
        myLevelControl.currentEnemies.Remove(GameObject);
        myLevelControl.removeEnemyFromWave();
        if (GetComponent<Rigidbody>() is { } rigid)
        {
            rigid.IsKinematic = false;
            rigid.Velocity = new Vector3(6f, 7f, -5f);
        }
        if (curCar is not null)
        {
            curCar.backLight?.SetActive(false);
            curCar.frontLight?.SetActive(false);
        }
        Destroy(GameObject, 2f);
    }

    /// <summary>The health bar, and during the two seconds before a drop the marker: a ring closing in from the screen's width onto the vehicle, turning yellow.</summary>
    protected override void OnGUI()
    {
        if (levelControl.isPaused || !levelControl.isGameResponding || levelControl.bulletCamPlaying) return;
        base.OnGUI();
        Gui.Depth = 15;
        float now = Time.ScaledTime;
        float k = Mathf.Clamp(0.5f * (mineTime + mineDuration - now), 0.4f, 1f);
        if (isDead || crossHairAlpha <= 0.01f || mainCamera is null || crossHairTextures.Count < 3) return;
        float step = Time.UnscaledDeltaTime;
        crossHairAlpha -= 0.2f * step;

        var p = mainCamera.WorldToScreenPoint(Transform.Position - Vector3.UnitY);
        if (p.Z <= 0f) return;
        var centre = new Vector2(p.X, Screen.Height - p.Y);
        float f = levelControl.levelGUI.dpiFactor;

        Gui.Color = new Color(1, 1, 1, 1 - k);
        Gui.DrawTexture(Rect.FromCenter(centre, 32f * f, 32f * f), crossHairTextures[2]);

        crossHairSize += step * 5f * (32f * f - crossHairSize);
        Gui.RotateAroundPivot(100f * now, centre);
        Gui.Color = new Color(1, 1, k, 1 - k);
        Gui.DrawTexture(Rect.FromCenter(centre, 2f * crossHairSize, 2f * crossHairSize), crossHairTextures[0]);
        Gui.ResetMatrix();
        Gui.Color = Color.White;
    }
}
