using Korvo.Platform;

namespace Korvo.Game.City;

/// <summary>What a hit looks like from behind the scope: blood over the view and, now and then, a crack in the glass.</summary>
public sealed class LevelCityBloodyScreen : Component
{
    public Texture2D? glassBulletHoleTexture;
    public Texture2D? bloodyscreenTexture;
    public AudioSource? glassSound, hurtSound;

    internal float bloodyScreenAlpha;
    internal Rect glassBulletHoleRect;
    internal bool showGlassBreak;

    protected override void Start()
    {
        bloodyScreenAlpha = 1f;
        if (hurtSound is not null) hurtSound.Pitch = 0.9f + 0.2f * Rng.Value;
        glassBulletHoleRect = CrackRect(Rng.Value, Rng.Value);
        Destroy(GameObject, 5f);
        if (Rng.Value < 0.3f)
        {
            showGlassBreak = true;
            glassSound?.Play();
        }
        hurtSound?.Play();
    }

    /// <summary>Where the crack lands: in one of the screen's corners, a third of its height in size, clear of the scope's middle.</summary>
    internal static Rect CrackRect(float across, float down)
    {
        float W = Screen.Width, H = Screen.Height, size = H / 3f;
        float x = across < 0.5f ? across * 0.12f * W : W - size - (1f - across) * 0.12f * W;
        float y = down < 0.5f ? down * 0.1f * H : H - size - (1f - down) * 0.1f * H;
        return new Rect(x, y, size, size);
    }

    protected override void OnGUI()
    {
        Gui.Depth = 10;
        bloodyScreenAlpha += Time.DeltaTime * 0.75f * (0f - bloodyScreenAlpha);
        if (showGlassBreak)
        {
            Gui.Color = new Color(1, 1, 1, MathF.Min(3f * bloodyScreenAlpha, 1f));
            Gui.DrawTexture(glassBulletHoleRect, glassBulletHoleTexture);
        }
        Gui.Color = new Color(1, 1, 1, bloodyScreenAlpha);
        Gui.DrawTexture(new Rect(0, 0, Screen.Width, Screen.Height), bloodyscreenTexture);
        Gui.Color = Color.White;
    }
}
