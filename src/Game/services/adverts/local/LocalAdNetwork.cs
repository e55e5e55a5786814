using Korvo.Game.Data;
using Korvo.Platform;

namespace Korvo.Game.Services.Adverts.Local;

/// <summary>
/// The desktop's ad network: it serves the game's own adverts. Requests answer after a short delay
/// with a response id, or an error when adverts are switched off or the zone is unknown; a shown
/// advert covers the screen with a countdown. A rewarded advert reports opened, rewarded at its end
/// and closed; closed early it reports only closed. An interstitial can be skipped after a few
/// seconds. No advert is shown while a mission is played.
/// </summary>
public sealed class LocalAdNetwork : Component, IAdNetworkSdk
{
    public const string NetworkName = "Local ad network";

    /// <summary>How long a request takes to answer, in seconds of real time.</summary>
    public float RequestDelay = 0.6f;

    /// <summary>A rewarded advert's length; it pays only when watched to the end.</summary>
    public float RewardedLength = 10f;

    /// <summary>An interstitial's length, and when its skip button appears.</summary>
    public float InterstitialLength = 8f, InterstitialSkipAfter = 4f;

    /// <summary>The zones this network serves adverts for.</summary>
    public List<string> Zones = new();

    private readonly List<(float Due, Action Call)> queued = new();
    private readonly Dictionary<string, LoadedAdvert> loaded = new(StringComparer.Ordinal);
    private int nextResponse;
    private int nextPicture;
    private bool initialised;

    public readonly AdvertScreen screen = new();

    /// <summary>The advert on screen now.</summary>
    public ShownAdvert? Showing { get; private set; }

    public void Initialize(string appKey, Action<string> onSuccess, Action<string> onFailure)
    {
        initialised = true;
        Later(() => onSuccess(NetworkName));
    }

    public void RequestRewardedVideo(string zoneId, Action<string> onResponse, Action<string> onError)
        => Request(zoneId, rewarded: true, onResponse, onError);

    public void RequestInterstitial(string zoneId, Action<string> onResponse, Action<string> onError)
        => Request(zoneId, rewarded: false, onResponse, onError);

    public void ShowRewardedVideo(string responseId, AdvertCallbacks callbacks) => Show(responseId, rewarded: true, callbacks);

    public void ShowInterstitial(string responseId, AdvertCallbacks callbacks) => Show(responseId, rewarded: false, callbacks);

    /// <summary>The player closes (or skips) the advert; before its end a rewarded advert pays nothing.</summary>
    public void Close()
    {
        if (Showing is not { } advert) return;
        if (SecondsToSkip > 0f) return;
        Finish(watched: Age(advert) >= advert.Length);
    }

    /// <summary>Seconds left of the advert on screen.</summary>
    public float SecondsLeft => Showing is { } advert ? MathF.Max(0f, advert.Length - Age(advert)) : 0f;

    /// <summary>Seconds until the advert on screen can be closed: none for a rewarded advert, a few for an interstitial.</summary>
    public float SecondsToSkip => Showing is { Rewarded: false } advert ? MathF.Max(0f, InterstitialSkipAfter - Age(advert)) : 0f;

    protected override void Update()
    {
        float now = Time.UnscaledTime;
        for (int i = 0; i < queued.Count; i++)
        {
            if (queued[i].Due > now) continue;
            var call = queued[i].Call;
            queued.RemoveAt(i--);
            call();
        }
        if (Showing is not { } advert) return;
        if (InMission()) Finish(watched: false);
        else if (Age(advert) >= advert.Length) Finish(watched: true);
    }

    protected override void OnGUI()
    {
        if (Showing is not { } advert) return;
        if (screen.Draw(advert, SecondsLeft, SecondsToSkip)) Close();
    }

    protected override void OnDestroy()
    {
        if (Showing is not null) Gui.ReleasePointer(this);
    }

    private void Request(string zoneId, bool rewarded, Action<string> onResponse, Action<string> onError)
    {
        if (!initialised) throw new InvalidOperationException("the ad network has not been initialised");
        // Read now, on the main thread: the answer comes later either way.
        string? refusal = !ServiceSettings.AdvertsOn ? "adverts are switched off in the settings"
            : !Zones.Contains(zoneId) ? $"no advert for zone {Log.Quote(zoneId)}"
            : null;
        Later(() =>
        {
            if (refusal is not null)
            {
                onError(refusal);
                return;
            }
            string id = $"local-{++nextResponse}";
            loaded[id] = new LoadedAdvert(zoneId, rewarded, nextPicture++);
            onResponse(id);
        });
    }

    private void Show(string responseId, bool rewarded, AdvertCallbacks callbacks)
    {
        string? refusal = InMission() ? "adverts are not shown during a mission"
            : Showing is not null ? "an advert is already on screen"
            : !loaded.TryGetValue(responseId, out var ad) || ad.Rewarded != rewarded ? $"no loaded advert has the response id {Log.Quote(responseId)}"
            : null;
        if (refusal is not null)
        {
            Later(() => callbacks.Error(refusal), delay: 0f);
            return;
        }
        var advert = loaded[responseId];
        loaded.Remove(responseId);
        Showing = new ShownAdvert(advert.ZoneId, rewarded, advert.Picture, rewarded ? RewardedLength : InterstitialLength, Time.UnscaledTime, callbacks);
        Gui.CapturePointer(this);
        Later(() => callbacks.Opened(advert.ZoneId), delay: 0f);
    }

    private void Finish(bool watched)
    {
        if (Showing is not { } advert) return;
        Showing = null;
        Gui.ReleasePointer(this);
        if (watched && advert.Rewarded) advert.Callbacks.Rewarded(advert.ZoneId);
        advert.Callbacks.Closed(advert.ZoneId);
    }

    private void Later(Action call, float? delay = null) => queued.Add((Time.UnscaledTime + (delay ?? RequestDelay), call));

    private static float Age(ShownAdvert advert) => Time.UnscaledTime - advert.StartedAt;

    private static bool InMission()
    {
        string scene = Engine.Current.Scenes.ActiveScene.Name;
        return scene.StartsWith(PrefKeys.CityListName, StringComparison.Ordinal) || scene.StartsWith(PrefKeys.StreetListName, StringComparison.Ordinal);
    }

    private readonly record struct LoadedAdvert(string ZoneId, bool Rewarded, int Picture);
}
