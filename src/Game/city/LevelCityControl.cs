using System.Numerics;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.City;

/// <summary>
/// The City mission controller: builds the waves from the mission's budgets, number and the player's
/// difficulty, places each wave's soldiers at the spawn points (the later ones after their delay),
/// speaks the opening briefing, fires the helicopter at the soldiers during an air strike, and turns
/// the rifle's zoom into the camera's field of view.
/// </summary>
public sealed class LevelCityControl : LevelControl
{
    public LevelCityEnemy sampleEnemy = null!;
    public LevelCityEnemy boss = null!;
    public List<Transform> enemySpawnPoints = new();

    protected override void Start()
    {
        base.Start();
        sampleEnemy.GameObject.SetActive(false);
        boss.GameObject.SetActive(false);
        GenerateEnemies();
        int soldiers = 0;
        foreach (var wave in waveEnemies) soldiers += wave.Count;
        bloodStains = new BloodStains((levelKind == LevelKind.Boss ? boss : sampleEnemy).blood, soldiers);
        if (levelKind != LevelKind.Boss) FillSoldierPool(WaveSize);
    }

    private const int WaveSize = 8;

    /// <summary>
    /// Copies of the soldier template made before play and put straight in its pool, so the first
    /// waves take them from there rather than copying a whole soldier in during play. They are made
    /// while the template is hidden, so none of them wakes.
    /// </summary>
    private void FillSoldierPool(int count)
    {
        var copies = new LevelCityEnemy[count];
        for (int i = 0; i < count; i++) copies[i] = InstantiatePooled(sampleEnemy, Vector3.Zero, Quaternion.Identity);
        foreach (var copy in copies) Destroy(copy.GameObject);
    }

    /// <summary>The pools of blood the mission's dead will leave, made before play.</summary>
    internal BloodStains? bloodStains;

    /// <summary>The waves of the mission from its number, budgets and kind, and the player's difficulty setting.</summary>
    public void GenerateEnemies()
    {
        float D = KorvoPrefs.GetInt(PrefKeys.DifficultyLevel, 0) + 1;
        float A = mission.AttackBudget;
        float H = mission.HealthBudget;
        int n = Mathf.RoundToInt(MathF.Pow(levelNo, 0.55f));
        totEnemies = remainingEnemiesTotal = 8 * n;
        waveEnemies.Clear();

        if (levelKind == LevelKind.Boss)
        {
            totEnemies = remainingEnemiesTotal = 1;
            waveEnemies.Add(new List<Enemy> { new(0, H / 5f, A * D * 20f, 0f, 0) });
            return;
        }

        int waves = levelKind == LevelKind.Survival ? 5 * n : n;
        for (int w = 0; w < waves; w++)
        {
            var wave = new List<Enemy>(WaveSize);
            for (int j = 0; j < 2; j++)
                for (int k = 0; k < 4; k++)
                {
                    float r = Rng.Value;
                    int skin = levelNo < 20 ? Mathf.RoundToInt(r) : levelNo < 30 ? Mathf.RoundToInt(2f * r) : Mathf.RoundToInt(3f * r);
                    int category = levelKind == LevelKind.Defend ? 0 : k == 2 ? 1 : k == 3 ? 2 : 0;
                    wave.Add(new Enemy(skin, H * D / 20f, A * D * 0.25f, 12 * j + 4 * k, category));
                }
            waveEnemies.Add(wave);
        }
    }

    /// <summary>Takes a copy of the soldier (or boss) template from its pool, at its spawn point, and sends it to cover.</summary>
    public void SpawnEnemy(Enemy enemy)
    {
        LevelCityEnemy template;
        int spawn, skin;
        if (levelKind == LevelKind.Boss)
        {
            template = boss;
            spawn = 0;
            skin = 0;
        }
        else
        {
            template = sampleEnemy;
            spawn = enemy.category switch
            {
                0 => Mathf.RoundToInt(Rng.Value),
                1 => 2,
                2 => 3 + Mathf.RoundToInt(Rng.Value),
                _ => 0,
            };
            skin = enemy.indexNo;
        }
        var at = spawn < enemySpawnPoints.Count ? enemySpawnPoints[spawn].Position : Vector3.Zero;
        var soldier = InstantiatePooled(template, at, Quaternion.Identity);
        soldier.setIndexNo(skin);
        soldier.attack = enemy.attack;
        soldier.maxHealth = soldier.health = enemy.health;
        soldier.setShelters(spawn);
        currentEnemies.Add(soldier.GameObject);
        enemiesSpawned++;
    }

