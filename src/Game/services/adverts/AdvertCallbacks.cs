namespace Korvo.Game.Services.Adverts;

/// <summary>What a shown advert reports: opened, rewarded (watched to the end) and closed with its zone id, or an error's message.</summary>
public sealed record AdvertCallbacks(Action<string> Opened, Action<string> Rewarded, Action<string> Closed, Action<string> Error);
