/*
 * Supplies the Persian wording of the game as a read-only lookup from message key to text, from
 * mission names and radio lines to the shop, menu and map screens. The static initialiser fills
 * the table once, and the class does no shaping or formatting of its own. Strings are stored in
 * reading order with unshaped letters, so they must go through shaping and right-to-left layout
 * before they can be drawn properly; pasting in text that has already been reversed or shaped
 * would have it processed twice. Where a key is shared with the English table, both texts receive
 * the same values, so their placeholders must agree in index and meaning even when the word order
 * differs.
 */
namespace Korvo.Game.Art.Messages;

/// <summary>The game's Persian texts, in logical order; they are shaped for drawing when first used.</summary>
public static class PersianMessages
{
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // Mission kinds in the mission list.
        ["MSG_LABEL_DEATHMATCH"] = "نبرد تا آخرین نفر",
        ["MSG_LABEL_SURVIVAL"] = "مقاومت",
        ["MSG_LABEL_DEFEND"] = "دفاع",
        ["MSG_LABEL_FASTRESPOND"] = "واکنش سریع",
        ["MSG_LABEL_BOSS"] = "فرمانده دشمن",

        // City briefing.
        ["MSG_CITY_LOCATION_1"] = "مرکز، اینجا عقاب.\nدر موقعیت میدان مرکزی مستقریم.",
        ["MSG_CITY_LOCATION_2"] = "مرکز، اینجا عقاب.\nدر محوطه‌ی صنعتی کنار جرثقیل‌ها مستقریم.",
        ["MSG_CITY_LOCATION_3"] = "مرکز، اینجا عقاب.\nروی بام مجتمع کنار خط مترو مستقریم.",
        ["MSG_CITY_LOCATION_4"] = "مرکز، اینجا عقاب.\nبالای بازار قدیمی مستقریم.",
        ["MSG_CITY_KIND_DEATHMATCH"] = "همه‌ی نیروهای دشمن را از بین ببر.\nهیچ‌کس نباید زنده بماند.",
        ["MSG_CITY_KIND_SURVIVAL"] = "موج پشت موج می‌آیند.\nتا رسیدن پشتیبانی دوام بیاور.",
        ["MSG_CITY_KIND_DEFEND"] = "نگذار از خط دفاعی عبور کنند.\nهر کدام که رد شود، یک شکست است.",
        ["MSG_CITY_KIND_BOSS"] = "فرمانده‌ی دشمن در منطقه دیده شده.\nزره سنگین دارد؛ سرش را هدف بگیر.",
        ["MSG_RANDOM_LINE_1"] = "نفست را نگه دار و آرام شلیک کن.",
        ["MSG_RANDOM_LINE_2"] = "همه‌ی چشم‌ها به توست. موفق باشی.",
        ["MSG_RANDOM_LINE_3"] = "باد آرام است. شرایط برای شلیک عالی است.",
        ["MSG_CITY_WAVE_START"] = "حرکت دشمن دیده شد!\nآماده باش.",

        // Progress and outcome.
        ["MSG_SURVIVAL_STAR1_CITY"] = "عالی کار کردی.\n{0:0} ثانیه‌ی دیگر مقاومت کن.",
        ["MSG_SURVIVAL_STAR1_STREET"] = "خوب پیش می‌رویم.\n{0:0} ثانیه‌ی دیگر دنبالشان کن.",
        ["MSG_SURVIVAL_STAR2"] = "نزدیک است!\nفقط {0:0} ثانیه‌ی دیگر.",
        ["MSG_KILLS_STAR1"] = "ضربه‌ی خوبی بود.\n{0:0} دشمن باقی مانده.",
        ["MSG_KILLS_STAR2"] = "دارند عقب می‌کشند.\nفقط {0:0} نفر مانده.",
        ["MSG_DEFENCE_BROKEN"] = "خط دفاعی شکست!\nعقب‌نشینی کن، عقب‌نشینی کن.",
        ["MSG_PLAYER_DOWN"] = "تک‌تیرانداز زخمی شده!\nتیم امداد را بفرستید.",
        ["MSG_AIR_SUPPORT_CALLED"] = "پشتیبانی هوایی در راه است.\nهلیکوپتر تا چند ثانیه‌ی دیگر می‌رسد.",
        ["MSG_VICTORY_1"] = "منطقه پاک‌سازی شد.\nمأموریت با موفقیت انجام شد.",
        ["MSG_VICTORY_2"] = "کارت حرف نداشت، تک‌تیرانداز.\nبه پایگاه برگرد.",
        ["MSG_VICTORY_3"] = "هدف‌ها از بین رفتند.\nمرکز به تو افتخار می‌کند.",

