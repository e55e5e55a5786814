using System.Numerics;
using Korvo.Game.Data;
using Korvo.Game.Hud;
using Korvo.Game.Menu;
using Korvo.Game.Setup;
using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>
/// The mission controller both locations share: reads the mission record once at start-up, owns the
/// mission's phase, runs the mission clocks, eases time scale, view and crouch, regenerates bullet
/// time and nitro, measures Survival progress, keeps the waves' bookkeeping, resolves the player's
/// shots and the hits taken, runs the player's abilities and ends the mission. The City and Street
/// controllers derive from it and call it first. Public fields are the scene's settings; the rest is
/// the mission's state, written here and by the derived controllers only.
/// </summary>
public class LevelControl : Component
{
    public Transform parentWeapon = null!;
    public List<Gun> weapons = new();
    public LevelGUI levelGUI = null!;
    public Apache? apache;
    public GameObject? bulletFire;
    public Light? gunLight;
    public List<Light> suns = new();
    public List<GameObject> lights = new();
    public List<GameObject> dayObjects = new();
    public SkyMaterial? nightSky, daySky;
    public Color dayColor, nightColor;
    /// <summary>The scene's number within its location (1 to 4), named in the briefing.</summary>
    public int levelLocation;
    public float fragRechargeDuration = 30f;
    public float betweenWaveDelay = -7f;
    public float firstWaveDelay = -12f;
    public float desZoomFOV = 10f;
    public float defCharCrouchHeight = 0.4f;
    public GameObject? bloodyScreen;
    public GameObject? smokeEffect, sparkEffect, treeLeafEffect;
    public BulletCam? bulletCam;

    /// <summary>Seconds of game time from the end of the mission to its result screen.</summary>
    public const float ResultDelay = 1.5f;

    /// <summary>Real seconds the fade to the next scene takes.</summary>
    public const float FadeSeconds = 2f;

    internal readonly MissionPhases phases = new();
    internal MissionHandOver mission = new();
    internal MissionLocation location;
    internal LevelRadio radio = null!;
    internal int levelNo;
    internal Gun? curGun;
    internal bool isNight = true;
    internal Color defaultSkyColor;
    internal LevelKind levelKind;
    internal int levelStars;
    internal float levelPercent;
    internal float levelDuration;
    internal int levelDefenceCapacity;
    internal float levelTotalMilage;
    internal int levelDefencePassed;
    internal int levelMoney;
    internal bool isGameVictory = true;
    internal float finishedTime;
    internal bool lasrAirSupport;
    internal float maxHealth, maxArmor, maxNitro, maxBTime;
    internal int airSupportCount;
    internal int healthPackCount;
    internal bool use2xMoney, use2xDamage, use2xBTime, useNoReload, useNVision;
    internal float health, armor, nitro, btime;
    internal bool crouching, fraging, zooming, braking, speeding, btiming, nvisioning;
    internal float fragRechargeTime;
    internal float desFinishTime;
    internal float gameTime;
    internal float waveTime;
    internal bool startRadio = true;
    internal int fastRespondStars;
    internal float desTimeScale = 1f;
    internal float desFieldOfView = 50f;
    internal Quaternion desiredDirection;
    internal float cameraXOffset;
    internal Vector3 initPosition;
    internal float desCharHeight, charHeight;
    internal List<List<Enemy>> waveEnemies = new();
    internal int curWaveIdx = -1;
    internal int remainingEnemiesInWave = -1;
    internal int remainingEnemiesTotal = -1;
    internal List<GameObject> currentEnemies = new();
    internal int totEnemies = -1;
    internal List<Enemy> delayedEnemies = new();
    /// <summary>Soldiers or vehicles placed so far in this mission.</summary>
    internal int enemiesSpawned;
    internal bool SIGNAL_waveStart;
    internal bool SIGNAL_airSupport;
    internal bool SIGNAL_zoom;
    internal bool SIGNAL_brake;
    internal bool SIGNAL_topSpeed;

    /// <summary>The scope's zoom steps (more with a better rifle, City only), the breath and the aim's sway behind the scope.</summary>
    internal ZoomSteps zoomSteps = new(1);
    internal readonly BreathGauge breath = new();
    internal readonly ScopeSway sway = new();
    private bool breathHeld;

    internal int leavingTo;
    private bool leaveRequested;

