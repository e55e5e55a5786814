namespace Korvo.Game.Services.Adverts;

/// <summary>
/// The ad network's five calls as the advert manager uses them. Every answer comes later, through
/// the callbacks, on the main thread.
/// </summary>
public interface IAdNetworkSdk
{
    /// <summary>Success brings the network's name; failure an error's text.</summary>
    void Initialize(string appKey, Action<string> onSuccess, Action<string> onFailure);

    /// <summary>A response brings the loaded advert's response id; an error the request error's message.</summary>
    void RequestRewardedVideo(string zoneId, Action<string> onResponse, Action<string> onError);

    void ShowRewardedVideo(string responseId, AdvertCallbacks callbacks);

    void RequestInterstitial(string zoneId, Action<string> onResponse, Action<string> onError);

    /// <summary>An interstitial reports opened and closed, never rewarded.</summary>
    void ShowInterstitial(string responseId, AdvertCallbacks callbacks);
}