        // Street radio.
        ["MSG_STREET_INTRO"] = "همه‌ی واحدها، خودروی مظنون در بزرگراه است.\nتعقیب را شروع کنید.",
        ["MSG_STREET_KIND_DEATHMATCH"] = "خودروهای دشمن را یکی‌یکی متوقف کن.",
        ["MSG_STREET_KIND_SURVIVAL"] = "تا رسیدن نیروی کمکی دنبالشان کن\nو نگذار فرار کنند.",
        ["MSG_STREET_KIND_FASTRESPOND"] = "وضعیت اضطراری!\nهرچه سریع‌تر خودت را به محل برسان.",
        ["MSG_STREET_KIND_BOSS"] = "سرکرده‌ی باند در خودروی زرهی است.\nمتوقفش کن.",
        ["MSG_FASTRESPOND_DISTANCE_LEFT"] = "نصف راه را آمدی.\n{0:0} کیلومتر دیگر مانده.",
        ["MSG_FASTRESPOND_LAST_KM"] = "کمتر از یک کیلومتر مانده!\nگاز بده.",
        ["MSG_STREET_ENEMY_CAR_0"] = "یک سواری مشکی جلوی توست.\nلاستیک‌ها و موتورش را بزن.",
        ["MSG_STREET_ENEMY_CAR_1"] = "وانت دشمن مین می‌ریزد.\nمراقب جاده باش.",
        ["MSG_STREET_ENEMY_CAR_2"] = "یک ون تیره در حال فرار است.\nپیش از آنکه دور شود متوقفش کن.",

        // Mission HUD.
        ["MSG_COUNTDOWN_READY"] = "آماده",
        ["MSG_COUNTDOWN_GO"] = "شروع!",
        ["MSG_AIR_SUPPORT_COUNT"] = "{0:0} عدد",
        ["MSG_AIR_SUPPORT_RECHARGE"] = "{0:0} ثانیه",
        ["MSG_HEALTH_PACK_COUNT"] = "{0:0} عدد",
        ["MSG_STATUS_ENEMIES_LEFT"] = "دشمن باقی‌مانده: {0:0}",
        ["MSG_STATUS_TIME_LEFT"] = "زمان باقی‌مانده: {0:0} ثانیه",
        ["MSG_STATUS_DEFENCE"] = "عبور دشمن: {1:0} از {0:0}",
        ["MSG_STATUS_FAST_3STARS"] = "سه ستاره: {0:0} ثانیه",
        ["MSG_STATUS_FAST_2STARS"] = "دو ستاره: {0:0} ثانیه",
        ["MSG_STATUS_FAST_1STAR"] = "یک ستاره: {0:0} ثانیه",
        ["MSG_STATUS_BOSS"] = "فرمانده‌ی دشمن را از پا درآور",

        // Pause and result screens.
        ["MSG_PAUSE_TITLE"] = "توقف بازی",
        ["MSG_PAUSE_CONFIRM"] = "مطمئنی؟\nپیشرفت این مأموریت از دست می‌رود.",
        ["MSG_BTN_RESUME"] = "ادامه",
        ["MSG_BTN_YES"] = "بله",
        ["MSG_BTN_NO"] = "نه",
        ["MSG_BTN_RESTART"] = "شروع دوباره",
        ["MSG_BTN_MAIN_MENU"] = "منوی اصلی",
        ["MSG_BTN_FINISH_GAME"] = "پایان بازی",
        ["MSG_RESULT_MONEY_CAPTION"] = "درآمد این مأموریت",
        ["MSG_SETTING_INVERT_Y"] = "معکوس کردن نگاه عمودی",
        ["MSG_SETTING_FULLSCREEN"] = "تمام‌صفحه",
        ["MSG_SETTING_MOUSE_STEER"] = "فرمان با ماوس",
        ["MSG_HINT_STEER"] = "فرمان",
        ["MSG_SETTING_FOCUS_PAUSE"] = "توقف با خروج از پنجره",
        ["MSG_SETTING_MUSIC"] = "موسیقی",
        ["MSG_SETTING_LANGUAGE"] = "زبان",
        ["MSG_SETTING_EFFECTS"] = "صداها",