    /// <summary>The mission of this location the result screen leaves for, through the launch (this one again or the next).</summary>
    internal int? leavingForMission;

    internal readonly MissionStatistics statistics = new();

    /// <summary>The mission answers the controls: from the end of the intro until the result screen.</summary>
    internal bool isGameResponding => phases.Course is MissionPhase.Responding or MissionPhase.Finished;

    /// <summary>Frozen under the pause menu, and while fading out of it.</summary>
    internal bool isPaused => phases.Is(MissionPhase.Paused) || phases.Is(MissionPhase.Leaving) && phases.LeftWhilePaused;

    /// <summary>The outcome is fixed: from the end of play through the result screen.</summary>
    internal bool isGameFinished => phases.Course is MissionPhase.Finished or MissionPhase.Result;

    internal bool isLeaving => phases.Is(MissionPhase.Leaving);

    /// <summary>The camera is following a round: it holds the time scale, the view and the player's input meanwhile.</summary>
    internal bool bulletCamPlaying => bulletCam is { Playing: true };

    protected override void Start()
    {
        // Compiled while the briefing plays, so the first wave's shots, deaths and strikes do not stop a frame.
        CodeWarmup.Start(typeof(LevelControl).Assembly);
        AudioListener.Volume = 1f;
        Application.TargetFrameRate = 60;
        radio = GetComponent<LevelRadio>()!;
        location = levelGUI.level;

        int quality = KorvoPrefs.GetInt(PrefKeys.SpecialEffect, 0);
        QualitySettings.Level = quality;
        RenderScaleSetting.Apply();
        if (quality <= 1 && GetComponentInChildren<BloomEffect>(includeInactive: true) is { } bloom) bloom.Enabled = false;

        var m = mission = MissionHandOver.Read();
        var gear = m.Loadout;
        levelNo = m.LevelNo;
        levelKind = m.Kind;
        levelDuration = m.Duration;
        levelDefenceCapacity = m.DefenceCapacity;
        levelTotalMilage = m.TotalMilage;
        // Only the City's scope narrows the view; in the car it has the one step.
        zoomSteps = new ZoomSteps(location == MissionLocation.City ? ZoomSteps.StepsFor(gear.GunLevel) : 1);
        airSupportCount = apache is not null ? gear.AirStrikes : 0;

        use2xMoney = m.Boosts.Money;
        use2xDamage = m.Boosts.Damage;
        use2xBTime = m.Boosts.BTime;
        useNoReload = m.Boosts.NoReload;
        useNVision = m.NightVision;

        maxBTime = gear.BTime * (use2xBTime ? 2f : 1f);

        switch (location)
        {
            case MissionLocation.City:
                maxHealth = gear.Health;
                armor = maxArmor = gear.Armor;
                healthPackCount = gear.HealthPacks;
                nitro = maxNitro = 0f;
                break;
            case MissionLocation.Street:
                maxHealth = gear.CarHealth;
                nitro = maxNitro = m.CarNitro;
                healthPackCount = gear.RepairKits;
                armor = maxArmor = 0f;
                break;
        }
        if (levelKind == LevelKind.FastRespond) nitro = maxNitro = m.CarNitro * 5f;

        foreach (var gun in weapons)
        {
            if (gun.indexNo != gear.GunIndex) continue;
            curGun = gun;
            gun.GameObject.SetActive(true);
            gun.Enabled = true;
            gun.Initialize(gear.GunPower * (use2xDamage ? 2f : 1f), gear.GunSpeed, gear.GunMagCap, useNoReload);
        }

        if (GetComponent<Animator>() is { } death) death.Speed = 0f;
        health = maxHealth;
        btime = maxBTime;
        desiredDirection = Transform.LocalRotation;
        if (GetComponent<AudioSource>() is { Clip: not null } ambience) ambience.Play();
        initPosition = Transform.LocalPosition;
        desCharHeight = charHeight = initPosition.Y;

        // A scene without the helicopter is lit as night.
        isNight = apache is null || m.Night;
        setNightMode(isNight);
    }

