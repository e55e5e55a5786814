using System.Numerics;
using Korvo.Game.Art.Fonts;
using Korvo.Game.Art.Painters;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Data;
using Korvo.Game.Hud;
using Korvo.Game.Menu;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>
/// The player's rig of a mission scene: one root object carrying the mission controller, the radio,
/// the HUD (whose turning turns the view), the death animation and the ambience; under it the camera,
/// the weapon holder with every rifle, the muzzle light and the player's body collider on layer 8.
/// The root must stay a root: an enemy's shot counts as a hit when its collider's topmost ancestor is
/// the controller's own object.
/// </summary>
public static class PlayerRig
{
    /// <summary>How far the player's hit volume reaches below the eyes: less than a crouched eye stands above the floor.</summary>
    public const float BodyBelowEyes = 0.4f;

    /// <summary>Builds the rig at an eye position; the rifles are made by <paramref name="makeRifles"/> under the holder.</summary>
    public static T Build<T>(Vector3 eyePosition, float yawDegrees, MissionLocation level, Func<T, Transform, IEnumerable<Gun>> makeRifles,
        AudioClip? ambience = null) where T : LevelControl, new()
    {
        var root = new GameObject("PlayerRig");
        root.Transform.Position = eyePosition;
        root.Transform.Rotation = Rotations.Euler(0, yawDegrees, 0);

        // The first source on the rig is the ambience the controller starts; the radio's comes next.
        var ambient = root.AddComponent<AudioSource>();
        ambient.Clip = ambience;
        ambient.Loop = true;
        ambient.Volume = 0.5f;
        ambient.PlayOnAwake = false;
        var radioSource = root.AddComponent<AudioSource>();
        radioSource.PlayOnAwake = false;
        var radio = root.AddComponent<LevelRadio>();
        radio.radioSource = radioSource;
        radio.radios = RadioVoices.Clips.ToList();
        radio.radioBackTexture = MissionArt.RadioBox;
        radio.commandStyle = new GuiStyle
        {
            Font = GameFonts.Bold,
            TextColor = new Color(0.82f, 1f, 0.72f),
        };

        var controller = root.AddComponent<T>();
        var hud = root.AddComponent<LevelGUI>();
        hud.levelControl = controller;
        hud.level = level;
        HudPrefab.Dress(hud);
        hud.keyHintStyle = SettingsArt.KeyHintStyle();
        hud.settingsStyle = SettingsArt.CaptionStyle(18);
        hud.toggleOnTexture = SettingsArt.SwitchOn;
        hud.toggleOffTexture = SettingsArt.SwitchOff;
        controller.levelGUI = hud;

        var bulletCam = root.AddComponent<BulletCam>();
        bulletCam.levelControl = controller;
        bulletCam.bandTexture = MissionArt.Black;
        bulletCam.hintStyle = new GuiStyle { Font = GameFonts.Bold, FontSize = 18, TextColor = new Color(1f, 1f, 1f, 0.75f), Alignment = TextAnchor.MiddleCenter };
        controller.bulletCam = bulletCam;

        var cameraObject = new GameObject("camera", root.Transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 1500f;
        cameraObject.AddComponent<BloomEffect>();
        cameraObject.AddComponent<AudioListener>();

        var death = root.AddComponent<Animator>();
        death.AddState("death", DeathClip(), rootPath: "");
        death.Enabled = false;


        var holder = new GameObject("weaponHolder", cameraObject.Transform);
        controller.parentWeapon = holder.Transform;
        var light = new GameObject("muzzleLight", holder.Transform);
        light.Transform.LocalPosition = new Vector3(0.25f, -0.1f, 1.2f);
        controller.gunLight = light.AddComponent<Light>();
        controller.gunLight.Type = LightType.Point;
        controller.gunLight.Color = new Color(1f, 0.78f, 0.45f);
        controller.gunLight.Intensity = 3f;
        controller.gunLight.Range = 6f;
        controller.gunLight.CastShadows = false;
        controller.weapons = makeRifles(controller, holder.Transform).ToList();

        if (Autoplay.SwitchedOn)
        {
            Autoplay player = level == MissionLocation.Street ? root.AddComponent<StreetAutoplay>() : root.AddComponent<CityAutoplay>();
            player.levelControl = controller;
        }

        // The part of the body that shows over a parapet: from 0.4 m under the eyes to the top of the
        // helmet. Crouched, it stays above the floor the player kneels on, wholly behind the parapet.
        var body = new GameObject("body", root.Transform) { Layer = GameplayNames.PlayerLayer };
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = BodyBelowEyes + 0.3f;
        capsule.Center = new Vector3(0, (0.3f - BodyBelowEyes) / 2f, 0);
        return controller;
    }

    /// <summary>Every rifle of the shop under the weapon holder, as each mission scene carries them.</summary>
    public static IEnumerable<Gun> AllRifles(LevelControl controller, Transform holder)
        => ShopCatalogue.Weapons.Select(w => RifleFactory.Create(w.IndexNo, controller, holder)).ToList();

    /// <summary>The player's fall when health runs out: the view drops and rolls onto its side.</summary>
    private static AnimationClip DeathClip() => new AnimationClip("death", 1.6f, WrapMode.Clamp)
        .Position("camera", (0f, Vector3.Zero), (0.5f, new Vector3(0.1f, -0.6f, -0.1f)), (1.6f, new Vector3(0.3f, -1.15f, -0.2f)))
        .EulerAngles("camera", (0f, Vector3.Zero), (0.6f, new Vector3(-15f, 10f, 25f)), (1.6f, new Vector3(-30f, 20f, 78f)));
}
