using System.Numerics;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.City;

/// <summary>
/// A City soldier: runs on the navigation grid to a free cover point, stands or crouches, warns the
/// player with a closing lock-on marker, fires one aimed shot, then stays or moves on; in Defend
/// missions it finally runs for the defence line. Killed, it falls as a ragdoll thrown along the
/// fatal shot, drops its rifle and leaves a growing pool of blood.
/// </summary>
public sealed class LevelCityEnemy : LevelEnemy, IShotTarget
{
    public Shelter? endPoint;
    public List<GameObject> skins = new();
    public AudioSource? shootSound;
    public GameObject? gun;
    public Light? gunLight;
    public GameObject? blood;
    public GameObject? smokeEffect;
    public GameObject? muzzleFlash;
    public GameObject? bulletFire;
    public Transform chest = null!, head = null!;
    public GameObject? bloodEffect;
    public NavMeshAgent? agent;
    public float bloodStartTime = 3f;
    public float preparingShootDuration = 3.5f;
    public float shootDuration = 2f;
    public Animation? animation;

    internal List<Shelter> shelters = new();
    internal Shelter? myShelter;
    internal int shelterChangedCount;
    internal float bloodScale;
    internal bool onceBloodFlag = true;
    internal float shootingTimer;
    internal Collider? hitedBodyPart;
    internal Vector3 shootDirection;
    internal EnemyState enemyState { get; private set; }
    internal bool shootFlag;

    internal const int PlayerLayerMask = 1 << GameplayNames.PlayerLayer;

    private readonly List<int> triedShelters = new(8);

    // Found once on the template (CollectParts), so a copy from the pool gets them without a search.
    internal Rigidbody[] bodies = Array.Empty<Rigidbody>();
    internal MeshRenderer[] flashRenderers = Array.Empty<MeshRenderer>();
    private bool flashShown = true;

    public LevelCityEnemy()
    {
        onceDeadFlag = true;
        deathStartTime = 0.1f;
        myDifficulty = 3f;
    }

    public void setIndexNo(int idx)
    {
        if (idx < 0 || idx >= skins.Count) return;
        indexNo = idx;
        for (int i = 0; i < skins.Count; i++) skins[i].SetActive(i == idx);
    }

    public void setShelters(int spawnIndex)
    {
        shelters.Clear();
        int group = spawnIndex switch { 0 or 1 => 0, 2 => 1, 3 => 2, 4 => 3, _ => -1 };
        if (group < 0) return;
        foreach (var name in GameplayNames.SheltersBySpawnGroup[group])
            if (GameObject.Find(name)?.GetComponent<Shelter>() is { } s) shelters.Add(s);
    }

    /// <summary>The bodies of the hierarchy (the rifle's among them) and the muzzle flash's renderers.</summary>
    internal void CollectParts()
    {
        bodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        flashRenderers = muzzleFlash?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? Array.Empty<MeshRenderer>();
    }

    protected override void Start()
    {
        base.Start();
        bloodScale = 0f;
        if (shootSound is not null) shootSound.Volume = 1f;
        agent = GetComponent<NavMeshAgent>();
        if (bodies.Length == 0) CollectParts();
        foreach (var body in bodies) body.IsKinematic = true;
        if (gun?.GetComponent<Rigidbody>() is { } gunBody) gunBody.IsKinematic = true;
        ShowFlash(false);
        if (gunLight is not null) gunLight.Enabled = false;
        blood?.SetActive(false);
        preparingShootDuration *= 1f + 0.2f * Rng.Value;
        findShelter();
        animation = GetComponent<Animation>();
    }

