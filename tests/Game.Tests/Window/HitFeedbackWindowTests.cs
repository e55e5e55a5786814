using Korvo.Tests;

namespace Korvo.Game.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class HitFeedbackWindowTests
{
    /// <summary>
    /// The first City scene played by the autoplay, in each language: a round that hurts a soldier, a
    /// head shot that kills one, soldiers' shots on the player from two sides, each as the player sees it, and the
    /// markers' switch on the pause page.
    /// </summary>
    [WindowFact]
    public void HitsOnSoldiersAndOnThePlayerShowAsThePlayerSeesThem()
    {
        foreach (string language in new[] { GameLanguages.English, GameLanguages.Persian })
        {
            using var w = new MissionWindow(LevelCity1.Name, LevelKind.DeathMatch, 1, autoplay: true, gun: 4);
            Texts.LanguageCode = language;
            KorvoPrefs.SetFloat(PrefKeys.HEALTH, 1e6f);
            KorvoPrefs.SetFloat(PrefKeys.GunPower, 5f); // a round wounds; the head shot below is made to kill
            var c = w.Control;
            var markers = c.levelGUI.hitMarkers;
            w.HurryTheFirstWave();
            w.StepUntil(() => c.isGameResponding && c.currentEnemies.Count > 1, 20f);
            c.airSupportCount = 0; // the strike's blaze would wash out the views

            // First the soldiers heal after every round (those that come later too), so most hits leave them standing.
            w.StepUntil(() =>
            {
                Soldiers(c).ForEach(s => s.health = s.maxHealth);
                // Past the first seconds, when the opening view through the scope is still washed out by the glare.
                return c.gameTime > 24f && markers.MarkerShowing && !markers.MarkerIsKill && !markers.CalloutShowing;
            }, 60f);
            Assert.True(markers.MarkerShowing && !markers.MarkerIsKill, "the autoplay never hit a soldier");
            w.StepUntil(() => false, 0.12f); // past the rifle's own flash, which lights up the scope
            w.Shot($"hit-marker-{language}");

            // The autoplay brings the scope onto a soldier; the next round goes into his head.
            var camera = Camera.Main!.Transform;
            LevelCityEnemy? mark = null;
            w.StepUntil(() => c.zooming && c.curGun is { state: GunState.Ready, IntervalPassed: true } && (mark = HeadInSight(c)) is not null, 60f);
            Assert.NotNull(mark);
            mark.health = 1f;
            // The autoplay would swing on to the next soldier at once; the view stays on this one for the picture.
            var autoplay = EngineObject.FindObjectOfType<Autoplay>()!;
            autoplay.Enabled = false;
            c.Shoot(new Ray(camera.Position, HeadOf(mark) - camera.Position));
            Assert.True(markers.MarkerIsKill && markers.CalloutShowing, "the head shot did not call out");
            w.StepUntil(() => false, 0.08f);
            w.Shot($"head-shot-kill-{language}");
            autoplay.Enabled = true;

            // Once the callout is gone, the soldiers farthest apart on either side fire, and their shots land.
            w.StepUntil(() => false, HitMarkers.CalloutSeconds);
            w.StepUntil(() => Soldiers(c).Count > 1, 20f);
            var shooters = Soldiers(c).OrderBy(s => DamageDirections.ScreenAngle(camera.Position, camera.Rotation, s.Transform.Position)).ToList();
            c.Hit(1f, shooters[0].gun!.Transform.Position);
            c.Hit(1f, shooters[^1].gun!.Transform.Position);
            w.StepUntil(() => false, 0.25f);
            w.Shot($"damage-directions-{language}");

            // The pause page has the markers' switch among the desktop settings.
            c.TogglePause();
            w.StepUntil(() => false, 0.3f);
            w.Shot($"pause-settings-{language}");
        }
    }

    /// <summary>A living soldier whose head shows, in the clear, within a few pixels of the crosshair.</summary>
    private static LevelCityEnemy? HeadInSight(LevelControl c) => Soldiers(c).FirstOrDefault(s =>
    {
        var camera = Camera.Main!;
        var p = camera.WorldToScreenPoint(HeadOf(s));
        if (!(p.Z > 0f && Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(Screen.Width / 2f, Screen.Height / 2f)) < 16f)) return false;
        var eye = camera.Transform.Position;
        return Physics.Raycast(new Ray(eye, HeadOf(s) - eye), out var hit, 500f, Physics.DefaultRaycastLayers) && s.IsHead(hit.Collider);
    });

    /// <summary>The middle of the head's ball (the head's own point is its neck joint).</summary>
    private static Vector3 HeadOf(LevelCityEnemy s) => s.head.GetComponent<Collider>()!.Bounds.Center;

    private static List<LevelCityEnemy> Soldiers(LevelControl c)
        => c.currentEnemies.Select(o => o.GetComponent<LevelCityEnemy>()).OfType<LevelCityEnemy>().Where(s => !s.isDead).ToList();
}