    protected override void Update()
    {
        if (isLeaving) LeaveWhenDark();
        if (isPaused) return;
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        if (phases.Is(MissionPhase.Responding)) statistics.Played(udt);
        gameTime += dt;
        waveTime += dt;
        if (phases.Is(MissionPhase.Finished) && gameTime - finishedTime >= ResultDelay && !bulletCamPlaying) ShowResult();
        // The cam keeps time scale and view until it hands them back; charges neither drain nor fill meanwhile.
        if (bulletCam is { OwnsFrame: true }) return;

        if (Camera.Main is { } camera) camera.FieldOfView += udt * 5f * (desFieldOfView - camera.FieldOfView);
        cameraXOffset += dt * 10f * (0f - cameraXOffset);
        bool swaying = zooming && levelGUI.scopeSway;
        if (breath.Step(udt, breathHeld && swaying && isGameResponding)) levelGUI.gaspSound?.Play();
        sway.Step(udt, Time.ScaledTime, swaying, Camera.Main?.FieldOfView ?? desFieldOfView, breath.SwayFactor);

        // dt / s is real time, so the scale approaches its target at 2 per real second, in bullet time too.
        float s = Time.TimeScale;
        s += 2f * dt / (s + Mathf.Epsilon) * (desTimeScale - s);
        Time.TimeScale = s;
        Time.FixedDeltaTime = s * 0.02f;

        charHeight += dt * 7f * (desCharHeight - charHeight);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, charHeight, p.Z);

        if (fraging && Time.ScaledTime - fragRechargeTime > fragRechargeDuration) fraging = false;

        if (levelKind == LevelKind.Survival && !isGameFinished && levelPercent < 1f) SurvivalProgress();

        // Charges drain in real seconds; the guard keeps a zero time scale from dividing by zero.
        float realDt = dt / (s + Mathf.Epsilon);
        if (!btiming) btime = MathF.Min(btime + dt / 5f, maxBTime);
        else if (btime > 0f) btime -= realDt;
        else
        {
            btiming = false;
            btime = 0f;
            desTimeScale = 1f;
        }

        if (!speeding) nitro = MathF.Min(nitro + dt / 10f, maxNitro);
        else if (nitro > 0f) nitro -= realDt;
        else
        {
            nitro = 0f;
            UseNitro();
        }
        // In the car the view widens under nitro.
        if (location == MissionLocation.Street) desFieldOfView = speeding ? 70f : 60f;