    public void findShelter()
    {
        if (shelters.Count == 0) return;
        if (levelControl.levelKind == LevelKind.Defend && shelterChangedCount == 2 && endPoint is not null)
        {
            if (myShelter is not null) myShelter.isBusy = false;
            if (agent is not null)
            {
                agent.Resume();
                agent.SetDestination(endPoint.Transform.Position);
            }
            myShelter = endPoint;
            enemyState = EnemyState.Moving;
            crossHairAlpha = 1f;
            crossHairSize = Screen.Width;
            targetLockSound?.Play();
            return;
        }
        if (myShelter is not null) myShelter.isBusy = false;
        myShelter = null;

        triedShelters.Clear();
        while (triedShelters.Count < shelters.Count)
        {
            int i = (int)MathF.Floor(Rng.Value * (shelters.Count - 0.01f));
            if (triedShelters.Contains(i)) continue;
            triedShelters.Add(i);
            var s = shelters[i];
            if (s.isBusy) continue;
            if (agent is not null)
            {
                agent.Resume();
                agent.SetDestination(s.Transform.Position);
            }
            s.isBusy = true;
            enemyState = EnemyState.Moving;
            myShelter = s;
            shelterChangedCount++;
            return;
        }
    }

    protected override void Update()
    {
        if (isDead)
        {
            DeathSequence();
            return;
        }
        if (levelControl.isGameFinished) return;

        if (myShelter is null)
        {
            findShelter();
            animation?.CrossFade("idle", 0.5f);
            return;
        }

        if (enemyState == EnemyState.Moving)
        {
            var destination = agent is not null ? agent.Destination : myShelter.Transform.Position;
            float d = Vector3.Distance(Transform.Position, destination);
            if (d > 1f)
            {
                animation?.CrossFade("walk", 0.5f);
            }
            else if (d < 0.5f)
            {
                if (levelControl.levelKind == LevelKind.Defend && myShelter == endPoint)
                {
                    levelControl.enemyPassedTheDefence();
                    Kill(false);
                }
                agent?.Stop();
                enemyState = (EnemyState)Math.Min((int)MathF.Floor(2f * Rng.Value + 1f), 2);
                shootingTimer = 0f;
                crossHairAlpha = 1f;
                crossHairSize = crossHairSize2 = Screen.Width;
                targetLockSound?.Play();
            }
            return;
        }

        bool standing = enemyState == EnemyState.Standing;
        shootingTimer += Time.DeltaTime;
        Transform.LookAt(levelControl.Transform.Position - 1.5f * Vector3.UnitY);
        if (shootingTimer < preparingShootDuration)
        {
            if (healthAlpha > 0.95f) animation?.CrossFade(standing ? "standHit" : "crouchHit", 0.1f);
            else animation?.CrossFade(standing ? "stand" : "crouch", 0.2f);
            return;
        }
        animation?.CrossFade(standing ? "standShoot" : "crouchShoot", 0.1f);
        if (!shootFlag)
        {
            shoot();
            shootFlag = true;
            crossHairAlpha = 0f;
        }
        if (shootingTimer > preparingShootDuration + 0.05f && flashShown)
        {
            ShowFlash(false);
            if (gunLight is not null) gunLight.Enabled = false;
        }
        if (shootingTimer > preparingShootDuration + shootDuration)
        {
            enemyState = EnemyState.Moving;
            shootingTimer = 0f;
            shootFlag = false;
            if (Rng.Value < 0.6f) findShelter();
        }
    }

    /// <summary>The stance's one aimed shot at the player's firing position; its error falls low and to one side.</summary>
    public void shoot()
    {
        ShowFlash(true);
        if (gunLight is not null) gunLight.Enabled = true;
        if (shootSound is not null)
        {
            shootSound.Pitch = 0.8f + 0.5f * Rng.Value;
            shootSound.Play();
        }

        var origin = gun is not null ? gun.Transform.Position : Transform.Position;
        var target = levelControl.Transform.Position;
        float d = myDifficulty;
        var direction = new Vector3(
            target.X - origin.X - Rng.Value / d,
            target.Y - origin.Y - 2f * Rng.Value / d,
            target.Z - origin.Z - Rng.Value / d);

        if (bulletFire is not null)
        {
            var tracer = Spawner.Spawn(bulletFire, origin, Quaternion.Identity)!;
            tracer.Transform.LookAt(target);
            if (tracer.GetComponent<Rigidbody>() is { } body) body.Velocity = Mathf.Normalized(direction) * 200f;
        }

        if (!Physics.Raycast(origin, direction, out var hit, 200f, PlayerLayerMask)) return;
        var struck = hit.Collider!;
        if (struck.Transform.Root == levelControl.Transform) levelControl.Hit(attack, origin);
        else if (struck.GetComponentInParent<Scenery>() is not null && smokeEffect is not null)
            Spawner.Spawn(smokeEffect, hit.Point, Quaternion.Identity);
    }

