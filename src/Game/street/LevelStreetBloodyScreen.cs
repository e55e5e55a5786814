using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Street;

/// <summary>
/// What a hit on the car looks like from inside: the windscreen cracks from where the car was
/// struck, and soot darkens the view; both fade over a few seconds. Overlapping hits overlap.
/// </summary>
public sealed class LevelStreetBloodyScreen : Component, IHitScreen
{
    public Texture2D? glassBulletHoleTexture;
    public Texture2D? bloodyscreenTexture;
    public AudioSource? glassSound, hurtSound;

    /// <summary>The crack overlays to choose from, each with the point (0 to 1 across and down the screen) its cracks spread from.</summary>
    public List<(Texture2D Texture, Vector2 Centre)> cracks = new();

    internal float bloodyScreenAlpha;

    protected override void Start()
    {
        bloodyScreenAlpha = 1f;
        Destroy(GameObject, 5f);
        glassSound?.Play();
        if (hurtSound is not null)
        {
            hurtSound.Pitch = 0.9f + 0.2f * Rng.Value;
            hurtSound.Play();
        }
    }

    /// <summary>Picks the crack whose centre lies nearest to where the point shows on the screen.</summary>
    public void HitFrom(Vector3 worldPoint)
    {
        if (cracks.Count == 0 || Camera.Main is not { } camera) return;
        var p = camera.WorldToScreenPoint(worldPoint);
        // Behind the camera or off the screen, the nearest edge of the view still says which side.
        var at = new Vector2(Mathf.Clamp01(p.X / Screen.Width), Mathf.Clamp01(1f - p.Y / Screen.Height));
        if (p.Z <= 0f) at = new Vector2(1f - at.X, 1f);
        glassBulletHoleTexture = cracks.MinBy(c => Vector2.DistanceSquared(c.Centre, at)).Texture;
    }

    protected override void OnGUI()
    {
        Gui.Depth = 10;
        bloodyScreenAlpha += Time.DeltaTime * 0.5f * (0f - bloodyScreenAlpha);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Gui.Color = new Color(1, 1, 1, MathF.Min(3f * bloodyScreenAlpha, 1f));
        Gui.DrawTexture(screen, glassBulletHoleTexture);
        Gui.Color = new Color(1, 1, 1, bloodyScreenAlpha);
        Gui.DrawTexture(screen, bloodyscreenTexture);
        Gui.Color = Color.White;
    }
}
