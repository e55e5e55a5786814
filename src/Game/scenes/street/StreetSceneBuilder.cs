using System.Numerics;
using Korvo.Game.Art.Hud;
using Korvo.Game.Art.Models.Street.Roadside;
using Korvo.Game.Art.Models.Street;
using Korvo.Game.Art.Painters;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Data;
using Korvo.Game.Mission;
using Korvo.Game.Scenes.Prefabs;
using Korvo.Game.Street;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Street;

/// <summary>
/// Builds a Street mission scene from its layout: the player's seat in the police car, the road's
/// segments, the roadside, set-piece, traffic, cone and enemy templates, the stretch of road already
/// lined when the chase begins, the backdrop, day and night, the damage screen, the effects and the
/// helicopter.
/// </summary>
public static class StreetSceneBuilder
{
    /// <summary>Where the player's eye starts: over the middle lane, the car's body centred in it.</summary>
    public static readonly Vector3 Seat = new(2.5f + PoliceCarModel.Eye.X, PoliceCarModel.Eye.Y, 0f);

    public static LevelStreetControl Build(StreetLayout layout)
    {
        var art = RoadThemeArt.For(layout.Theme);
        var night = new List<GameObject>();

        var ground = new GameObject("levelRoad");
        ground.AddComponent<Scenery>();
        ground.Transform.Position = new Vector3(0f, -0.5f, 700f);
        new GameObject("slab", ground.Transform).AddComponent<BoxCollider>().Size = new Vector3(2f * RoadGeometry.GroundReach, 1f, 1700f);

        var control = PlayerRig.Build<LevelStreetControl>(Seat, 0f, MissionLocation.Street, PlayerRig.AllRifles, StreetSounds.RoadRumbleLoop);
        control.levelLocation = layout.Location;
        control.txtVelocity = control.levelGUI.speedReadout;
        // From the passenger's seat the view turns well round to either side, less up and down.
        control.levelGUI.clampInDegrees = new Vector2(150f, 70f);
        var camera = control.GetComponentInChildren<Camera>()!;
        camera.FarClipPlane = art.Look.ViewDistance;
        camera.FieldOfView = 60f;
        control.desFieldOfView = 60f;
        StreetPoliceCar.Build(control);
        control.farDistance = RoadGeometry.FarDistance;
        control.leftObstacleDistance = layout.LeftSpacing;
        control.rightObstacleDistance = layout.RightSpacing;
        control.rareSideWalkDistance = layout.RareSpacing;

        StreetLighting.Build(control, art.Look, night);
        StreetRoad.Segments(control, art.Segment, art.Look, night);
        StreetRoad.Backdrop(art.Backdrop, art.Look, night);

        var holder = new GameObject("templates");
        var effects = EffectTemplates.Create(holder.Transform);
        var streetEffects = StreetEffects.Create(holder.Transform);
        control.sparkEffect = effects.sparkEffect;
        control.smokeEffect = effects.smokeEffect;
        control.treeLeafEffect = effects.treeLeafEffect;
        control.bulletFire = BulletTracer.CreateTemplate(holder.Transform);
        control.bloodyScreen = BloodyScreen();
        control.apache = HelicopterPrefab.Create(layout.Flight);

        foreach (var template in art.Left) control.leftSideWalkObjects.Add(StreetRoad.Roadside(control, template, art.Look, night));
        foreach (var template in art.Right) control.rightSideWalkObjects.Add(StreetRoad.Roadside(control, template, art.Look, night));
        foreach (var piece in art.SetPieces) control.rareSideWalkObjects.Add(StreetRoad.SetPiece(control, piece, art.Look, night));
        control.rareSideWalkObjects.Add(StreetRoad.RoadWorks(control));
        foreach (var (kind, paints) in layout.Traffic)
            for (int paint = 0; paint < paints; paint++)
                control.cars.Add(StreetVehicles.Traffic(control, kind, paint + (int)kind));
        control.cone = StreetVehicles.Cone(control, layout.ConeX);

        var spawn = new GameObject("enemySpawn");
        spawn.Transform.Position = new Vector3(RoadGeometry.SameDirectionLanes[0], 0f, layout.EnemySpawnZ);
        control.enemySpawnPoint = spawn.Transform;
        control.sampleEnemy = StreetVehicles.Enemy(control, camera, streetEffects);
        control.sampleEnemy.Transform.Position = spawn.Transform.Position;

        StreetRoad.LineTheRoad(control, night, layout.Location);
        control.lights = night;
        return control;
    }

    /// <summary>The template the controller copies on every hit on the car: cracks from where it was struck, soot round the edges.</summary>
    private static GameObject BloodyScreen()
    {
        var go = new GameObject("bloodyScreen");
        var screen = go.AddComponent<LevelStreetBloodyScreen>();
        foreach (var crack in StreetHudArt.WindscreenCracks) screen.cracks.Add((crack.Texture, crack.Impact));
        screen.glassBulletHoleTexture = StreetHudArt.WindscreenCracks[1].Texture;
        screen.bloodyscreenTexture = StreetHudArt.WindscreenHurt;
        screen.glassSound = SoundSource.Add(go, StreetSounds.WindscreenHit, 0.9f);
        screen.hurtSound = SoundSource.Add(go, CitySounds.HurtGrunt, 0.8f);
        go.SetActive(false);
        return go;
    }
}