    /// <summary>In cover with the stance's shot still to come, and its aim nearly done.</summary>
    internal override bool AttacksWithin(float seconds)
        => !isDead && enemyState != EnemyState.Moving && !shootFlag && preparingShootDuration - shootingTimer < seconds;

    /// <summary>The player's round: it hurts by the body part it struck.</summary>
    public ShotImpact TakeShot(in Shot shot)
    {
        hit(shot.Power, shot.Part, shot.Ray.Direction);
        return ShotImpact.None;
    }

    public override bool IsHead(Collider? part) => part is not null && part.GameObject.Name == head.GameObject.Name;

    /// <summary>A bullet or the air strike: blood, damage by body part, and death at zero health.</summary>
    public void hit(float damage, Collider? _hitedBodyPart, Vector3 _shootDirection)
    {
        var part = _hitedBodyPart ?? chest.GetComponent<Collider>();
        var at = part is not null ? part.Transform.Position : chest.Position;
        Spawner.Spawn(bloodEffect, at, Quaternion.Identity);
        hitedBodyPart = part;
        shootDirection = Mathf.Normalized(_shootDirection);

        string partName = part?.GameObject.Name ?? chest.GameObject.Name;
        if (partName == head.GameObject.Name) health -= 5f * damage;
        else if (partName == chest.GameObject.Name) health -= damage;
        else health -= 0.5f * damage;

        if (!isDead && health <= 0f) Kill(true);
        healthAlpha = 1f;
    }

    public override void Kill(bool payMoney)
    {
        base.Kill(payMoney);
        agent?.Stop();
        if (animation is not null) animation.Enabled = false;
        if (myShelter is not null) myShelter.isBusy = false;
        ShowFlash(false);
        if (gunLight is not null) gunLight.Enabled = false;
    }

    private void DeathSequence()
    {
        deathTimer += Time.DeltaTime;
        if (blood is not null) blood.Transform.LocalScale = new Vector3(bloodScale, bloodScale, bloodScale);

        if (deathTimer > deathStartTime && onceDeadFlag)
        {
            foreach (var body in bodies) body.IsKinematic = false;
            float k = myShelter is not null && GameplayNames.FlankShelters.Contains(myShelter.Name) ? -15f : 4f;
            chest.GetComponent<Rigidbody>()?.AddForce(shootDirection * k, ForceMode.VelocityChange);
            hitedBodyPart?.AttachedRigidbody?.AddForce(shootDirection * 10f, ForceMode.VelocityChange);
            // The rifle falls on its own body but stays in the hierarchy, and the pool of blood is a
            // loose one of the mission's, so the soldier goes back to his template's pool whole; the
            // rifle goes with him, the blood stays.
            if (gun?.GetComponent<Rigidbody>() is { } gunBody) gunBody.IsKinematic = false;
            if (blood is not null) blood = (levelControl as LevelCityControl)?.bloodStains?.Take() ?? blood;
            levelControl.currentEnemies.Remove(GameObject);
            levelControl.removeEnemyFromWave();
            Destroy(GameObject, 10f);
            onceDeadFlag = false;
        }

        if (deathTimer > bloodStartTime && blood is not null)
        {
            if (onceBloodFlag)
            {
                blood.Transform.Position = new Vector3(chest.Position.X, 0f, chest.Position.Z);
                blood.Transform.Rotation = Quaternion.Identity;
                blood.SetActive(true);
                onceBloodFlag = false;
            }
            bloodScale += Time.DeltaTime * (1f - bloodScale) * 0.25f;
        }
    }

