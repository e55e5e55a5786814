using System.Numerics;
using Korvo.Game.Mission;
using Korvo.Platform;

namespace Korvo.Game.Hud;

public sealed partial class LevelGUI
{
    /// <summary>The crosshair's markers and the head-shot callout.</summary>
    public HitMarkers hitMarkers = new();

    /// <summary>The wedges pointing at whoever hit the player.</summary>
    public DamageDirections damageDirections = new();

    /// <summary>The knock of a round the armour took.</summary>
    public AudioSource? armourHitSound;

    /// <summary>A round of the player's struck a live enemy.</summary>
    public void ShowEnemyHit(EnemyHit hit) => hitMarkers.Show(hit);

    /// <summary>The player was hit: a wedge toward the shooter when the hit came from a known point, and the armour's knock when it took the hit.</summary>
    public void ShowPlayerHit(Vector3? from, bool armourTookIt)
    {
        if (from is { } point) damageDirections.Add(point);
        if (armourTookIt) armourHitSound?.Play();
    }

    /// <summary>Over the play HUD: the wedges round the middle, then the markers and the callout on the crosshair.</summary>
    private void HitFeedback()
    {
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        damageDirections.Draw(Camera.Main?.Transform, centre, dpiFactor);
        hitMarkers.Draw(centre, dpiFactor);
    }
}
