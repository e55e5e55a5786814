using Korvo.Platform;

namespace Korvo.Game.Services.Adverts;

/// <summary>
/// The ad network of a build without one: reachable, but it never has an advert to show, so the
/// menu's video button wears its "no advert" look and nothing is ever paid. The menu asks again
/// every few seconds, so only the first request is logged.
/// </summary>
public sealed class NoAdvertNetwork : IAdvertService
{
    private bool requestLogged;

    public bool IsConnected => true;

    public bool IsAdAvailable => false;

    public bool AdNetAvailable() => false;

    public void RequestRewarded() => LogFirstRequest();

    public void RequestInterstitial() => LogFirstRequest();

    public void ShowAD(ADReason reason) => Log.Info($"Adverts: no rewarded advert to show ({reason}).");

    public void ShowInterstitial(int maxPlayCounter)
    {
        if (VideoADManager.TakeInterstitialTurn(maxPlayCounter)) Log.Info("Adverts: an interstitial is due; none is served here.");
    }

    private void LogFirstRequest()
    {
        if (requestLogged) return;
        requestLogged = true;
        Log.Info("Adverts: adverts were asked for; this build serves none.");
    }

    // Nothing is ever watched here, so the event is never raised.
    public event Action<int>? RewardedAdvertWatched
    {
        add { }
        remove { }
    }
}
