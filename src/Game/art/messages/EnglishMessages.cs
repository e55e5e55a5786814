/*
 * Supplies the English wording of the game as one read-only lookup from message key to text,
 * covering mission labels, radio lines, the mission display, pause and result screens, settings
 * and save notices. There is no logic here: the table is built once by the static initialiser, and
 * afterwards it is only read. Texts that carry a number hold composite-format placeholders, so
 * such an entry is a template that has to be formatted with its values before it is shown. The
 * keys are the contract with the calling code and with the Persian table, which words many of the
 * same messages, so rewording a value is a local change while renaming a key is not.
 */
namespace Korvo.Game.Art.Messages;

/// <summary>The game's English texts.</summary>
public static class EnglishMessages
{
    /// <summary>
    /// Keys match by exact, case-sensitive text, and reading an absent one through the indexer
    /// throws KeyNotFoundException. The initialiser assigns through the indexer, so a key written
    /// twice raises no error and the later text wins. Placeholders follow string.Format: {0:0}
    /// prints the first value rounded to a whole number, so 12.7 in MSG_STATUS_TIME_LEFT gives
    /// "Time left: 13 s". MSG_STATUS_DEFENCE needs two values and prints the second one first: 5
    /// and 2 give "Breaches: 2 of 5", and supplying just one value throws FormatException. Keep
    /// indexes and value order when rewording, and double a literal brace in a formatted text. Each
    /// \n is a line break within the message.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        ["MSG_LABEL_DEATHMATCH"] = "Death Match",
        ["MSG_LABEL_SURVIVAL"] = "Survival",
        ["MSG_LABEL_DEFEND"] = "Defend",
        ["MSG_LABEL_FASTRESPOND"] = "Fast Respond",
        ["MSG_LABEL_BOSS"] = "Boss",

        ["MSG_CITY_LOCATION_1"] = "Base, this is Eagle.\nIn position over the central square.",
        ["MSG_CITY_LOCATION_2"] = "Base, this is Eagle.\nIn position over the industrial yard.",
        ["MSG_CITY_LOCATION_3"] = "Base, this is Eagle.\nOn the roof by the metro line.",
        ["MSG_CITY_LOCATION_4"] = "Base, this is Eagle.\nIn position above the old bazaar.",
        ["MSG_CITY_KIND_DEATHMATCH"] = "Take out every hostile.\nNobody walks away.",
        ["MSG_CITY_KIND_SURVIVAL"] = "They will come in waves.\nHold on until support arrives.",
        ["MSG_CITY_KIND_DEFEND"] = "Do not let them cross the line.\nEvery breach counts against us.",
        ["MSG_CITY_KIND_BOSS"] = "Enemy commander spotted.\nHeavy armour; aim for the head.",
        ["MSG_RANDOM_LINE_1"] = "Hold your breath and squeeze gently.",
        ["MSG_RANDOM_LINE_2"] = "All eyes are on you. Good luck.",
        ["MSG_RANDOM_LINE_3"] = "Wind is calm. Perfect shooting weather.",
        ["MSG_CITY_WAVE_START"] = "Enemy movement!\nStand by.",

        ["MSG_SURVIVAL_STAR1_CITY"] = "Good work.\nHold on for {0:0} more seconds.",
        ["MSG_SURVIVAL_STAR1_STREET"] = "Looking good.\nStay on them for {0:0} more seconds.",
        ["MSG_SURVIVAL_STAR2"] = "Almost there!\nJust {0:0} seconds to go.",
        ["MSG_KILLS_STAR1"] = "Nice shot.\n{0:0} hostiles left.",
        ["MSG_KILLS_STAR2"] = "They are falling back.\nOnly {0:0} left.",
        ["MSG_DEFENCE_BROKEN"] = "The line is broken!\nFall back, fall back.",
        ["MSG_PLAYER_DOWN"] = "Sniper down!\nSend the medics.",
        ["MSG_AIR_SUPPORT_CALLED"] = "Air support inbound.\nHelicopter arriving in seconds.",
        ["MSG_VICTORY_1"] = "Area secured.\nMission accomplished.",
        ["MSG_VICTORY_2"] = "Outstanding work, sniper.\nReturn to base.",
        ["MSG_VICTORY_3"] = "Targets neutralised.\nBase is proud of you.",

