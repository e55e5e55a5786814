using System.Numerics;
using Korvo.Game.Hud;
using Korvo.Platform;

namespace Korvo.Game.Mission;

/// <summary>
/// What every enemy shares: health and pay, the death state, the health bar shown for a few
/// seconds after each hit, the rising money label after a paid kill, and the lock-on marker's fields.
/// </summary>
public class LevelEnemy : Component
{
    public Camera? mainCamera;
    public GuiStyle moneyStyle = new();
    public LevelControl levelControl = null!;
    public AudioSource? targetLockSound;
    public AudioSource? dieSound;
    public float deathStartTime = 0.1f;
    public Texture2D? healthBarBackTexture, healthBarPrgTexture;
    public float myDifficulty = 3f;
    public List<Texture2D> crossHairTextures = new();

    /// <summary>Set on each copy by the wave controller from the enemy's record.</summary>
    internal int indexNo;
    internal float attack;
    internal float maxHealth;
    internal float health;
    internal int payAmount;
    internal bool onceDeadFlag = true;
    internal bool isDead;
    internal float healthAlpha;
    internal float moneyAlpha;
    internal float crossHairAlpha;
    internal float moneyYPosition;
    internal float deathTimer;
    internal float crossHairSize, crossHairSize2;

    private readonly NumberLabels moneyLabel = new("$ {0:0}");

    protected override void Start()
    {
        health = maxHealth;
        payAmount = Mathf.RoundToInt(MathF.Pow(maxHealth, 0.65f));
        if (levelControl.use2xMoney) payAmount *= 2;
        moneyStyle.FontSize = Mathf.RoundToInt(levelControl.levelGUI.dpiFactor * moneyStyle.FontSize);
        if (targetLockSound is not null) targetLockSound.Volume = 0.8f;
    }

    /// <summary>Whether this enemy, alive, will fire or drop something on the player within <paramref name="seconds"/> of game time.</summary>
    internal virtual bool AttacksWithin(float seconds) => false;

    /// <summary>Whether a struck collider is this enemy's head; an enemy without one has no head shots.</summary>
    public virtual bool IsHead(Collider? part) => false;

    /// <summary>Shows the health bar; the damage itself is the derived class's business.</summary>
    public void hited(float damage) => healthAlpha = 1f;

    public virtual void Kill(bool payMoney)
    {
        deathTimer = 0f;
        isDead = true;
        if (!payMoney) return;
        moneyYPosition = 0f;
        moneyAlpha = 1f;
        levelControl.AddMoney(payAmount);
        if (dieSound is not null)
        {
            dieSound.Pitch = 0.75f + Rng.Value * 0.75f;
            dieSound.Play();
        }
    }

    /// <summary>
    /// The health bar while alive, the money label once dead; both fade over five real seconds, are
    /// drawn with the lock-on marker, and are not drawn on the scope's black surround.
    /// </summary>
    protected override void OnGUI()
    {
        if (mainCamera is null || levelControl.bulletCamPlaying) return;
        Gui.Depth = 15;
        float f = levelControl.levelGUI.dpiFactor, H = Screen.Height, step = Time.UnscaledDeltaTime;
        var position = Transform.Position;
        if (isDead)
        {
            if (moneyAlpha > 0.01f)
            {
                moneyAlpha -= 0.2f * step;
                moneyYPosition += 30f * step;
                var p = mainCamera.WorldToScreenPoint(position + Vector3.UnitY);
                var at = new Vector2(p.X, H - p.Y - moneyYPosition);
                if (p.Z > 0f && !OffTheGlass(at, f))
                {
                    Gui.Color = new Color(1, 1, 1, moneyAlpha);
                    Gui.Label(new Rect(at.X - 128f * f, at.Y - 32f * f, 256f * f, 64f * f), moneyLabel.For(payAmount), moneyStyle);
                }
            }
        }
        else if (healthAlpha > 0.01f)
        {
            healthAlpha -= 0.2f * step;
            float x = mainCamera.WorldToScreenPoint(position).X;
            var top = mainCamera.WorldToScreenPoint(position + 2f * Vector3.UnitY);
            float y = top.Y;
            if (top.Z <= 0f || OffTheGlass(new Vector2(x, H - y), f))
            {
                Gui.Color = Color.White;
                return;
            }
            Gui.Color = new Color(1, 1, 1, healthAlpha);
            Gui.DrawTexture(new Rect(x - 32f * f, H - y, 64f * f, 16f * f), healthBarBackTexture);
            Gui.DrawTexture(new Rect(x - 30f * f, H - y, health / maxHealth * 60f * f, 16f * f), healthBarPrgTexture);
        }
        Gui.Color = Color.White;
    }

    /// <summary>Whether a GUI point lies on the black surround of the scope overlay, where nothing of the world shows.</summary>
    private bool OffTheGlass(Vector2 point, float hudScale)
    {
        if (levelControl.curGun is not { ShowsScopeOverlay: true }) return false;
        var (centre, radius) = Gun.ScopeGlass(hudScale);
        return Vector2.Distance(point, centre) > radius;
    }
}
