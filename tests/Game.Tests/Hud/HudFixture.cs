/*
 * Loads a mission with its HUD for the HUD tests and gives them the drawn commands and texts of
 * the last frame. Load supplies textures of fixed sizes, and LoadPlaying goes on from there into
 * the responding phase. The caller owns the returned fixture and disposes of it.
 */
using Korvo.Game.Tests.Mission;

namespace Korvo.Game.Tests.Hud;

/// <summary>The mission fixture with its HUD running, given artwork of the pixel sizes the layout multiplies.</summary>
public static class HudFixture
{
    public static MissionFixture Load(int width = 1280, int height = 720, Action? beforeLoad = null)
    {
        var f = new MissionFixture(width, height);
        // Runs once the fixture exists but before the HUD loads, so settings changed here are in
        // place when the HUD starts.
        beforeLoad?.Invoke();
        f.LoadWithHud(gui =>
        {
            gui.HUD_TL = new Texture2D("tl", 470, 86);
            gui.HUD_TR = new Texture2D("tr", 262, 72);
            gui.HUD_BR = new Texture2D("br", 300, 250);
            gui.HUD_Button = new Texture2D("button", 220, 64);
            gui.HUD_Label = new Texture2D("label", 78, 57);
            gui.gameOverTexture = new Texture2D("panel", 256, 300);
            // Victory and defeat share one texture, so a test cannot tell them apart by the
            // picture.
            gui.victoryTexture = gui.defeatTexture = new Texture2D("outcome", 300, 150);
            gui.fadeTexture = gui.starTexture = new Texture2D("white", 4, 4);
            gui.HUD_healthBarTexture = new Texture2D("health", 4, 4);
            gui.HUD_armorBarTexture = new Texture2D("armour", 4, 4);
            gui.HUD_ProgressTexture = new Texture2D("progress", 4, 4);
            for (int i = 0; i < 25; i++) gui.bulletIndicTextures.Add(new Texture2D("ring" + i, 4, 4));
            for (int i = 0; i < 3; i++) gui.IndicatorTextures.Add(new Texture2D("marker" + i, 4, 4));
        });
        return f;
    }

    /// <summary>Loads the HUD and skips the intro: the mission is responding, ten seconds in.</summary>
    public static MissionFixture LoadPlaying(Action? beforeLoad = null)
    {
        var f = Load(beforeLoad: beforeLoad);
        f.Engine.StepFrames(1);
        f.Control.phases.Change(MissionPhase.Responding);
        f.Control.gameTime = 10f;
        return f;
    }

    /// <summary>
    /// The commands are copied out of the frame, so a caller can compare them with those of later
    /// frames.
    /// </summary>
    public static List<GuiCommand> Drawn(MissionFixture f) => f.Engine.LastFrame.Gui.AsSpan().ToArray().ToList();

    public static List<string> Labels(MissionFixture f) => f.Engine.LastFrame.Gui.Texts().ToList();
}