    protected override void Update()
    {
        base.Update();
        if (startRadio && Time.TimeSinceSceneLoad > 0.3f) Briefing();
        if (isPaused) return;

        if (SIGNAL_waveStart && waveTime > 0f) StartWave();

        for (int i = delayedEnemies.Count - 1; i >= 0; i--)
        {
            if (!(waveTime > delayedEnemies[i].delay)) continue;
            sampleEnemy.GameObject.SetActive(true);
            SpawnEnemy(delayedEnemies[i]);
            sampleEnemy.GameObject.SetActive(false);
            delayedEnemies.RemoveAt(i);
        }

        float sinceStrike = Time.ScaledTime - fragRechargeTime;
        if (SIGNAL_airSupport && sinceStrike > 3f && sinceStrike < 7f) AirStrikeFire();

        if (SIGNAL_zoom)
        {
            SIGNAL_zoom = false;
            desFieldOfView = zooming ? zoomSteps.CurrentFieldOfView(desZoomFOV) : ZoomSteps.UnzoomedFieldOfView;
        }
    }

    private void Briefing()
    {
        if (levelKind == LevelKind.Boss)
        {
            Say("MSG_CITY_KIND_BOSS", 8);
        }
        else
        {
            if (levelLocation is >= 1 and <= 4) Say($"MSG_CITY_LOCATION_{levelLocation}", levelLocation);
            switch (levelKind)
            {
                case LevelKind.DeathMatch: Say("MSG_CITY_KIND_DEATHMATCH", 5); break;
                case LevelKind.Survival: Say("MSG_CITY_KIND_SURVIVAL", 6); break;
                case LevelKind.Defend: Say("MSG_CITY_KIND_DEFEND", 7); break;
            }
        }
        int k = (int)(Rng.Value * 10000f) % 3;
        Say($"MSG_RANDOM_LINE_{k + 1}", 9 + k);
        startRadio = false;
    }

    private void StartWave()
    {
        SIGNAL_waveStart = false;
        sampleEnemy.GameObject.SetActive(true);
        boss.GameObject.SetActive(true);
        if (curWaveIdx >= 0 && curWaveIdx < waveEnemies.Count)
        {
            foreach (var record in waveEnemies[curWaveIdx])
            {
                if (record.delay > 0f) delayedEnemies.Add(record);
                else SpawnEnemy(record);
            }
        }
        sampleEnemy.GameObject.SetActive(false);
        boss.GameObject.SetActive(false);
        if (levelKind != LevelKind.Boss) Say("MSG_CITY_WAVE_START", 12);
    }

    /// <summary>The helicopter works through the living soldiers from the end of the list, one a frame.</summary>
    private void AirStrikeFire()
    {
        GameObject? target = null;
        for (int i = currentEnemies.Count - 1; i >= 0 && target is null; i--)
            if (Exists(currentEnemies[i])) target = currentEnemies[i];
        if (target is null || apache is null) return;

        if (apache.shootSound is { IsPlaying: false } sound) sound.Play();
        var from = apache.lights?.Transform.Position ?? apache.Transform.Position;
        if (bulletFire is not null)
        {
            var tracer = Spawner.Spawn(bulletFire, from, Quaternion.Identity)!;
            tracer.Transform.LookAt(target.Transform.Position);
            var spread = new Vector3(Rng.Value, Rng.Value, Rng.Value);
            if (tracer.GetComponent<Rigidbody>() is { } body)
                body.Velocity = Mathf.Normalized(target.Transform.Position - tracer.Transform.Position + spread) * 100f;
        }
        target.GetComponent<LevelCityEnemy>()?.hit(Time.DeltaTime * 300f, null, Vector3.Zero);
    }
}