        // Notices over every screen.
        ["MSG_SAVE_FAILING_DISK_FULL"] = "پیشرفت بازی ذخیره نمی‌شود: دیسک پر است.\nکمی جا باز کنید؛ بازی دوباره تلاش می‌کند.",
        ["MSG_SAVE_FAILING_NO_PERMISSION"] = "پیشرفت بازی ذخیره نمی‌شود: نمی‌توان در پوشه‌ی ذخیره نوشت.\nبازی دوباره تلاش می‌کند.",
        ["MSG_SAVE_FAILING_FILE_BUSY"] = "پیشرفت بازی ذخیره نمی‌شود: برنامه‌ی دیگری فایل ذخیره را در دست دارد.\nبازی دوباره تلاش می‌کند.",
        ["MSG_SAVE_FAILING_OTHER"] = "پیشرفت بازی ذخیره نمی‌شود: دیسک فایل ذخیره را نپذیرفت.\nبازی دوباره تلاش می‌کند.",
        ["MSG_SAVE_FRESH_START"] = "پیشرفت ذخیره‌شده خوانده نشد، پس بازی تازه‌ای آغاز شد.\nچیزی پاک نشد: فایل آسیب‌دیده کنار فایل‌های ذخیره نگه داشته شده است.",

        ["MSG_LOADING"] = "در حال بارگذاری…",

        // Start screen.
        ["MSG_BTN_START"] = "شروع مأموریت",

        // Shop.
        ["MSG_PACK_PRICE"] = "{0:0} تومان",

        // Menu frame and map
        ["MSG_MENU_BAR_MAP"] = "نقشه",
        ["MSG_MENU_BAR_SHOP"] = "فروشگاه",
        ["MSG_MENU_BAR_SETTINGS"] = "تنظیمات",
        ["MSG_MENU_BAR_HELP"] = "راهنما",
        ["MSG_MENU_BAR_CHANNEL"] = "کانال",
        ["MSG_MENU_BAR_RATE"] = "امتیاز بدهید",
        ["MSG_MENU_NO_MONEY"] = "پول کافی ندارید.\nبا بردن مأموریت‌ها یا دیدن ویدیو پول بیشتری به دست آورید.",
        ["MSG_MENU_NO_CAR"] = "مأموریت‌های خیابان خودروی پلیس می‌خواهند.\nآن را از فروشگاه، بخش وسایل، بخرید.",
        ["MSG_MENU_HOW_TO_UNLOCK_STREET"] = "خیابان فعلاً به روی شما بسته است.\nبرای تعقیب، خودروی پلیس را از فروشگاه بخرید.",
        ["MSG_MENU_SCREEN_EMPTY"] = "این صفحه هنوز آماده نیست.",
        ["MSG_MENU_HUB_CITY"] = "شهر",
        ["MSG_MENU_HUB_STREET"] = "خیابان",
        ["MSG_MENU_CITY_MISSIONS"] = "مأموریت‌های شهر",
        ["MSG_MENU_STREET_MISSIONS"] = "مأموریت‌های خیابان",
        ["MSG_MENU_BACK"] = "بازگشت",
        ["MSG_MENU_FINAL_MISSION"] = "پایانی",
        ["MSG_MENU_CITY_MISSION"] = "مأموریت شهر",
        ["MSG_MENU_STREET_MISSION"] = "مأموریت خیابان",
        ["MSG_MENU_KIND"] = "نوع",
        ["MSG_MENU_PAY"] = "دستمزد",
        ["MSG_MENU_BOOSTS"] = "تقویت‌ها برای این مأموریت",
        ["MSG_MENU_BOOST_MONEY"] = "پول دوبرابر",
        ["MSG_MENU_BOOST_DAMAGE"] = "آسیب دوبرابر",
        ["MSG_MENU_BOOST_BTIME"] = "زمان کند دوبرابر",
        ["MSG_MENU_BOOST_RELOAD"] = "بدون خشاب‌گذاری",
        ["MSG_MENU_BOOST_STOCK"] = "{0:0} عدد موجود",
        ["MSG_MENU_NEEDS_CAR"] = "خودروی پلیس لازم است",
        ["MSG_MENU_LIST_HINT"] = "دو ستاره در هر مأموریت، مأموریت بعدی را باز می‌کند.",
        ["MSG_MENU_QUIT_AGAIN"] = "برای خروج از بازی، دوباره بازگشت (Escape) را بزنید.",
        ["MSG_MENU_LOADING_HINT"] = "پیش از چکاندن ماشه نفس را نگه دارید: دوربین آرام می‌گیرد.",
    };
}
