using Korvo.Game.Services.Adverts;

namespace Korvo.Game.Tests.Menu.Extras;

/// <summary>An ad network the test drives: whether an advert is ready, what the menu asked for, and a rewarded advert watched to the end.</summary>
public sealed class ScriptedAdverts : IAdvertService
{
    public bool IsConnected { get; set; } = true;
    public bool IsAdAvailable { get; set; } = true;
    public bool Ready { get; set; }

    public int RewardedRequests { get; private set; }
    public int InterstitialRequests { get; private set; }
    public int InterstitialsShown { get; private set; }
    public List<ADReason> RewardedShown { get; } = new();

    public event Action<int>? RewardedAdvertWatched;

    public bool AdNetAvailable() => Ready;

    public void RequestRewarded() => RewardedRequests++;

    public void RequestInterstitial() => InterstitialRequests++;

    public void ShowAD(ADReason reason) => RewardedShown.Add(reason);

    public void ShowInterstitial(int maxPlayCounter)
    {
        if (VideoADManager.TakeInterstitialTurn(maxPlayCounter)) InterstitialsShown++;
    }

    /// <summary>The player sat through the advert: the network pays, as a real one does from its callback.</summary>
    public void WatchToTheEnd(int reward) => RewardedAdvertWatched?.Invoke(reward);
}
