using Korvo.Game.Services.Adverts;

namespace Korvo.Game.Menu.Extras;

/// <summary>
/// The menu's side of the adverts, run every GUI pass once the start-up presentation is over: it
/// asks for adverts again while none is ready (counted in GUI passes), and on each menu visit after
/// the first it offers an interstitial. One per menu scene: its first pass marks the visit.
/// </summary>
public sealed class MenuAdvertHousekeeping
{
    /// <summary>GUI passes between two requests while no advert is ready, after the first at once.</summary>
    public const int RequestEveryPasses = 201;

    /// <summary>Visits between two interstitials.</summary>
    public const int InterstitialEveryVisits = 5;

    private readonly IAdvertService adverts;

    public MenuAdvertHousekeeping(IAdvertService adverts) => this.adverts = adverts;

    /// <summary>Pass counter for re-requesting adverts: at 1 it requests and starts again 200 below.</summary>
    public int videoADTicker { get; private set; }

    /// <summary>The first GUI pass of this menu scene has run.</summary>
    public bool mainMenuLoaded { get; private set; }

    /// <summary>This menu scene is the end of a demo, not a visit of the player's: it is not counted and offers no interstitial.</summary>
    public void NotAPlayersVisit() => mainMenuLoaded = true;

    public void OnGuiPass()
    {
        if (!adverts.AdNetAvailable())
        {
            videoADTicker++;
            if (videoADTicker >= 1)
            {
                adverts.RequestRewarded();
                adverts.RequestInterstitial();
                videoADTicker = 1 - RequestEveryPasses;
            }
        }

        if (mainMenuLoaded) return;
        mainMenuLoaded = true;
        if (VideoADManager.MainMenuCounter >= 1)
        {
            adverts.ShowInterstitial(InterstitialEveryVisits);
            VideoADManager.MissionPlayCounter++;
        }
        VideoADManager.MainMenuCounter++;
    }
}
