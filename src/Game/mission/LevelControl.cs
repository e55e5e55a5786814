using System.Numerics;
using Korvo.Platform;

namespace Korvo.Game;

/// <summary>
/// The mission controller both locations share: reads the hand-over keys at start-up, runs the
/// mission clocks, eases time scale, view and crouch, regenerates bullet time and nitro, measures
/// Survival progress, keeps the waves' bookkeeping, resolves shots and hits, runs the player's
/// abilities and ends the mission. The City and Street controllers derive from it and call it first.
/// </summary>
public class LevelControl : Component
{
    public bool isGameResponding;
    public bool isGameFinished;
    public bool isGameVictory = true;
    public LevelRadio radio = null!;
    public int levelLocation;
    public int levelNo;
    public Transform parentWeapon = null!;
    public List<Gun> weapons = new();
    public Gun? curGun;
    public LevelGUI levelGUI = null!;
    public Apache? apache;
    public GameObject? bulletFire;
    public Light? gunLight;
    public bool isNight = true;
    public List<Light> suns = new();
    public List<GameObject> lights = new();
    public List<GameObject> dayObjects = new();
    public SkyMaterial? nightSky, daySky;
    public Color defaultSkyColor;
    public Color dayColor, nightColor;
    public LevelKind levelKind;
    public int levelStars;
    public float levelPercent;
    public float levelDuration;
    public int levelDefenceCapacity;
    public float levelTotalMilage;
    public int levelDefencePassed;
    public int levelMoney;
    public bool lasrAirSupport;
    public float maxHealth, maxArmor, maxNitro, maxBTime;
    public int airSupportCount;
    public int healthPackCount;
    public bool use2xMoney, use2xDamage, use2xBTime, useNoReload, useNVision;
    public float health, armor, nitro, btime;
    public bool isPaused;
    public bool crouching, fraging, zooming, braking, speeding, btiming, nvisioning;
    public float fragRechargeTime;
    public float fragRechargeDuration = 30f;
    public float desFinishTime;
    public float gameTime;
    public float betweenWaveDelay = -7f;
    public float firstWaveDelay = -12f;
    public float waveTime;
    public bool startRadio = true;
    public int fastRespondStars;
    public float desTimeScale = 1f;
    public float desFieldOfView = 50f;
    public float desZoomFOV = 10f;
    public Quaternion desiredDirection;
    public Quaternion firstWeaponDirection;
    public float cameraXOffset;
    public Vector3 initPosition;
    public float defCharCrouchHeight = 0.4f;
    public float desCharHeight, charHeight;
    public GameObject? bloodyScreen;
    public GameObject? smokeEffect, sparkEffect, treeLeafEffect;
    public Ray shootRay;
    public GameObject? hitedEnemy;
    public Collider? hitedEnemyBodyPart;
    public GameObject? hitedThing;
    public RaycastHit hitInfo;
    public List<List<Enemy>> waveEnemies = new();
    public int curWaveIdx = -1;
    public int remainingEnemiesInWave = -1;
    public int remainingEnemiesTotal = -1;
    public List<GameObject> currentEnemies = new();
    public int totEnemies = -1;
    public List<Enemy> delayedEnemies = new();
    public float airSupportNextBulletTime;
    public bool SIGNAL_waveStart;
    public bool SIGNAL_airSupport;
    public bool SIGNAL_zoom;
    public bool SIGNAL_brake;
    public bool SIGNAL_topSpeed;

    /// <summary>The location code of the HUD: 0 City, 1 Street.</summary>
    public const int CityLevel = 0, StreetLevel = 1;