    /// <summary>
    /// The lock-on marker: two rotating rings closing in from the screen's width to frame the soldier
    /// (never smaller than his figure, so his head and chest stay in the clear), and thin bars outside
    /// the rings that turn from across to upright and from yellow to red as his shot nears. Over the
    /// scope the bars are fainter, so the reticle stays readable.
    /// </summary>
    protected override void OnGUI()
    {
        if (levelControl.isPaused || !levelControl.isGameResponding || levelControl.bulletCamPlaying) return;
        base.OnGUI();
        if (crossHairTextures.Count < 2 || mainCamera is null) return;
        Gui.Depth = 15;
        if (isDead || crossHairAlpha <= 0.01f) return;
        float step = Time.UnscaledDeltaTime;
        crossHairAlpha -= step / (3f * preparingShootDuration);

        var feet = mainCamera.WorldToScreenPoint(Transform.Position);
        var top = mainCamera.WorldToScreenPoint(Transform.Position + FigureHeight * Vector3.UnitY);
        if (feet.Z <= 0f || top.Z <= 0f) return;
        var p = (feet + top) / 2f;
        if (!(p.X > 0f && p.X < Screen.Width)) return;
        var centre = new Vector2(p.X, Screen.Height - p.Y);

        float f = levelControl.levelGUI.dpiFactor;
        float frame = MathF.Max(32f * f, FrameMargin * MathF.Abs(top.Y - feet.Y));
        crossHairSize += step * 6f * (frame - crossHairSize);
        crossHairSize2 += step * 4f * (frame + 16f * f - crossHairSize2);

        float t = Time.ScaledTime;
        Gui.Color = new Color(1, 1, 0, crossHairAlpha);
        Ring(centre, crossHairSize, 50f * t);
        Ring(centre, crossHairSize2, -50f * t);

        float readiness = Mathf.Clamp01(shootingTimer / preparingShootDuration);
        bool scoped = levelControl.curGun is { ShowsScopeOverlay: true };
        float alpha = MathF.Max(crossHairAlpha, 0.7f) * (scoped ? 0.55f : 1f);
        Gui.Color = new Color(1, 1 - readiness, 0, alpha);
        float thickness = MathF.Max(2f, 3f * f);
        Bars(centre, crossHairSize2, thickness, 90f * readiness);
        Bars(centre, crossHairSize2, thickness, -90f * readiness);
        Gui.Color = Color.White;
    }

    /// <summary>From the feet to the top of the helmet.</summary>
    private const float FigureHeight = 1.9f;

    /// <summary>The inner ring's half size over the figure's height on screen: its arcs stand clear of his head and feet.</summary>
    private const float FrameMargin = 0.72f;

    private void Ring(Vector2 centre, float halfSize, float degrees)
    {
        Gui.RotateAroundPivot(degrees, centre);
        Gui.DrawTexture(Rect.FromCenter(centre, 2f * halfSize, 2f * halfSize), crossHairTextures[0]);
        Gui.ResetMatrix();
    }

    /// <summary>A bar on either side of the rings, from the outer ring outwards, turned about the marker's centre.</summary>
    private void Bars(Vector2 centre, float from, float thickness, float degrees)
    {
        Gui.RotateAroundPivot(degrees, centre);
        Gui.DrawTexture(new Rect(centre.X + from, centre.Y - thickness / 2f, from, thickness), crossHairTextures[1]);
        Gui.DrawTexture(new Rect(centre.X - 2f * from, centre.Y - thickness / 2f, from, thickness), crossHairTextures[1]);
        Gui.ResetMatrix();
    }

    private void ShowFlash(bool visible)
    {
        flashShown = visible;
        foreach (var r in flashRenderers) r.Enabled = visible;
    }
}
