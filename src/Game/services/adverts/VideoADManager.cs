using Korvo.Platform;

namespace Korvo.Game.Services.Adverts;

/// <summary>
/// The app's one ad network and the counts the menu keeps over an app run: menu visits since the
/// last interstitial and menu visits in all. Both start again with <see cref="Start"/>.
/// </summary>
public static class VideoADManager
{
    public const int FirstMissionPlayCounter = 1000;

    /// <summary>Menu visits since the last interstitial; it starts high so the first chance shows one.</summary>
    public static int MissionPlayCounter { get; set; } = FirstMissionPlayCounter;

    /// <summary>Menu visits in this app run.</summary>
    public static int MainMenuCounter { get; set; }

    /// <summary>The ad network in use; until one is started, the stand-in that never has an advert.</summary>
    public static IAdvertService Me { get; private set; } = new NoAdvertNetwork();

    /// <summary>Once per app run, before the first menu: the network to use, and both counts from the top.</summary>
    public static void Start(IAdvertService network)
    {
        Me = network;
        MissionPlayCounter = FirstMissionPlayCounter;
        MainMenuCounter = 0;
        Log.Info($"Adverts: {network.GetType().Name} in use.");
    }

    /// <summary>Whether an interstitial is due at this many visits; when it is, the count starts again.</summary>
    public static bool TakeInterstitialTurn(int maxPlayCounter)
    {
        if (MissionPlayCounter < maxPlayCounter) return false;
        MissionPlayCounter = 0;
        return true;
    }
}
