using Korvo.Game.Art.Hud;
using Korvo.Game.Art.Sounds;
using Korvo.Game.Data;
using Korvo.Game.Hud;
using Korvo.Platform;

namespace Korvo.Game.Scenes.Prefabs;

/// <summary>Dresses a mission HUD in the artwork, text styles and sounds of <see cref="HudArt"/>, and in the car's set of <see cref="StreetHudArt"/> in the Street.</summary>
public static class HudPrefab
{
    /// <summary>
    /// Gives a HUD all its artwork, fresh text styles and its sounds. The audio sources are
    /// made on the HUD's object the first time (a second call reuses them); the theme loops from
    /// the start of the scene.
    /// </summary>
    public static void Dress(LevelGUI gui)
    {
        gui.HUD_TL = HudArt.TopLeftPanel;
        gui.HUD_TR = HudArt.TopRightPanel;
        gui.HUD_BR = HudArt.BottomRightPanel;
        gui.HUD_Label = HudArt.CounterPlate;
        gui.HUD_Button = HudArt.MenuButton;

        gui.shootTexture = HudArt.FireButton;
        gui.reloadTexture = HudArt.ReloadButton;
        gui.reloadTextureH = HudArt.ReloadingButton;
        gui.airSupportTexture = HudArt.AirSupportButton;
        gui.airSupportTextureH = HudArt.AirSupportUnavailableButton;
        gui.healthTexture = HudArt.HealthButton;
        gui.healthTextureH = HudArt.HealthUnavailableButton;
        gui.btimeTexture = HudArt.BulletTimeButton;
        gui.btimeTextureH = HudArt.BulletTimeOnButton;
        gui.nvisionTexture = HudArt.NightVisionButton;
        gui.nvisionTextureH = HudArt.NightVisionOnButton;
        gui.zoomTexture = HudArt.ZoomButton;
        gui.zoomHTexture = HudArt.ZoomOnButton;
        gui.crouchTexture = HudArt.CrouchButton;
        gui.crouchHTexture = HudArt.CrouchOnButton;

        gui.bulletIndicTextures = HudArt.RingFrames.ToList();
        gui.IndicatorTextures = HudArt.ProgressMarkers.ToList();
        gui.HUD_healthBarTexture = HudArt.HealthBar;
        gui.HUD_armorBarTexture = HudArt.ArmourBar;
        gui.HUD_ProgressTexture = HudArt.ProgressBar;
        gui.crossHairTexture = HudArt.CrosshairArm;
        gui.starTexture = HudArt.Star;
        gui.hitMarkers.markerTexture = HudArt.HitMarker;
        gui.hitMarkers.calloutPlateTexture = HudArt.CalloutPlate;
        gui.damageDirections.wedgeTexture = HudArt.DamageWedge;

        gui.radarTexture = HudArt.RadarSweep;
        gui.backGradientTexture = HudArt.BackGradient;
        gui.backGradientBorderTexture = HudArt.BorderRule;
        gui.bTimeBackTexture = HudArt.BulletTimeTint;
        gui.nitroBackTexture = HudArt.NitroTint;
        gui.healthPackTexture = HudArt.HealthPackFlash;
        gui.pauseDotTexture = HudArt.PauseDots;
        gui.pauseBackTexture = HudArt.PausePanel;
        gui.mouseSensBackTexture = HudArt.SliderTrack;
        gui.fadeTexture = HudArt.Fade;
        gui.breathPlateTexture = HudArt.BreathPlate;
        gui.breathBarTexture = HudArt.BreathBar;
        gui.zoomStepPlateTexture = HudArt.ZoomStepPlate;
        gui.zoomStepPipTexture = HudArt.ZoomStepPip;
        gui.scopeCaptionStyle = HudStyles.ScopeCaption();
        gui.scopeMagnificationStyle = HudStyles.ScopeMagnification();


        if (gui.level == MissionLocation.Street) DressForTheCar(gui);

        gui.gameOverTexture = HudArt.ResultPanel;
        gui.victoryTexture = HudArt.Victory;
        gui.defeatTexture = HudArt.Defeat;

        gui.ammoIndicatorStyle = HudStyles.AmmoIndicator();
        gui.getReadyStyle = HudStyles.GetReady();
        gui.airSupportStyle = HudStyles.AirSupport();
        gui.moneyStyle = HudStyles.Money();
        gui.moneyFinishStyle = HudStyles.MoneyFinish();
        gui.HUDStyle = HudStyles.Hud();
        gui.mouseSensStyle = HudStyles.SliderThumb(HudArt.SliderKnob);
        gui.hitMarkers.calloutStyle = HudStyles.Callout();

        gui.victory = Music.Victory;
        gui.defeat = Music.Defeat;
        gui.theme ??= Source(gui, Music.Theme, loop: true, HudArt.ThemeVolume, playOnAwake: true);
        gui.theme.Channel = AudioChannel.Music;
        gui.starSound ??= Source(gui, HudSounds.Star, loop: false, 1f, playOnAwake: false);
        gui.brakeSound ??= Source(gui, HudSounds.Brake, loop: false, 1f, playOnAwake: false);
        gui.nitroSound ??= Source(gui, HudSounds.Nitro, loop: false, 1f, playOnAwake: false);
        gui.zoomStepSound ??= Source(gui, ScopeSounds.ZoomStep, loop: false, 1f, playOnAwake: false);
        gui.gaspSound ??= Source(gui, ScopeSounds.Gasp, loop: false, 1f, playOnAwake: false);
        gui.hitMarkers.headShotSound ??= Source(gui, HudSounds.HeadShot, loop: false, 1f, playOnAwake: false);
        gui.armourHitSound ??= Source(gui, WeaponSounds.ArmourHit, loop: false, 1f, playOnAwake: false);
    }

    /// <summary>In the car: nitro and the brake in the crouch and zoom buttons' places, repair kits for health packs, the car's health and nitro bars, the speed dial and the steering hint.</summary>
    private static void DressForTheCar(LevelGUI gui)
    {
        gui.HUD_TR = StreetHudArt.TopRightPanel;
        gui.HUD_healthBarTexture = StreetHudArt.CarHealthBar;
        gui.HUD_armorBarTexture = StreetHudArt.NitroBar;
        gui.healthTexture = StreetHudArt.RepairButton;
        gui.healthTextureH = StreetHudArt.RepairUnavailableButton;
        gui.healthPackTexture = StreetHudArt.RepairFlash;
        gui.crouchTexture = StreetHudArt.NitroButton;
        gui.crouchHTexture = StreetHudArt.NitroOnButton;
        gui.zoomTexture = StreetHudArt.BrakeButton;
        gui.zoomHTexture = StreetHudArt.BrakeOnButton;
        gui.speedPlateTexture = StreetHudArt.SpeedPlate;
        gui.speedNeedleTexture = StreetHudArt.SpeedNeedle;
        gui.steerHintTexture = StreetHudArt.SteeringHint;
        gui.speedStyle = HudStyles.Speed();
    }

    private static AudioSource Source(LevelGUI gui, AudioClip clip, bool loop, float volume, bool playOnAwake)
    {
        var source = gui.GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        source.PlayOnAwake = playOnAwake;
        // Outside a scene build the source woke up before it had a clip; waking it again starts it.
        // While a scene is built it still sleeps, and this does nothing.
        if (playOnAwake)
        {
            source.Enabled = false;
            source.Enabled = true;
        }
        return source;
    }
}
