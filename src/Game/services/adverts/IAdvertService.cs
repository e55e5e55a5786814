namespace Korvo.Game.Services.Adverts;

/// <summary>
/// What the menu asks of the ad network: whether the video button can be offered, requests that
/// load a rewarded and an interstitial advert in advance, and showing them. Answers arrive later on
/// the main thread; a rewarded advert watched to the end raises <see cref="RewardedAdvertWatched"/>.
/// </summary>
public interface IAdvertService
{
    /// <summary>The network can be reached; the video button's look depends on it.</summary>
    bool IsConnected { get; }

    /// <summary>The network serves adverts to this player; without it the button shows its "no advert" look.</summary>
    bool IsAdAvailable { get; }

    /// <summary>A rewarded or an interstitial advert is loaded and not yet shown.</summary>
    bool AdNetAvailable();

    void RequestRewarded();

    void RequestInterstitial();

    /// <summary>Shows the loaded rewarded advert; the reward comes only through <see cref="RewardedAdvertWatched"/>.</summary>
    void ShowAD(ADReason reason);

    /// <summary>Shows an interstitial when <see cref="VideoADManager.MissionPlayCounter"/> has reached <paramref name="maxPlayCounter"/>, and starts that count again.</summary>
    void ShowInterstitial(int maxPlayCounter);

    /// <summary>A rewarded advert was watched to the end: the money to pay, once.</summary>
    event Action<int>? RewardedAdvertWatched;
}
