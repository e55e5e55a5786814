using Korvo.Game.Data;
using Korvo.Game.Menu;
using Korvo.Platform;

namespace Korvo.Game.Hud;

/// <summary>
/// The buttons a result screen offers, in reading order (the way back first, the way forward last):
/// after a win the main menu, replay and the next mission, when there is one and the stars just saved
/// open it (the ending after a location's last mission); after a loss the main menu and retry.
/// </summary>
public static class ResultChoices
{
    public static IReadOnlyList<ResultAction> For(bool victory, MissionLocation location, int levelNo)
    {
        if (!victory) return new[] { ResultAction.MainMenu, ResultAction.PlayAgain };
        if (levelNo >= LevelsDataBase.MissionsPerList) return new[] { ResultAction.MainMenu, ResultAction.PlayAgain, ResultAction.Ending };
        if (NextIsOpen(location, levelNo)) return new[] { ResultAction.MainMenu, ResultAction.PlayAgain, ResultAction.NextMission };
        return new[] { ResultAction.MainMenu, ResultAction.PlayAgain };
    }

    public static string CaptionId(ResultAction action, bool victory) => action switch
    {
        ResultAction.MainMenu => "MSG_BTN_MAIN_MENU",
        ResultAction.PlayAgain => victory ? "MSG_BTN_REPLAY" : "MSG_BTN_RETRY",
        ResultAction.NextMission => "MSG_BTN_NEXT_MISSION",
        _ => "MSG_BTN_FINISH_GAME",
    };

    /// <summary>Whether the mission after <paramref name="levelNo"/> is open by the saved stars, as the menu opens it, and its scene is built.</summary>
    private static bool NextIsOpen(MissionLocation location, int levelNo)
    {
        if (levelNo < 1) return false;
        string list = PrefKeys.ListName(location);
        var stars = ProgressRules.ReadStars(n => PrefKeys.Stars(list, n), levelNo + 1);
        ProgressRules.ApplyUnlocks(stars, firstAlwaysOpen: location == MissionLocation.Street);
        if (stars[levelNo] < 0) return false;
        return Engine.Current.Scenes.Has(MissionLaunch.SceneName(location, LevelsDataBase.Build(location, levelNo + 1)));
    }
}