    protected override void Start()
    {
        AudioListener.Volume = 1f;
        Application.TargetFrameRate = 60;
        radio = GetComponent<LevelRadio>()!;

        int quality = KorvoPrefs.GetInt(PrefKeys.SpecialEffect, 0);
        QualitySettings.Level = quality;
        if (quality <= 1 && GetComponentInChildren<BloomEffect>(includeInactive: true) is { } bloom) bloom.Enabled = false;

        levelKind = (LevelKind)KorvoPrefs.GetInt(PrefKeys.LevelKind, 0);
        levelDuration = KorvoPrefs.GetFloat(PrefKeys.LevelDuration, 0f);
        levelDefenceCapacity = KorvoPrefs.GetInt(PrefKeys.LevelDefenceCapacity, 0);
        levelTotalMilage = KorvoPrefs.GetFloat(PrefKeys.LevelTotalMilage, 0f);
        airSupportCount = apache is not null ? KorvoPrefs.GetInt(PrefKeys.EQ_SUPPORT, 0) : 0;

        use2xMoney = KorvoPrefs.GetInt(PrefKeys.EQ_MONEY, 0) == 1;
        use2xDamage = KorvoPrefs.GetInt(PrefKeys.EQ_DAMAGE, 0) == 1;
        use2xBTime = KorvoPrefs.GetInt(PrefKeys.EQ_BTIME, 0) == 1;
        useNoReload = KorvoPrefs.GetInt(PrefKeys.EQ_RELOAD, 0) == 1;
        useNVision = KorvoPrefs.GetInt(PrefKeys.EQ_NVISION, 0) == 1;

        maxBTime = KorvoPrefs.GetFloat(PrefKeys.BTIME, 0f) * (use2xBTime ? 2f : 1f);

        switch (levelGUI.level)
        {
            case CityLevel:
                maxHealth = KorvoPrefs.GetFloat(PrefKeys.HEALTH, 0f);
                armor = maxArmor = KorvoPrefs.GetFloat(PrefKeys.ARMOR, 0f);
                healthPackCount = KorvoPrefs.GetInt(PrefKeys.EQ_HEALTH, 0);
                nitro = maxNitro = 0f;
                break;
            case StreetLevel:
                maxHealth = KorvoPrefs.GetFloat(PrefKeys.CAR_HEALTH, 0f);
                nitro = maxNitro = KorvoPrefs.GetFloat(PrefKeys.CAR_NITRO, 0f);
                healthPackCount = KorvoPrefs.GetInt(PrefKeys.EQ_REPAIR, 0);
                armor = maxArmor = 0f;
                break;
        }
        if (levelKind == LevelKind.FastRespond) nitro = maxNitro = KorvoPrefs.GetFloat(PrefKeys.CAR_NITRO, 0f) * 5f;

        int gunIndex = KorvoPrefs.GetInt(PrefKeys.GunIDX, 0);
        foreach (var gun in weapons)
        {
            if (gun.indexNo != gunIndex) continue;
            curGun = gun;
            gun.GameObject.SetActive(true);
            gun.Enabled = true;
            gun.Initialize(KorvoPrefs.GetFloat(PrefKeys.GunPower, 0f) * (use2xDamage ? 2f : 1f),
                KorvoPrefs.GetFloat(PrefKeys.GunSpeed, 0f), KorvoPrefs.GetInt(PrefKeys.GunMagCap, 0));
        }

        if (GetComponent<Animator>() is { } death) death.Speed = 0f;
        health = maxHealth;
        btime = maxBTime;
        desiredDirection = Transform.LocalRotation;
        if (GetComponent<AudioSource>() is { Clip: not null } ambience) ambience.Play();
        initPosition = Transform.LocalPosition;
        desCharHeight = charHeight = initPosition.Y;

        if (apache is not null)
        {
            isNight = KorvoPrefs.GetInt(PrefKeys.IsNight, 0) == 1;
            setNightMode(isNight);
        }
        else
        {
            setNightMode(true);
        }
    }

    protected override void Update()
    {
        if (isPaused) return;
        float dt = Time.DeltaTime, udt = Time.UnscaledDeltaTime;
        gameTime += dt;
        waveTime += dt;

        if (Camera.Main is { } camera) camera.FieldOfView += udt * 5f * (desFieldOfView - camera.FieldOfView);
        cameraXOffset += dt * 10f * (0f - cameraXOffset);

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
            bool city = levelGUI.level == CityLevel;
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

    /// <summary>A City soldier reached the defence line.</summary>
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
        if (curGun is null || curGun.state == Gun.Reloading) return;
        SIGNAL_zoom = true;
        if (zooming)
        {
            curGun.ZoomOut();
            zooming = false;
        }
        else
        {
            curGun.ZoomIn();
            zooming = true;
        }
    }

