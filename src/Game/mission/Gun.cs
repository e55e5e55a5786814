using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>
/// The player's rifle: magazine, reload with its three timed cues, zoom animations and the hiding of
/// the scope model, the effects of each round (flash, light, report, shell, tracer, kick), a slight
/// sway, and the full-screen scope overlay. What a round strikes is the controller's business.
/// </summary>
public sealed class Gun : Component
{
    public LevelControl levelControl = null!;
    public int indexNo;
    public GameObject? muzzleFlash;
    public Transform? bulletEjector;
    public AnimationClip? shotAnimation, reloadAnimation, zoomInAnimation, zoomOutAnimation;
    public float reloadDuration;
    public float magazinOutTime, magazinInTime, armedTime;
    /// <summary>Seconds after the scene starts at which the arming sound plays once.</summary>
    public float showTime;
    public AudioClip? shotSound, magazineOutSound, magazineInSound, armedSound;
    public Rigidbody? bullet;
    public GameObject? bulletFire;
    public MeshRenderer? scope;
    public Texture2D? scopeTexture;

    /// <summary>The overlay with its reticle lit, for night missions; without one the day overlay serves.</summary>
    public Texture2D? nightScopeTexture;
    public float hideScopeDuration;
    public float rotSpeed = 10f;

    internal float power;
    internal float speed;
    internal int magCapacity;
    internal int remainingBulletsInMagazine;
    internal float shotTime;
    internal GunState state { get; private set; }
    internal bool showWeaponFlag = true;
    internal bool mustHideScope;
    internal float initZ;
    internal int reloadStage;
    internal float reloadTime;
    internal float zoomTime;
    internal float gunKickZ;
    internal bool zoomAtertReload;

    private bool bottomless;
    private Transform holder => levelControl.parentWeapon;
    private Light? muzzleLight => levelControl.gunLight;
    private AudioSource? sound;
    private Animation? animations;

    /// <summary>The carried rifle's stats for this mission; a bottomless magazine never runs down (the no-reload boost).</summary>
    public void Initialize(float Power, float Speed, int Magazine, bool Bottomless = false)
    {
        power = Power;
        speed = Speed;
        magCapacity = remainingBulletsInMagazine = Magazine;
        bottomless = Bottomless;
    }

    protected override void Start()
    {
        sound = GetComponent<AudioSource>();
        animations = GetComponent<Animation>();
        SetVisible(muzzleFlash, false);
        if (bulletEjector?.GetComponent<MeshRenderer>() is { } ejector) ejector.Enabled = false;
        if (muzzleLight is not null) muzzleLight.Enabled = false;
        shotTime = Time.UnscaledTime;
        reloadTime = zoomTime = Time.ScaledTime;
        initZ = holder.LocalPosition.Z;
    }

    /// <summary>Whether the fire interval has passed since the last round.</summary>
    public bool IntervalPassed => Time.UnscaledTime - shotTime > speed;

    public void Reload()
    {
        if (state == GunState.Reloading) return;
        if (levelControl.zooming)
        {
            zoomAtertReload = true;
            levelControl.Zoom();
        }
        state = GunState.Reloading;
        reloadTime = Time.ScaledTime;
        PlayAnimation(reloadAnimation);
    }

    public void ZoomIn()
    {
        PlayAnimation(zoomInAnimation);
        if (scope is null) return;
        mustHideScope = true;
        zoomTime = Time.ScaledTime;
    }

    public void ZoomOut()
    {
        PlayAnimation(zoomOutAnimation);
        if (scope is not null) scope.Enabled = true;
    }

    /// <summary>
    /// Fires one round with its effects; the controller has checked the rifle may fire. The tracer
    /// flies along <paramref name="aim"/>. Returns the view's kick in degrees.
    /// </summary>
    public float Fire(Vector3 aim)
    {
        shotTime = Time.UnscaledTime;
        if (!bottomless) remainingBulletsInMagazine = Math.Max(remainingBulletsInMagazine - 1, 0);
        bool zoomed = levelControl.zooming;

        if (muzzleFlash is not null)
        {
            muzzleFlash.Transform.Rotate(Vector3.UnitY, Rng.Value * 180f);
            SetVisible(muzzleFlash, true);
        }
        if (muzzleLight is not null) muzzleLight.Enabled = true;
        if (!zoomed) PlayAnimation(shotAnimation);

        if (sound is not null && shotSound is not null)
        {
            sound.Pitch = 0.8f + Rng.Value * 0.2f;
            sound.Clip = shotSound;
            // One-shots let the tail of the previous report ring on under the next.
            sound.PlayOneShot(shotSound);
        }

        if (bullet is not null && bulletEjector is not null)
        {
            var shell = Spawner.Spawn(bullet, bulletEjector.Position, bulletEjector.Rotation);
            shell.Velocity = (holder.Up + 1.2f * holder.Right) * 1.2f;
        }
        gunKickZ = zoomed ? -0.1f : -0.2f;

        if (bulletFire is not null && muzzleFlash is not null)
        {
            var tracer = Spawner.Spawn(bulletFire, muzzleFlash.Transform.Position, Quaternion.Identity)!;
            tracer.Transform.Rotation = Transform.Rotation;
            if (tracer.GetComponent<Rigidbody>() is { } body) body.Velocity = aim * 200f;
        }
        return zoomed ? -1.5f : -3.0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        gunKickZ += dt * 5f * (0f - gunKickZ);

        // Behind the scope the rifle's bob follows the scope's sway, so a held breath stills both.
        float sway = levelControl.zooming ? 0.00075f * levelControl.sway.Strength : 0.0075f;
        var p = holder.LocalPosition;
        holder.LocalPosition = new Vector3(p.X, p.Y, initZ + gunKickZ + sway * (2f - MathF.Sin(Time.ScaledTime * 1.75f)));
        var e = holder.LocalEulerAngles;
        holder.LocalEulerAngles = new Vector3(gunKickZ * 20f, e.Y, e.Z);

        if (Time.UnscaledTime - shotTime > 0.05f)
        {
            SetVisible(muzzleFlash, false);
            if (muzzleLight is not null) muzzleLight.Enabled = false;
        }

        if (state == GunState.Reloading) ReloadStep();
        else ReadyStep();
    }