        ["MSG_STREET_INTRO"] = "All units, suspect vehicle on the highway.\nBegin the pursuit.",
        ["MSG_STREET_KIND_DEATHMATCH"] = "Stop the enemy vehicles one by one.",
        ["MSG_STREET_KIND_SURVIVAL"] = "Stay on them until backup arrives\nand do not let them escape.",
        ["MSG_STREET_KIND_FASTRESPOND"] = "Emergency!\nGet to the scene as fast as you can.",
        ["MSG_STREET_KIND_BOSS"] = "The gang leader rides an armoured car.\nStop him.",
        ["MSG_FASTRESPOND_DISTANCE_LEFT"] = "Halfway there.\n{0:0} km to go.",
        ["MSG_FASTRESPOND_LAST_KM"] = "Less than a kilometre left!\nFloor it.",
        ["MSG_STREET_ENEMY_CAR_0"] = "Black sedan ahead.\nHit the tyres and the engine.",
        ["MSG_STREET_ENEMY_CAR_1"] = "Enemy pickup is dropping mines.\nWatch the road.",
        ["MSG_STREET_ENEMY_CAR_2"] = "Armoured truck incoming.\nLoad your heaviest rounds.",

        ["MSG_COUNTDOWN_READY"] = "Ready",
        ["MSG_COUNTDOWN_GO"] = "Go!",
        ["MSG_AIR_SUPPORT_COUNT"] = "x{0:0}",
        ["MSG_AIR_SUPPORT_RECHARGE"] = "{0:0} s",
        ["MSG_HEALTH_PACK_COUNT"] = "x{0:0}",
        ["MSG_STATUS_ENEMIES_LEFT"] = "Hostiles left: {0:0}",
        ["MSG_STATUS_TIME_LEFT"] = "Time left: {0:0} s",
        ["MSG_STATUS_DEFENCE"] = "Breaches: {1:0} of {0:0}",
        ["MSG_STATUS_FAST_3STARS"] = "3 stars: {0:0} s",
        ["MSG_STATUS_FAST_2STARS"] = "2 stars: {0:0} s",
        ["MSG_STATUS_FAST_1STAR"] = "1 star: {0:0} s",
        ["MSG_STATUS_BOSS"] = "Take down the enemy commander",

        ["MSG_PAUSE_TITLE"] = "Paused",
        ["MSG_PAUSE_CONFIRM"] = "Are you sure?\nThis mission's progress will be lost.",
        ["MSG_BTN_RESUME"] = "Resume",
        ["MSG_BTN_YES"] = "Yes",
        ["MSG_BTN_NO"] = "No",
        ["MSG_BTN_RESTART"] = "Restart",
        ["MSG_BTN_MAIN_MENU"] = "Main Menu",
        ["MSG_BTN_FINISH_GAME"] = "Finish",
        ["MSG_RESULT_MONEY_CAPTION"] = "Mission earnings",
        ["MSG_SETTING_INVERT_Y"] = "Invert look up/down",
        ["MSG_SETTING_FULLSCREEN"] = "Full screen",
        ["MSG_SETTING_MOUSE_STEER"] = "Steer with the mouse",
        ["MSG_HINT_STEER"] = "Steer",
        ["MSG_SETTING_FOCUS_PAUSE"] = "Pause when the window loses focus",
        ["MSG_SETTING_MUSIC"] = "Music",
        ["MSG_SETTING_LANGUAGE"] = "Language",
        ["MSG_SETTING_EFFECTS"] = "Effects",

        ["MSG_NEXT_CITY_MISSION"] = "Next mission: City {0:0}",
        ["MSG_BTN_START"] = "Start mission",

        ["MSG_PACK_PRICE"] = "{0:0} Toman",

        // Notices over every screen.
        ["MSG_SAVE_FAILING_DISK_FULL"] = "Progress is not being saved: the disk is full.\nFree some space; the game keeps trying.",
        ["MSG_SAVE_FAILING_NO_PERMISSION"] = "Progress is not being saved: the save folder cannot be written.\nThe game keeps trying.",
        ["MSG_SAVE_FAILING_FILE_BUSY"] = "Progress is not being saved: another program holds the save file.\nThe game keeps trying.",
        ["MSG_SAVE_FAILING_OTHER"] = "Progress is not being saved: the disk refused the save file.\nThe game keeps trying.",
        ["MSG_SAVE_FRESH_START"] = "Your saved progress could not be read, so a new game has begun.\nNothing was deleted: the damaged file is kept beside your saves.",
        ["MSG_LOADING"] = "Loading…",
    };
}
