/*
 * Checks the 3D display beside the shop's panels: which model stands on the turntable, how fast it
 * turns, where the camera shows it, and when the stage is lit. The tests read the Showcase object
 * of an open ShopFixture. Visibility follows ShopHost.drawing: while it is off the shop gets no
 * frames or GUI passes, and the stage must hide and hand back the scene's light and fog.
 */
using Korvo.Game.Menu.Shop;

namespace Korvo.Game.Tests.Menu.Shop;

public sealed class ShopShowcaseTests
{
    [Theory]
    [InlineData(ShopTab.Weapons, 2, 50f)]
    [InlineData(ShopTab.Items, ShopCatalogue.EQ_SUPPORT, 50f)]
    [InlineData(ShopTab.Character, 0, 50f)]
    [InlineData(ShopTab.Money, 3, 20f)]
    public void OnlyTheSelectedEntryStandsOnTheTurntableAndItTurnsAtItsRate(ShopTab tab, int entry, float degreesPerSecond)
    {
        using var f = new ShopFixture();
        f.Select(tab, entry);
        var showcase = f.Shop.Showcase!;
        var shown = showcase.Shown;
        Assert.Equal(tab, showcase.ShownTab);
        Assert.True(shown.GameObject.ActiveInHierarchy);
        Assert.Single(EngineObject.FindObjectsOfType<Turntable>());
        Assert.NotEmpty(shown.GameObject.GetComponentsInChildren<MeshRenderer>());
        // The showcase camera draws this one layer, so a mesh left on another layer would be
        // missing from the picture.
        Assert.All(shown.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(ShopShowcase.Layer, r.GameObject.Layer));

        float before = shown.angle;
        f.Engine.StepSeconds(1f, 0.05f);
        // Adding 360 before the remainder handles a turn past the full circle: from 350 to 40
        // gives 50, not -310.
        float turned = (shown.angle - before + 360f) % 360f;
        Assert.InRange(turned, degreesPerSecond - 1.5f, degreesPerSecond + 1.5f);
    }

    /// <summary>
    /// Hides and shows the stage twice, changing the scene's light in between, so values saved at
    /// the first opening would not pass.
    /// </summary>
    [Fact]
    public void TheStageShowsInTheShowcaseOnlyWhileTheShopIsDrawnAndGivesTheSceneItsLightBack()
    {
        using var f = new ShopFixture();
        var showcase = f.Shop.Showcase!;
        Assert.True(showcase.Visible);
        Assert.True(showcase.Camera.GameObject.ActiveInHierarchy);
        Assert.Equal(1 << ShopShowcase.Layer, showcase.Camera.CullingMask);

        // The entry's middle is drawn at the middle of the showcase area, right of the tab column and above the panel.
        var shown = showcase.Shown;
        // The model's position lies below its middle, so centreHeight is added before projecting
        // the point.
        var middle = shown.Transform.Position + new Vector3(0f, shown.centreHeight, 0f);
        var onScreen = showcase.Camera.WorldToScreenPoint(middle);
        Assert.InRange(onScreen.X, 0.35f * 1280f, 1280f);
        // Screen points count upward from the bottom and GUI coordinates downward from the top,
        // hence 720 - Y. With the fixture's factor of 1.088 the panel's top comes to about 487.
        float guiY = 720f - onScreen.Y, panelTop = f.Menu.topPanelHeight * 0.85f - 60f * f.Menu.dpiFactor;
        Assert.InRange(guiY, 0f, panelTop);

        // Away from the shop the scene's own light returns, whatever it was.
        f.Host.drawing = false;
        f.Engine.StepFrames(3);
        Assert.False(showcase.Visible);
        var sceneLight = new Color(0.6f, 0.2f, 0.1f);
        // Set while the stage is hidden, so the shop has to take note of the light each time it
        // appears.
        RenderSettings.AmbientLight = sceneLight;
        RenderSettings.Fog = true;

        f.Host.drawing = true;
        f.Engine.StepFrames(2);
        Assert.True(showcase.Visible);
        Assert.NotEqual(sceneLight, RenderSettings.AmbientSkyColor);
        Assert.False(RenderSettings.Fog);

        f.Host.drawing = false;
        f.Engine.StepFrames(3);
        Assert.False(showcase.Visible);
        Assert.False(showcase.Camera.GameObject.ActiveInHierarchy);
        Assert.Equal(sceneLight, RenderSettings.AmbientGroundColor);
        Assert.True(RenderSettings.Fog);
    }
}
