/*
 * Turns a CityLayout into a playable scene by running the city builders in a fixed order over one
 * shared CitySceneBuild. The post comes first because it creates the LevelCityControl that the
 * lighting, the spawn points and the templates then fill in. Later steps add meshes to the build's
 * batches and objects to its lamp and day-only lists, and Finish turns the batches into scene
 * objects before the controller gets the lists.
 */
using System.Numerics;
using Korvo.Game.City;
using Korvo.Game.Data;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Platform;

namespace Korvo.Game.Scenes.City;

/// <summary>
/// Builds a City mission scene from its layout: the common structure every city scene shares (post,
/// rig with the five rifles, ground and walk grid, blocks, cover and cover points, streets, lamps,
/// spawn points, end point, day and night, templates, helicopter), then the layout's own landmarks.
/// </summary>
public static class CitySceneBuilder
{
    public const int RifleCount = 5;

    public static LevelCityControl Build(CityLayout layout)
    {
        var build = new CitySceneBuild(layout);
        var control = CityPost.Build(build, (c, holder) => Enumerable.Range(1, RifleCount).Select(i => RifleFactory.Create(i, c, holder)).ToList());
        CityLighting.Build(build, control);
        CityGround.Build(build);
        for (int i = 0; i < layout.Buildings.Count; i++) CityBlocks.Place(build, layout.Buildings[i], $"Block{i}");
        // Must be set before the street life is built: trees are tested against these points, and
        // with the list still empty no tree would be left out.
        build.Shelters = CityCover.Build(build);
        CityStreetLife.Build(build);
        layout.Landmarks?.Invoke(build);

        for (int i = 0; i < layout.Spawns.Length; i++)
        {
            var spawn = new GameObject($"enemySpawn{i}");
            spawn.Transform.Position = new Vector3(layout.Spawns[i].X, 0f, layout.Spawns[i].Y);
            control.enemySpawnPoints.Add(spawn.Transform);
        }
        var endPoint = CityCover.Point(GameplayNames.EndPoint, new Vector3(layout.EndPoint.X, 0f, layout.EndPoint.Y));

        Templates(control, endPoint, layout);
        // Comes after everything that batches, landmarks included, because only Finish makes
        // batched meshes into objects. It also adds the night-only and day-only ones to the two
        // lists handed over below.
        build.Finish();
        control.lights = build.Lights;
        control.dayObjects = build.DayObjects;
        return control;
    }

    private static void Templates(LevelCityControl control, Shelter endPoint, CityLayout layout)
    {
        var holder = new GameObject("templates");
        var effects = EffectTemplates.Create(holder.Transform);
        control.sparkEffect = effects.sparkEffect;
        control.smokeEffect = effects.smokeEffect;
        control.treeLeafEffect = effects.treeLeafEffect;
        control.bulletFire = BulletTracer.CreateTemplate(holder.Transform);
        control.bloodyScreen = CityTemplates.BloodyScreen();
        control.apache = HelicopterPrefab.Create(layout.Flight);

        // Reads control.bulletFire, so the tracer template must already be assigned.
        var settings = new SoldierSettings
        {
            LevelControl = control,
            MainCamera = control.GetComponentInChildren<Camera>(),
            BloodEffect = effects.bloodEffect,
            SmokeEffect = effects.smokeEffect,
            BulletFire = control.bulletFire,
        };
        control.sampleEnemy = SoldierFactory.CreateTemplate(settings);
        control.boss = SoldierFactory.CreateBossTemplate(settings);
        control.sampleEnemy.endPoint = control.boss.endPoint = endPoint;
        // The templates wait at the first spawn point, or at the origin when the layout has none.
        var spawn = layout.Spawns.Length > 0 ? new Vector3(layout.Spawns[0].X, 0f, layout.Spawns[0].Y) : Vector3.Zero;
        control.sampleEnemy.Transform.Position = control.boss.Transform.Position = spawn;
    }
}
