using System.Numerics;
using Korvo.Game.Data;
using Korvo.Game.Hud;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// The Street mission controller. Its object is the player's car and never moves along the road: the
/// road, the scenery, the traffic and the enemy stream towards it. It drives the car (speed, braking,
/// nitro, the cap behind the enemy vehicle, steering across the road), scrolls and wraps the road
/// segments, places roadside scenery, set pieces, traffic and cones far ahead paced by the distance
/// driven, builds and spawns the waves (one vehicle each), speaks the briefing, runs the FastRespond
/// race and the air strike, and ends the mission when the car hits traffic.
/// </summary>
public sealed class LevelStreetControl : LevelControl
{
    public LevelStreetEnemy sampleEnemy = null!;
    public Transform enemySpawnPoint = null!;
    public float farDistance = 450f;
    public float streetDistance;
    public List<Transform> streets = new();
    public LevelStreetPoliceCar policeCar = null!;
    public Vector3 policeCarOffset;
    public List<GameObject> rightSideWalkObjects = new(), leftSideWalkObjects = new();
    public List<LevelStreetCar> cars = new();
    public List<GameObject> rareSideWalkObjects = new();
    public GameObject? cone;
    public HudReadout? txtVelocity;

    /// <summary>The trigger round the police car's body (on the car, which turns with the road, not with the view): traffic that enters it is a crash.</summary>
    public BoxCollider carBody = null!;
    public float rightObstacleDistance = 100f, leftObstacleDistance = 100f;
    public float middleObstacleDistance = 50f;
    public float rareSideWalkDistance = 500f;

    /// <summary>Where a segment that has passed behind the car is moved on from.</summary>
    public const float StreetWrapZ = -50f;

    /// <summary>How far the car may go from the road's middle either way.</summary>
    public const float RoadHalfWidth = 6.8f;

    /// <summary>The steering of a firm tilt; the keyboard's full swerve gives this much.</summary>
    public const float FullSteering = 1f / 3f;

    public const float CarsSpeed = 30f;

    internal LevelStreetEnemy? curEnemy;
    internal float milage;
    internal float milageCars;
    internal int fastResponseIndic;
    internal float carSpeed = 20f;
    internal float carTopSpeed;
    internal float carNormalTopSpeed = 50f;
    internal float steering;
    internal float carNitroTopSpeed = 70f;
    internal float forwardAcc = 7f;
    internal float brakeAcc = 25f;
    internal float distToEnemy = 15f;
    internal float rightObstacleX = 8.5f, leftObstacleX = -8.5f;
    internal readonly float[] carsX = { -5.5f, -0.5f, 2.5f, 5.5f };
    internal float coneDistance = 100f;
    internal float singleConeDistance = 5f;
    internal int coneCount = 20;
    internal float rightObstacleZ, leftObstacleZ, middleObstacleZ, rareSideWalkZ, coneZ, singleConeZ;

    /// <summary>The acceleration of the last frame, which tips the police car's nose.</summary>
    internal float acceleration;

    internal readonly SteeringInput steeringInput = new();

    protected override void Start()
    {
        base.Start();
        carTopSpeed = carNormalTopSpeed;
        foreach (var car in cars) car.setNightMode(isNight);
        policeCar.setNightMode(isNight);
        sampleEnemy.setNightMode(isNight);
        sampleEnemy.GameObject.SetActive(false);
        GenerateEnemies();
    }

    /// <summary>The waves from the mission's number, budgets and kind, and the traffic made denser by number and difficulty.</summary>
    public void GenerateEnemies()
    {
        float D = KorvoPrefs.GetInt(PrefKeys.DifficultyLevel, 0) + 1;
        float A = mission.AttackBudget;
        float H = mission.HealthBudget;
        middleObstacleDistance /= MathF.Pow((levelNo / 20 + 1) * D, 0.55f);
        int n = Mathf.RoundToInt(MathF.Pow(levelNo, 0.6f));
        totEnemies = remainingEnemiesTotal = n;
        waveEnemies.Clear();
        switch (levelKind)
        {
            case LevelKind.Boss:
                totEnemies = remainingEnemiesTotal = 1;
                waveEnemies.Add(new List<Enemy> { new(3, H / 5f, A * D * 20f, 0f, 0) });
                break;
            case LevelKind.DeathMatch or LevelKind.Survival:
                int waves = levelKind == LevelKind.Survival ? 5 * n : n;
                for (int w = 0; w < waves; w++)
                    waveEnemies.Add(new List<Enemy> { new(findIndex(3), H * D / 10f, A * D * 2f, 0f, 0) });
                break;
        }
    }

    /// <summary>Places the template vehicle (a pooled copy) at the spawn point and gives it the record's model, attack and health.</summary>
    public void SpawnEnemy(Enemy enemy)
    {
        var vehicle = InstantiatePooled(sampleEnemy, enemySpawnPoint.Position, Quaternion.Identity);
        vehicle.setIndexNo(enemy.indexNo);
        vehicle.attack = enemy.attack;
        vehicle.maxHealth = vehicle.health = enemy.health;
        currentEnemies.Add(vehicle.GameObject);
        enemiesSpawned++;
        curEnemy = vehicle;
    }

