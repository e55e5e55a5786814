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
        ["MSG_NEXT_CITY_MISSION"] = "مأموریت بعدی: شهر، شماره‌ی {0:0}",
        ["MSG_NEXT_STREET_MISSION"] = "مأموریت بعدی: خیابان، شماره‌ی {0:0}",
        ["MSG_BUY_POLICE_CAR"] = "خرید خودروی پلیس: {0:0} دلار",
        ["MSG_BTN_START"] = "شروع مأموریت",

        // Shop.
        ["MSG_PACK_PRICE"] = "{0:0} تومان",

        // Settings
        ["MSG_SET_TITLE"] = "تنظیمات",
        ["MSG_SET_DIFFICULTY"] = "سختی بازی",
        ["MSG_SET_DIFFICULTY_0"] = "آسان",
        ["MSG_SET_DIFFICULTY_1"] = "معمولی",
        ["MSG_SET_DIFFICULTY_2"] = "سخت",
        ["MSG_SET_GRAPHICS"] = "کیفیت گرافیک",
        ["MSG_SET_GRAPHICS_0"] = "پایین",
        ["MSG_SET_GRAPHICS_1"] = "متوسط",
        ["MSG_SET_GRAPHICS_2"] = "بالا",
        ["MSG_SET_AIM"] = "حساسیت نشانه‌روی",
        ["MSG_SET_SIZE"] = "اندازه‌ی صفحه",
        ["MSG_SET_PERCENT"] = "{0:0}٪",
        ["MSG_SET_WINDOW"] = "اندازه‌ی پنجره",
        ["MSG_SET_WINDOW_SIZE"] = "{0:0} × {1:0}",
        ["MSG_SET_FRAME_RATE"] = "نمایش نرخ فریم (F3)",
        ["MSG_SET_KEYS"] = "بالا و پایین برای انتخاب، چپ و راست برای تغییر، Enter برای روشن و خاموش، Esc برای بازگشت",

        // Help
        ["MSG_HELP_TITLE"] = "راهنمای بازی",
        ["MSG_HELP_LINE_1"] = "دو منطقه، هر کدام شصت مأموریت: سنگر پشت‌بام در شهر و تعقیب در خیابان.",
        ["MSG_HELP_LINE_2"] = "با دو ستاره مأموریت بعدی باز می‌شود؛ سه ستاره بهترین نتیجه است.",
        ["MSG_HELP_LINE_3"] = "در شهر، سربازها میان سنگرها می‌دوند و شلیک می‌کنند: سر را نشانه بگیرید.",
        ["MSG_HELP_LINE_4"] = "در خیابان، سوار خودروی پلیس هستید: خودروی دشمن را بگیرید و از مین‌ها دوری کنید.",
        ["MSG_HELP_LINE_5"] = "زمان آهسته دنیا را برای یک شلیک دقیق کند می‌کند؛ دوربین تفنگ هدف را نزدیک می‌آورد.",
        ["MSG_HELP_LINE_6"] = "وقتی دشمنان زیاد شدند، حمله‌ی هوایی بالگرد را خبر کنید.",
        ["MSG_HELP_LINE_7"] = "با پول مأموریت‌ها در فروشگاه تفنگ، تجهیزات و مهارت بخرید و ارتقا دهید.",
        ["MSG_HELP_LINE_8"] = "دو صفحه‌ی بعد همه‌ی کنترل‌ها را برای صفحه‌کلید و ماوس و دسته‌ی بازی نشان می‌دهند.",
        ["MSG_HELP_PAGE_CITY"] = "شهر: سنگر پشت‌بام",
        ["MSG_HELP_PAGE_STREET"] = "خیابان: تعقیب",
        ["MSG_HELP_KEYBOARD"] = "صفحه‌کلید و ماوس",
        ["MSG_HELP_GAMEPAD"] = "دسته‌ی بازی",
        ["MSG_HELP_AIM"] = "نشانه‌گیری",
        ["MSG_HELP_FIRE"] = "شلیک",
        ["MSG_HELP_ZOOM"] = "دوربین تفنگ",
        ["MSG_HELP_RELOAD"] = "پر کردن خشاب",
        ["MSG_HELP_CROUCH"] = "پناه گرفتن",
        ["MSG_HELP_BTIME"] = "زمان آهسته",
        ["MSG_HELP_AIR"] = "حمله‌ی هوایی",
        ["MSG_HELP_HEALTH"] = "بسته‌ی درمان",
        ["MSG_HELP_NVISION"] = "دید در شب",
        ["MSG_HELP_PAUSE"] = "توقف و تنظیمات",
        ["MSG_HELP_STEER"] = "فرمان",
        ["MSG_HELP_NITRO"] = "نیترو (نگه دارید)",
        ["MSG_HELP_BRAKE"] = "ترمز (نگه دارید)",
        ["MSG_HELP_REPAIR"] = "جعبه‌ی تعمیر",
        ["MSG_HELP_PAGES"] = "با چپ و راست یا دایره‌ها صفحه را عوض کنید",

        // Ending
        ["MSG_END_CITY_1"] = "صدای آخرین گلوله میان برج‌ها می‌پیچد و شهر آرام می‌شود.",
        ["MSG_END_CITY_2"] = "شصت مأموریت روی پشت‌بام‌ها، و حتی یک خیابان از دست نرفت.",
        ["MSG_END_CITY_3"] = "آفتاب بر خیابان‌هایی می‌تابد که مردم دوباره در آن‌ها راه می‌روند.",
        ["MSG_END_CITY_4"] = "فرماندهان دشمن رفته‌اند و سربازانشان پراکنده شده‌اند.",
        ["MSG_END_CITY_5"] = "ستاد از شما سپاسگزار است؛ تفنگ می‌تواند کمی آرام بگیرد.",
        ["MSG_END_CITY_6"] = "اما جاده‌ی بیرون شهر هنوز منتظر شماست.",
        ["MSG_END_STREET_1"] = "خودروی دشمن کنار بزرگراه از حرکت می‌ایستد.",
        ["MSG_END_STREET_2"] = "شصت تعقیب، و جاده دوباره از آن مردم است.",
        ["MSG_END_STREET_3"] = "مین‌ها پاک شده‌اند و آژیرها خاموش.",
        ["MSG_END_STREET_4"] = "خورشید پشت آخرین خودروهای کاروان غروب می‌کند.",
        ["MSG_END_STREET_5"] = "خودروی پلیس حق استراحت دارد، و شما هم.",
        ["MSG_END_STREET_6"] = "اگر شهر هنوز به شما نیاز دارد، پشت‌بام‌هایش منتظرند.",
        ["MSG_END_BACK"] = "Esc، دکمه‌ی B یا یک کلیک: بازگشت به منو",
    };
}