        if (SIGNAL_airSupport && Time.ScaledTime - fragRechargeTime > 10f)
        {
            SIGNAL_airSupport = false;
            if (levelKind == LevelKind.Survival && lasrAirSupport) finishMission(true);
        }
    }

    private void SurvivalProgress()
    {
        levelPercent = gameTime / levelDuration;
        if (levelStars == 0)
        {
            if (!(levelPercent > 0.3f)) return;
            int secondsLeft = Mathf.Cut(levelDuration - gameTime);
            bool city = location == MissionLocation.City;
            Say(city ? "MSG_SURVIVAL_STAR1_CITY" : "MSG_SURVIVAL_STAR1_STREET", city ? 13 : 14, secondsLeft);
            levelStars = 1;
        }
        if (levelStars == 1)
        {
            if (!(levelPercent > 0.6f)) return;
            Say("MSG_SURVIVAL_STAR2", 15, levelDuration - gameTime);
            levelStars = 2;
        }
        if (levelStars == 2 && levelPercent > 0.99f)
        {
            levelStars = 3;
            lasrAirSupport = true;
            CallAirSupport();
        }
    }

    // ---------- the phases ----------

    /// <summary>The HUD's countdown has ended: the mission responds, and the first wave is armed (FastRespond has none).</summary>
    public void IntroDone()
    {
        if (!phases.Is(MissionPhase.Intro)) return;
        phases.Change(MissionPhase.Responding);
        if (levelKind != LevelKind.FastRespond) startWave();
    }

    /// <summary>Pauses the intro or the play (time and sound stop), or resumes at full speed; an ended mission is not paused.</summary>
    public void TogglePause()
    {
        if (phases.Is(MissionPhase.Paused))
        {
            phases.Change(phases.Course);
            Time.TimeScale = 1f;
            AudioListener.Volume = 1f;
        }
        else if (phases.Current is MissionPhase.Intro or MissionPhase.Responding)
        {
            phases.Change(MissionPhase.Paused);
            Time.TimeScale = 0f;
            AudioListener.Volume = 0f;
        }
    }

    /// <summary>
    /// Leaves from the pause menu or the result screen for a scene (the menu, this mission again, or
    /// the ending after the last victory, which records the location finished); the scene loads once
    /// the fade is dark.
    /// </summary>
    public void Leave(int sceneIndex)
    {
        if (!(phases.Is(MissionPhase.Paused) || phases.Is(MissionPhase.Result))) return;
        leavingTo = sceneIndex;
        if (sceneIndex == SceneList.Ending) KorvoPrefs.SetInt(PrefKeys.FinishLevel, (int)location);
        phases.Change(MissionPhase.Leaving);
    }

    /// <summary>
    /// Leaves the result screen to play mission <paramref name="missionNo"/> of this location (this one
    /// again, or the next) through the menu's launch, with the progress as saved; should the launch
    /// refuse it, the menu is the way out.
    /// </summary>
    public void LeaveForMission(int missionNo)
    {
        if (!phases.Is(MissionPhase.Result)) return;
        leavingForMission = missionNo;
        leavingTo = SceneList.Menu;
        phases.Change(MissionPhase.Leaving);
    }

    /// <summary>Real seconds the fade to the next scene has run.</summary>
    internal float LeavingSeconds => isLeaving ? phases.Seconds : 0f;

    private void ShowResult()
    {
        // The slow motion of a victory ends with the result screen.
        desTimeScale = 1f;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = 0.02f;
        phases.Change(MissionPhase.Result);
        OnResultShown();
    }

    /// <summary>What a location does as the result screen opens.</summary>
    protected virtual void OnResultShown()
    {
    }

    private void LeaveWhenDark()
    {
        if (leaveRequested || !(phases.Seconds > FadeSeconds)) return;
        leaveRequested = true;
        Time.TimeScale = 1f;
        KorvoPrefs.SetInt(PrefKeys.FreshGameStart, 0);
        KorvoPrefs.SetInt(PrefKeys.ReturnLevel, (int)location);
        if (leavingForMission is { } next && MissionLaunch.Start(location, next)) return;
        Engine.Current.Scenes.LoadScene(leavingTo);
    }

    // ---------- waves ----------

    /// <summary>Arms the next wave; with none left the mission is won.</summary>
    public void startWave()
    {
        curWaveIdx++;
        waveTime = curWaveIdx == 0 ? firstWaveDelay : betweenWaveDelay;
        if (curWaveIdx >= 0 && curWaveIdx < waveEnemies.Count)
        {
            SIGNAL_waveStart = true;
            remainingEnemiesInWave = waveEnemies[curWaveIdx].Count;
        }
        else if (curWaveIdx >= waveEnemies.Count)
        {
            finishMission(true);
        }
    }

    /// <summary>One enemy has left the field (killed, or dead after a breach).</summary>
    public void removeEnemyFromWave()
    {
        remainingEnemiesInWave--;
        remainingEnemiesTotal--;
        if (isGameFinished) return;
        if (levelKind is LevelKind.DeathMatch or LevelKind.Defend or LevelKind.Boss) KillProgress();
        if (remainingEnemiesInWave <= 0) startWave();
    }

    private void KillProgress()
    {
        levelPercent = 1f - remainingEnemiesTotal / (float)totEnemies;
        if (levelStars == 0)
        {
            if (!(levelPercent > 0.3f)) return;
            if (remainingEnemiesTotal > 0) Say("MSG_KILLS_STAR1", 21, remainingEnemiesTotal);
            levelStars = 1;
        }
        if (levelStars == 1)
        {
            if (!(levelPercent > 0.6f)) return;
            if (remainingEnemiesTotal > 0) Say("MSG_KILLS_STAR2", 22, remainingEnemiesTotal);
            levelStars = 2;
        }
        if (levelStars == 2 && levelPercent > 0.99f) levelStars = 3;
    }

    /// <summary>An enemy reached the defence line.</summary>
    public void enemyPassedTheDefence()
    {
        levelDefencePassed++;
        if (levelDefencePassed >= levelDefenceCapacity)
        {
            finishMission(false);
            Say("MSG_DEFENCE_BROKEN", 23);
        }
    }

    // ---------- the rifle ----------

    /// <summary>Toggles the scope, unless the rifle is reloading.</summary>
    public void Zoom()
    {
        if (curGun is null || curGun.state == GunState.Reloading) return;
        SIGNAL_zoom = true;
        if (zooming)
        {
            curGun.ZoomOut();
            zooming = false;
            // The player's own zoom-out opens the scope on its widest step next time; a reload's keeps the step.
            if (!curGun.zoomAtertReload) zoomSteps.Reset();
        }
        else
        {
            curGun.ZoomIn();
            zooming = true;
        }
    }

    /// <summary>One zoom step deeper (positive) or wider (negative), only behind the scope and within its steps.</summary>
    public void StepZoom(int direction)
    {
        if (!zooming || !zoomSteps.Step(direction)) return;
        SIGNAL_zoom = true;
        levelGUI.zoomStepSound?.Play();
    }

    /// <summary>The breath key's state this frame; it steadies the sway only behind the scope.</summary>
    public void HoldBreath(bool held) => breathHeld = held;

    public void Reload() => curGun?.Reload();

    /// <summary>
    /// The fire control: when the rifle is ready, loaded and past its interval, casts the ray, fires
    /// the round and applies it; an empty magazine starts the reload instead.
    /// </summary>
    public void Shoot(Ray ray)
    {
        if (curGun is null || curGun.state != GunState.Ready) return;
        if (curGun.remainingBulletsInMagazine <= 0)
        {
            curGun.Reload();
            return;
        }
        if (!curGun.IntervalPassed) return;

        Physics.Raycast(ray, out var hit, 500f, Physics.DefaultRaycastLayers);
        var shot = new Shot(ray, hit, hit.Collider?.GetComponentInParent<IShotTarget>(), curGun.power);
        var enemy = shot.Target as LevelEnemy;
        bool aliveBefore = enemy is { isDead: false }, finishedBefore = isGameFinished;
        var muzzle = curGun.muzzleFlash?.Transform.Position ?? ray.Origin;
        cameraXOffset = curGun.Fire(Transform.Forward);
        statistics.RoundFired();
        CheckEnemyHit(shot);
        levelGUI.SpreadCrosshair();
        if (aliveBefore) bulletCam?.Consider(shot, enemy!, finishedBefore, muzzle);
    }

    /// <summary>What the round does: the struck target takes it and asks for its impact effect.</summary>
    public void CheckEnemyHit(in Shot shot)
    {
        if (shot.Target is not { } target) return;
        var enemy = target as LevelEnemy;
        bool alive = enemy is { isDead: false };
        var impact = target.TakeShot(shot);
        if (alive)
        {
            bool head = enemy!.IsHead(shot.Part);
            statistics.EnemyStruck(head, killed: enemy.isDead);
            levelGUI.ShowEnemyHit(new EnemyHit(enemy.isDead, head));
        }
        switch (impact.Effect)
        {
            case ImpactEffect.Sparks:
                Spawner.Spawn(sparkEffect, impact.At, Quaternion.Identity);
                break;
            case ImpactEffect.Dust:
                Spawner.Spawn(smokeEffect, impact.At, Quaternion.Identity);
                break;
            case ImpactEffect.Leaves when treeLeafEffect is not null:
                Spawner.Spawn(treeLeafEffect, impact.At, treeLeafEffect.Transform.Rotation);
                break;
        }
    }

    /// <summary>The player takes a hit, from a point in the world when it is known: armour absorbs it only when it can take it whole.</summary>
    public void Hit(float damage, Vector3? from = null)
    {
        levelGUI.ShowPlayerHit(from, damage > 0f && armor >= damage);
        if (armor >= damage) armor -= damage;
        else
        {
            armor = 0f;
            health -= damage;
        }
        armor = MathF.Max(armor, 0f);
        Log.Info($"Player hit for {damage:0.#} at {gameTime:0.0} s: health {MathF.Max(health, 0f):0.#}, armour {armor:0.#}.");
        var screen = Spawner.Spawn(bloodyScreen);
        if (from is { } point && screen?.GetComponent<IHitScreen>() is { } shown) shown.HitFrom(point);
        if (health <= 0f)
        {
            health = 0f;
            Say("MSG_PLAYER_DOWN", 16);
            finishMission(false);
        }
    }

    /// <summary>Whether the car is about to run into traffic or a mine; only the Street knows such danger.</summary>
    internal virtual bool InTrafficDanger() => false;

    // ---------- money and the end ----------

    public void AddMoney(int amount) => levelMoney = ProgressRules.SaturatingSum(levelMoney, amount);

    /// <summary>Ends the mission once: outcome, victory line and bonus, slow motion or death, the save store.</summary>
    public void finishMission(bool victory)
    {
        if (isGameFinished || isLeaving) return;
        isGameVictory = victory;
        finishedTime = gameTime;
        phases.Change(MissionPhase.Finished);
        if (victory)
        {
            int k = (int)(Rng.Value * 10000f) % 3;
            Say(k switch { 0 => "MSG_VICTORY_1", 1 => "MSG_VICTORY_2", _ => "MSG_VICTORY_3" }, 18 + k);
            levelMoney = ProgressRules.SaturatingSum(levelMoney, mission.Pay);
        }
        if (btiming)
        {
            desTimeScale = 1f;
            btiming = false;
        }
        if (victory)
        {
            desTimeScale = 0.2f;
        }
        else if (health <= 0f)
        {
            var death = GetComponent<Animator>();
            if (death is not null) death.Enabled = true;
            parentWeapon.GameObject.SetActive(false);
            if (death is not null) death.Speed = 1f;
        }

        if (location == MissionLocation.City) KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, healthPackCount);
        if (apache is not null) KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, airSupportCount);
        ProgressRules.RecordStars(PrefKeys.Stars(mission.ListName, levelNo), levelStars);
        ProgressRules.AddMoney(levelMoney);
    }

    // ---------- abilities ----------

    /// <summary>Calls the helicopter; Survival strikes are free, and the final one clears the pending waves.</summary>
    public void CallAirSupport()
    {
        bool survival = levelKind == LevelKind.Survival;
        if (!survival && airSupportCount <= 0) return;
        // The final strike of a Survival mission, which ends it, comes even while an earlier one recharges.
        bool final = survival && lasrAirSupport && !SIGNAL_airSupport;
        if (!fraging || final)
        {
            fraging = true;
            SIGNAL_airSupport = true;
            fragRechargeTime = Time.ScaledTime;
            if (!survival) airSupportCount--;
            Say("MSG_AIR_SUPPORT_CALLED", 17);
            if (apache is not null)
            {
                apache.GameObject.SetActive(true);
                if (apache.animator is not null) apache.animator.Speed = 1f;
            }
        }
        if (survival && lasrAirSupport)
        {
            waveEnemies.Clear();
            delayedEnemies.Clear();
        }
    }

    public void Btime()
    {
        if (!btiming && btime < 1f) return;
        desTimeScale = btiming ? 1f : 0.2f;
        btiming = !btiming;
    }

    public void Crouch()
    {
        desCharHeight = crouching ? initPosition.Y : defCharCrouchHeight;
        crouching = !crouching;
    }

    public void UseNitro()
    {
        if (!speeding)
        {
            if (nitro < 1f) return;
            speeding = true;
            SIGNAL_topSpeed = true;
            levelGUI.nitroSound?.Play();
        }
        else
        {
            speeding = false;
            SIGNAL_topSpeed = true;
        }
    }

    public void Brake()
    {
        SIGNAL_brake = true;
        if (!braking)
        {
            braking = true;
            levelGUI.brakeSound?.Play();
        }
        else
        {
            braking = false;
        }
    }

    public void UseHealthPack()
    {
        if (healthPackCount <= 0) return;
        levelGUI.ShowHealthPackUsed();
        health = maxHealth;
        healthPackCount--;
    }

    public void NightVision()
    {
        if (!useNVision) return;
        nvisioning = !nvisioning;
        RenderSettings.AmbientLight = nvisioning ? new Color(0.15f, 1f, 0.15f, 1f) : defaultSkyColor;
    }

    public void setNightMode(bool isNight)
    {
        if (isNight)
        {
            foreach (var sun in suns) sun.Enabled = false;
            foreach (var lamp in lights) lamp.SetActive(true);
            RenderSettings.Skybox = nightSky;
            defaultSkyColor = nightColor;
            foreach (var o in dayObjects) o.SetActive(false);
        }
        else
        {
            foreach (var sun in suns) sun.Enabled = true;
            foreach (var lamp in lights) lamp.SetActive(false);
            defaultSkyColor = dayColor;
            RenderSettings.Skybox = daySky;
        }
        RenderSettings.AmbientLight = defaultSkyColor;
        apache?.setNightMode(isNight);
    }

    // ---------- helpers ----------

    /// <summary>Sends a radio line by message id.</summary>
    protected void Say(string messageId, int clip) => radio.sendCommand(Texts.Get(messageId), clip);

    protected void Say(string messageId, int clip, float value) => radio.sendCommand(Texts.Format(messageId, value), clip);
}
