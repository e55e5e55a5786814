namespace Korvo.Game.Services.Adverts.Local;

/// <summary>An advert on screen: its zone, whether it pays, which picture, how long it runs, when it began and whom it reports to.</summary>
public sealed record ShownAdvert(string ZoneId, bool Rewarded, int Picture, float Length, float StartedAt, AdvertCallbacks Callbacks);