    /// <summary>A random index below <paramref name="count"/>, as every pick of this controller makes it.</summary>
    public static int findIndex(int count) => (int)(Rng.Value * 1000f) % count;

    protected override void Update()
    {
        base.Update();
        if (startRadio && Time.TimeSinceSceneLoad > 0.3f) Briefing();
        if (isPaused) return;
        float dt = Time.DeltaTime;

        Streams();
        foreach (var segment in streets)
        {
            segment.Position -= carSpeed * dt * segment.Forward;
            var p = segment.Position;
            if (p.Z < StreetWrapZ) segment.Position = new Vector3(0f, 0f, p.Z + streetDistance);
        }
        txtVelocity?.Show(Mathf.RoundToInt(2f * carSpeed));

        Drive(dt);

        if (SIGNAL_topSpeed)
        {
            SIGNAL_topSpeed = false;
            carTopSpeed = speeding ? carNitroTopSpeed : carNormalTopSpeed;
            distToEnemy = speeding ? 7.5f : 15f;
        }

        if (levelKind == LevelKind.FastRespond && !isGameFinished) FastRespond();
        if (SIGNAL_waveStart && waveTime > 0f && waveEnemies.Count > 0) StartWave();
        float sinceStrike = Time.ScaledTime - fragRechargeTime;
        if (SIGNAL_airSupport && sinceStrike > 0f && sinceStrike < 2f) AirStrikeFire();
    }

    private void Briefing()
    {
        switch (levelKind)
        {
            case LevelKind.Boss: Say("MSG_STREET_KIND_BOSS", 28); break;
            case LevelKind.FastRespond: Say("MSG_STREET_KIND_FASTRESPOND", 27); break;
            default:
                Say("MSG_STREET_INTRO", 24);
                if (levelKind == LevelKind.DeathMatch) Say("MSG_STREET_KIND_DEATHMATCH", 25);
                else if (levelKind == LevelKind.Survival) Say("MSG_STREET_KIND_SURVIVAL", 26);
                break;
        }
        int k = (int)(Rng.Value * 10000f) % 3;
        Say($"MSG_RANDOM_LINE_{k + 1}", 9 + k);
        startRadio = false;
    }

    /// <summary>At most one object of each stream a frame, placed at the far distance.</summary>
    private void Streams()
    {
        // Each side's stream is paced by the other side's mark and spacing; both spacings are 100 unless a scene says otherwise.
        if (milage > rightObstacleZ && leftSideWalkObjects.Count > 0)
        {
            Spawner.Spawn(leftSideWalkObjects[findIndex(leftSideWalkObjects.Count)], new Vector3(leftObstacleX, 0.1f, farDistance), Quaternion.Identity);
            rightObstacleZ = milage + rightObstacleDistance * (1f + 0.5f * Rng.Value);
        }
        if (milage > leftObstacleZ && rightSideWalkObjects.Count > 0)
        {
            Spawner.Spawn(rightSideWalkObjects[findIndex(rightSideWalkObjects.Count)], new Vector3(rightObstacleX, 0.1f, farDistance), Quaternion.Identity);
            leftObstacleZ = milage + leftObstacleDistance * (1f + 0.5f * Rng.Value);
        }
        if (milageCars > middleObstacleZ && cars.Count > 0)
        {
            var template = cars[findIndex(cars.Count)];
            float x = carsX[findIndex(carsX.Length)] + (1f - 2f * Rng.Value) * 0.2f;
            Spawner.Spawn(template, new Vector3(x, template.Transform.Position.Y, farDistance), template.Transform.Rotation);
            middleObstacleZ = milageCars + middleObstacleDistance;
        }
        if (rareSideWalkObjects.Count > 0 && milage > rareSideWalkZ)
        {
            var piece = rareSideWalkObjects[findIndex(rareSideWalkObjects.Count)];
            var at = piece.Transform.Position;
            Spawner.Spawn(piece, new Vector3(at.X, at.Y, farDistance), piece.Transform.Rotation);
            rareSideWalkZ = milage + rareSideWalkDistance * (1f + 0.5f * Rng.Value);
        }
        if (cone is not null && milage > coneZ)
        {
            if (coneCount < 1)
            {
                coneCount = 20;
                coneZ = milage + coneDistance;
            }
            else if (milage > singleConeZ)
            {
                var at = cone.Transform.Position;
                Spawner.Spawn(cone, new Vector3(at.X, at.Y, farDistance), cone.Transform.Rotation);
                coneCount--;
                singleConeZ = milage + singleConeDistance;
            }
        }
    }