    /// <summary>The fire control: checks the rifle, casts the ray, remembers what it struck and fires.</summary>
    public void Shoot(Ray ShootRay)
    {
        shootRay = ShootRay;
        if (curGun is null || curGun.state != Gun.Ready) return;
        if (curGun.remainingBulletsInMagazine <= 0)
        {
            curGun.Reload();
            return;
        }
        if (!(Time.UnscaledTime - curGun.shotTime > curGun.speed)) return;

        if (Physics.Raycast(shootRay, out hitInfo, 500f, Physics.DefaultRaycastLayers))
        {
            var struck = hitInfo.Collider!.GameObject;
            var top = struck.Transform.Root.GameObject;
            if (top.Name.Contains("enemy", StringComparison.Ordinal))
            {
                hitedEnemy = top;
                hitedEnemyBodyPart = hitInfo.Collider;
            }
            else
            {
                hitedThing = struck.Transform.Parent?.GameObject;
            }
        }
        curGun.Shoot();
    }

    /// <summary>Applies the shot the rifle has just fired.</summary>
    public void CheckEnemyHit()
    {
        if (hitedEnemy is not null)
        {
            if (hitedEnemy.GetComponent<LevelCityEnemy>() is { } soldier)
                soldier.hit(curGun?.power ?? 0f, hitedEnemyBodyPart, shootRay.Direction);
            hitedEnemyBodyPart = null;
            hitedEnemy = null;
            return;
        }
        if (hitedThing is null) return;
        string name = hitedThing.Name;
        if (name.StartsWith("car", StringComparison.Ordinal))
        {
            Spawner.Spawn(sparkEffect, hitInfo.Point, Quaternion.Identity);
            if (hitedThing.GetComponent<LevelCityCar>() is { } car) car.forceAmount = 2f;
        }
        else if (name.StartsWith("level", StringComparison.Ordinal))
        {
            Spawner.Spawn(smokeEffect, hitInfo.Point, Quaternion.Identity);
        }
        else if (name.StartsWith("tree", StringComparison.Ordinal) && treeLeafEffect is not null)
        {
            Spawner.Spawn(treeLeafEffect, hitedThing.Transform.Position + new Vector3(0, 3, 0), treeLeafEffect.Transform.Rotation);
        }
        hitedThing = null;
    }

    /// <summary>The player takes a hit: armour absorbs it only when it can take it whole.</summary>
    public void Hit(float damage)
    {
        if (armor >= damage) armor -= damage;
        else
        {
            armor = 0f;
            health -= damage;
        }
        armor = MathF.Max(armor, 0f);
        Spawner.Spawn(bloodyScreen);
        if (health <= 0f)
        {
            health = 0f;
            Say("MSG_PLAYER_DOWN", 16);
            finishMission(false);
        }
    }

    // ---------- money and the end ----------

    public void AddMoney(int amount) => levelMoney += amount;

    /// <summary>Ends the mission once: outcome, victory line and bonus, slow motion or death, the save store.</summary>
    public void finishMission(bool victory)
    {
        if (isGameFinished) return;
        isGameVictory = victory;
        isGameFinished = true;
        if (victory)
        {
            int k = (int)(Rng.Value * 10000f) % 3;
            Say(k switch { 0 => "MSG_VICTORY_1", 1 => "MSG_VICTORY_2", _ => "MSG_VICTORY_3" }, 18 + k);
            levelMoney += KorvoPrefs.GetInt(PrefKeys.LevelMoney, 0);
        }
        levelGUI.finishedTime = gameTime;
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

        if (levelGUI.level == CityLevel) KorvoPrefs.SetInt(PrefKeys.EQ_HEALTH, healthPackCount);
        if (apache is not null) KorvoPrefs.SetInt(PrefKeys.EQ_SUPPORT, airSupportCount);
        string starsKey = PrefKeys.Stars(KorvoPrefs.GetString(PrefKeys.LevelName), KorvoPrefs.GetInt(PrefKeys.LevelNo, 0));
        KorvoPrefs.SetInt(starsKey, Math.Max(levelStars, KorvoPrefs.GetInt(starsKey, 0)));
        KorvoPrefs.SetInt(PrefKeys.Money, KorvoPrefs.GetInt(PrefKeys.Money, 0) + levelMoney);
    }

    // ---------- abilities ----------

    /// <summary>Calls the helicopter; Survival strikes are free, and the final one clears the pending waves.</summary>
    public void CallAirSupport()
    {
        bool survival = levelKind == LevelKind.Survival;
        if (!survival && airSupportCount <= 0) return;
        if (!fraging)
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
        levelGUI.middleHealthAlpha = 1f;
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