    private void ReloadStep()
    {
        float t = Time.ScaledTime - reloadTime;
        if (t > magazinOutTime && reloadStage == 0)
        {
            Cue(magazineOutSound);
            reloadStage = 1;
        }
        else if (t > magazinInTime && reloadStage == 1)
        {
            Cue(magazineInSound);
            reloadStage = 2;
        }
        else if (t > armedTime && reloadStage == 2)
        {
            Cue(armedSound);
            reloadStage = 3;
        }
        if (!(t > reloadDuration)) return;
        state = GunState.Ready;
        reloadStage = 0;
        remainingBulletsInMagazine = magCapacity;
        if (zoomAtertReload)
        {
            zoomAtertReload = false;
            levelControl.Zoom();
        }
    }

    private void ReadyStep()
    {
        // Counted from the scene's start: the clock since the app started would sound it at once in every later mission.
        if (showWeaponFlag && Time.TimeSinceSceneLoad > showTime)
        {
            Cue(armedSound);
            showWeaponFlag = false;
        }
        if (mustHideScope && Time.ScaledTime - zoomTime > hideScopeDuration)
        {
            if (scope is not null) scope.Enabled = false;
            mustHideScope = false;
        }
    }

    /// <summary>Whether the full-screen scope overlay is up (zoomed in, the scope model hidden).</summary>
    internal bool ShowsScopeOverlay => scope is not null && !scope.Enabled;

    /// <summary>The glass of the scope overlay in GUI coordinates: its centre and radius for a HUD scale.</summary>
    internal static (Vector2 Centre, float Radius) ScopeGlass(float hudScale)
        => (new Vector2(Screen.Width / 2f, Screen.Height / 2f), MathF.Min(hudScale * 512f, Screen.Height) / 2f);

    /// <summary>Behind the overlay's tube the world cannot be seen, so the camera draws only the glass's square and leaves the rest black.</summary>
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        if (!ShowsScopeOverlay)
        {
            camera.VisibleArea = new Rect(0f, 0f, 1f, 1f);
            return;
        }
        float h = ScopeGlass(levelControl.levelGUI.dpiFactor).Radius;
        float W = Math.Max(Screen.Width, 1), H = Math.Max(Screen.Height, 1);
        camera.VisibleArea = new Rect(0.5f - h / W, 0.5f - h / H, 2f * h / W, 2f * h / H);
    }

    protected override void OnDisable()
    {
        if (Camera.Main is { } camera) camera.VisibleArea = new Rect(0f, 0f, 1f, 1f);
    }

    /// <summary>The scope overlay, drawn while the scope model is hidden.</summary>
    protected override void OnGUI()
    {
        if (!ShowsScopeOverlay) return;
        Gui.Depth = 20;
        float h = ScopeGlass(levelControl.levelGUI.dpiFactor).Radius, w = 2f * h;
        float W = Screen.Width, H = Screen.Height;
        // Around the glass's square the screen is already black: the camera draws only the square.
        Gui.DrawTexture(new Rect(W / 2f - h, H / 2f - h, w, w), levelControl.isNight && nightScopeTexture is not null ? nightScopeTexture : scopeTexture);
    }

    private void Cue(AudioClip? clip)
    {
        if (sound is null || clip is null) return;
        sound.Clip = clip;
        sound.PlayOneShot(clip);
    }

    private void PlayAnimation(AnimationClip? clip)
    {
        if (animations is null || clip is null) return;
        animations.Stop(clip.Name);
        animations.Play(clip.Name);
    }

    private static void SetVisible(GameObject? go, bool visible)
    {
        if (go?.GetComponent<MeshRenderer>() is { } r) r.Enabled = visible;
    }
}