    /// <summary>
    /// Speed towards the top speed (capped behind the enemy), braking, the distances, the steering
    /// across the road and the police car's pose. Once the mission is over the car only slows.
    /// </summary>
    private void Drive(float dt)
    {
        bool finished = isGameFinished;
        float top = carTopSpeed;
        if (curEnemy is not null && EngineObject.Exists(curEnemy))
        {
            float dz = curEnemy.Transform.Position.Z - Transform.Position.Z;
            float v = curEnemy.mySpeed;
            // Never a negative speed, even with a vehicle at or behind the car.
            if (dz < distToEnemy) top = MathF.Max(MathF.Min(v, v * dz / distToEnemy), 0f);
        }

        float a;
        if (braking && !finished) a = -MathF.Min(brakeAcc, carSpeed);
        else
        {
            a = MathF.Min(forwardAcc, top - carSpeed);
            if (top < carSpeed) a *= 3f;
            if (finished) a = MathF.Min(a, 0f);
        }
        acceleration = a;
        carSpeed += a * dt;
        milage += carSpeed * dt;
        milageCars += (carSpeed - CarsSpeed) * dt;
        // Smoke, sparks and dust hang in the air, which streams past the car with the road.
        ParticleSettings.Drift = new Vector3(0f, 0f, -carSpeed);

        if (finished)
        {
            policeCar.carSound?.Stop();
            return;
        }

        steering = steeringInput.Read(levelGUI.steerWithMouse && !zooming);
        var p = Transform.Position;
        float oldX = p.X;
        // Once per frame at 60 frames a second, as a tilt steers; any other frame rate steers the same per second.
        float frames = Time.UnscaledDeltaTime * 60f;
        float x = Mathf.Clamp(oldX + MathF.Pow(carSpeed / (carTopSpeed + Mathf.Epsilon), 0.7f) * steering * frames, -RoadHalfWidth, RoadHalfWidth);
        Transform.Position = new Vector3(x, p.Y, p.Z);
        PosePoliceCar(a, oldX - x, dt);
    }

    private void PosePoliceCar(float a, float sideways, float dt)
    {
        var car = policeCar.Transform;
        car.Position = Transform.Position + policeCarOffset;
        car.Rotation = Quaternion.Slerp(car.Rotation, Rotations.Euler(-0.2f * a, 0f, 10f * sideways), Mathf.Clamp01(2f * dt));
        policeCar.direction += 2f * dt * (5f * sideways - policeCar.direction);
        if (policeCar.carSound is { } engine) engine.Pitch = carSpeed / carNormalTopSpeed;
    }

    /// <summary>The race against the clock: the stars the time still allows, the two messages on the way, and the finish.</summary>
    private void FastRespond()
    {
        float S = levelTotalMilage;
        ReadOnlySpan<float> nitroShare = stackalloc float[] { 0f, 0.15f, 0.25f };
        fastRespondStars = 3;
        while (true)
        {
            float f = nitroShare[fastRespondStars - 1];
            desFinishTime = S * (f / carNitroTopSpeed + (1f - f) / carNormalTopSpeed);
            if (gameTime <= desFinishTime) break;
            fastRespondStars--;
            if (fastRespondStars == 0) break;
        }
        levelPercent = S > 0f ? milage / S : 1f;

        switch (fastResponseIndic)
        {
            case 0 when levelPercent > 0.5f:
                Say("MSG_FASTRESPOND_DISTANCE_LEFT", 29, (S - milage) / 1800f);
                fastResponseIndic = 1;
                break;
            case 1 when S - milage < 1800f:
                Say("MSG_FASTRESPOND_LAST_KM", 30);
                fastResponseIndic = 2;
                break;
            case 2 when levelPercent > 0.99f:
                levelStars = fastRespondStars;
                finishMission(fastRespondStars > 0);
                fastResponseIndic = 3;
                break;
        }
    }

    private void StartWave()
    {
        SIGNAL_waveStart = false;
        sampleEnemy.GameObject.SetActive(true);
        if (curWaveIdx >= 0 && curWaveIdx < waveEnemies.Count)
            foreach (var record in waveEnemies[curWaveIdx]) SpawnEnemy(record);
        sampleEnemy.GameObject.SetActive(false);
        if (levelKind == LevelKind.Boss || curEnemy is null) return;
        switch (curEnemy.curIndex)
        {
            case 0: Say("MSG_STREET_ENEMY_CAR_0", 31); break;
            case 1: Say("MSG_STREET_ENEMY_CAR_1", 32); break;
            case 2: Say("MSG_STREET_ENEMY_CAR_2", 33); break;
        }
    }

    /// <summary>The helicopter's gun on the newest living vehicle, one burst a frame: 4000 damage a second for two seconds.</summary>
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
        target.GetComponent<LevelStreetEnemy>()?.hit(Time.DeltaTime * 4000f);
    }

    /// <summary>Something entered the car's body: traffic stops dead and the mission is lost.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (isGameFinished) return;
        if (other.Transform.Root.GetComponent<LevelStreetCar>() is not { } car) return;
        car.mySpeed = 0f;
        policeCar.crashSound?.Play();
        Hit(maxHealth * 2f);
        Wreck();
    }

    /// <summary>The car is wrecked (traffic, or a mine that left it no health): it stops where it is.</summary>
    public void Wreck()
    {
        carSpeed = 0f;
        carTopSpeed = 1f;
    }

    internal override bool InTrafficDanger() => TrafficDanger.Ahead(this);

    /// <summary>The result screen brings the car to a stop.</summary>
    protected override void OnResultShown() => carTopSpeed = 0f;
}
