namespace Korvo.Game.Tests.Menu.Extras;

/// <summary>The advert counters are kept for the whole app run, so the tests that move them take turns.</summary>
[CollectionDefinition(Name)]
public sealed class AdvertCountersCollection
{
    public const string Name = "advert counters";
}
