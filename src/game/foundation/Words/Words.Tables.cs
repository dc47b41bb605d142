/*
 * Keeps the game's UI wording twice: as one string array per language and as static fields holding
 * the current words. FieldNames, English and Chinese are tied together only by position, and
 * SetTable copies one language array into the fields by fixed index. SetLocalization calls it with
 * Chinese for "CN", and the reset registered with StaticState calls it with English.
 * LabelTranslate looks a field up in FieldNames, takes the English text at that index as its key,
 * and reads the field by reflection for the current word. Adding, moving or renaming a word
 * therefore means matching edits in the three arrays, the field and SetTable, plus
 * LabelTranslate's lists where labels use it.
 */
namespace Game;

// The UI word table: English at start, Chinese after SetLocalization("CN"). One row per word field, in field order.
public partial class Words
{
    /// <summary>The word fields, in table order.</summary>
    internal static readonly string[] FieldNames =
    {
        "race", "career", "options", "about", "control_type", "music",
        "sound", "new_career", "continue_", "close", "about_text", "select_car_for_quick_race",
        "power", "traction", "aero", "tune_your_car", "select_car_for_next_race", "start_race",
        "engine", "transmission", "wheels", "body", "installed", "not_installed",
        "car_shop", "buy_this_item_for", "buy", "cancel", "select_car_to_buy", "buy_car",
        "cash", "bought", "buy_this_car_for", "not_enough_money", "choose_your_car_color", "main",
        "front", "side", "back", "spoiler", "rims", "color",
        "_26_race_day", "_26_tracks", "advanced_car_tuning", "different_types_of_racing", "time_to_becom_the_best", "price",
        "select_your_car", "select_raceday", "raceday", "awards", "next", "st",
        "nd", "rd", "_4th", "km_h", "quit", "resume",
        "restart", "race_results", "award", "place", "name", "you",
        "accelerometer", "buttons", "loading", "menu", "front_bumper", "rear_bumper",
        "side_skirt", "lap", "laps", "go", "start", "exit",
        "level", "yes", "no", "do_you_really_want_to_exit", "time", "pause",
        "appWillLaunch", "car",
    };

    /// <summary>
    /// These texts are also lookup keys: LabelTranslate.BuildKeys maps each keyed field's entry
    /// here to that field, and the match is exact, including case and punctuation. Rewording an
    /// entry stops labels designed with the old text from being found, so they keep their text and
    /// log a warning. Two keyed fields with the same text would share one key, and the one later in
    /// keyedFields would win.
    /// </summary>
    internal static readonly string[] English =
    {
        "Race",
        "Career",
        "Options",
        "About",
        "Control Type:",
        "Music",
        "Sound",
        "New Career",
        "Continue",
        "Close",
        "All cars and characters in this game (even those based on real cars, people and bears) are entirely fictional. All models of cars are made poorly. This game contains bad physics and gameplay to its content it should not be played by anyone.",
        "Select Car for Quick Race",
        "Power",
        "Traction",
        "Aero",
        "Tune Your Car",
        "Select Car for Next Race",
        "Start Race",
        "Engine",
        "Transmission",
        "Wheels",
        "Body",
        "Installed",
        "Not Installed",
        "Car Shop",
        "Buy this item for",
        "Buy",
        "Cancel",
        "Select Car to Buy",
        "Buy Car",
        "Cash",
        "Bought",
        "Buy this car for",
        "Not enough money",
        "Choose Your Car Color",
        "Main",
        "Front",
        "Side",
        "Back",
        "Spoiler",
        "Rims",
        "Color",
        "26 RaceDays",
        "26 Tracks",
        "Advanced Car Tuning",
        "Different Types of Racing",
        "Time to Become the Best!",
        "Price",
        "Select Your Car",
        "Select RaceDay",
        "RaceDay",
        "Awards",
        "Next",
        "1st",
        "2nd",
        "3rd",
        "4th",
        "km/h",
        "Quit",
        "Resume",
        "Restart",
        "RACE RESULTS",
        "Award",
        "Place",
        "Name",
        "YOU",
        "Accelerometer",
        "Buttons",
        "LOADING",
        "Menu",
        "Front bumper",
        "Rear bumper",
        "Side skirts",
        "Lap",
        "Laps",
        "Go!",
        "Start",
        "Exit",
        "Level",
        "Yes",
        "No",
        "Do you really want to exit?",
        "Time",
        "Pause",
        "Application will be launched in ",
        "KEW",
    };

    /// <summary>
    /// Entries must stay in the order of FieldNames, since nothing checks the pairing and a missing
    /// or extra row shifts every word after it. These texts never serve as label keys, so repeats
    /// are harmless here: the rows for lap and laps are the same.
    /// </summary>
    internal static readonly string[] Chinese =
    {
        "比赛",
        "职业生涯",
        "选项",
        "关于",
        "控制类型",
        "音乐",
        "声音",
        "新的职业",
        "继续",
        "关闭",
        "这场比赛中的所有车辆和角色（即使是基于真正的汽车、人和熊）都是虚构的.。所有的汽车质量都很差。这个游戏包含坏的物理和游戏内容，它不应该被任何人玩。",
        "快速比赛选择车",
        "电源",
        "牵引",
        "气动",
        "调整你的汽车",
        "为下个竞赛选择车辆",
        "开始比赛",
        "发动机",
        "变速器",
        "车轮",
        "车身",
        "安装",
        "没有安装",
        "汽车商店",
        "为购买这个项目吗？",
        "购买",
        "取消",
        "选择要购买的汽车",
        "购买汽车",
        "现金",
        "已付款",
        "为买这辆车吗？",
        "余额不足",
        "选择汽车颜色",
        "主体",
        "前侧",
        "两侧",
        "后面",
        "扰流器",
        "钢圈",
        "颜色",
        "26赛车日",
        "26条轨道",
        "先进的汽车改装",
        "不同类型的赛车",
        "成为王者",
        "价格",
        "选择你的汽车",
        "选择赛车日",
        "赛车日",
        "奖品",
        "下一个",
        "第一",
        "第二",
        "第三",
        "第四",
        "公里/小时",
        "退出",
        "个人简历",
        "重新启动",
        "比赛结果",
        "奖励",
        "地点",
        "姓名",
        "你",
        "加速度计",
        "按钮",
        "加载中",
        "菜单",
        "前保险杠",
        "后保险杠",
        "侧整流罩",
        "圈",
        "圈",
        "出发！",
        "开始",
        "出口",
        "关卡",
        "是",
        "否",
        "你真的要退出吗",
        "时间",
        "暂停",
        "应用程序将启动之后",
        "汽车",
    };

    // The word fields that screens read directly.
    public static string race = "Race";
    /// <summary>
    /// The initial values repeat the English array, so the words can be read before SetTable has
    /// ever run. A wording changed only here lasts until the registered reset copies the array over
    /// it, and label keys come from the array, so change both together.
    /// </summary>
    public static string career = "Career";
    public static string options = "Options";
    public static string about = "About";
    /// <summary>
    /// The colon belongs to the text and so to the label key: a label reading "Control Type"
    /// without it is not found. The Chinese word has no colon.
    /// </summary>
    public static string control_type = "Control Type:";
    public static string music = "Music";
    public static string sound = "Sound";
    public static string new_career = "New Career";
    /// <summary>
    /// The trailing underscore keeps the name clear of the C# keyword continue. FieldNames and
    /// LabelTranslate spell it the same way, as the field is found by that name through reflection.
    /// </summary>
    public static string continue_ = "Continue";
    public static string close = "Close";
    public static string about_text = "All cars and characters in this game (even those based on real cars, people and bears) are entirely fictional. All models of cars are made poorly. This game contains bad physics and gameplay to its content it should not be played by anyone.";
    public static string select_car_for_quick_race = "Select Car for Quick Race";
    public static string power = "Power";
    public static string traction = "Traction";
    public static string aero = "Aero";
    public static string tune_your_car = "Tune Your Car";
    public static string select_car_for_next_race = "Select Car for Next Race";
    public static string start_race = "Start Race";
    public static string engine = "Engine";
    public static string transmission = "Transmission";
    public static string wheels = "Wheels";
    public static string body = "Body";
    public static string installed = "Installed";
    public static string not_installed = "Not Installed";
    public static string car_shop = "Car Shop";
    public static string buy_this_item_for = "Buy this item for";
    /// <summary>
    /// Two design-time texts lead here, "Buy" from the English array and "BUY" from
    /// LabelTranslate's extra keys, so both come out in the same case after translation.
    /// </summary>
    public static string buy = "Buy";
    public static string cancel = "Cancel";
    public static string select_car_to_buy = "Select Car to Buy";
    public static string buy_car = "Buy Car";
    /// <summary>
    /// A label reading "Cash:" also maps to this field and gets the word without its colon.
    /// </summary>
    public static string cash = "Cash";
    public static string bought = "Bought";
    public static string buy_this_car_for = "Buy this car for";
    public static string not_enough_money = "Not enough money";
    public static string choose_your_car_color = "Choose Your Car Color";
    public static string main = "Main";
    public static string front = "Front";
    public static string side = "Side";
    public static string back = "Back";
    public static string spoiler = "Spoiler";
    public static string rims = "Rims";
    /// <summary>
    /// Also serves the label text "Color 1", which LabelTranslate builds as this word plus " 1",
    /// giving "颜色 1" once the Chinese table is in place.
    /// </summary>
    public static string color = "Color";
    /// <summary>
    /// The leading underscore is needed because a C# identifier cannot begin with a digit.
    /// </summary>
    public static string _26_race_day = "26 RaceDays";
    public static string _26_tracks = "26 Tracks";
    public static string advanced_car_tuning = "Advanced Car Tuning";
    public static string different_types_of_racing = "Different Types of Racing";
    /// <summary>
    /// The spelling of this name is repeated in FieldNames and in LabelTranslate's keyedFields.
    /// Renaming it in one place alone breaks the lookup by name when the label keys are built.
    /// </summary>
    public static string time_to_becom_the_best = "Time to Become the Best!";
    public static string price = "Price";
    public static string select_your_car = "Select Your Car";
    public static string select_raceday = "Select RaceDay";
    public static string raceday = "RaceDay";
    public static string awards = "Awards";
    public static string next = "Next";
    /// <summary>
    /// The label key is the text "1st", not the field name; the same holds for nd, rd and _4th with
    /// "2nd", "3rd" and "4th".
    /// </summary>
    public static string st = "1st";
    public static string nd = "2nd";
    public static string rd = "3rd";
    public static string _4th = "4th";
    /// <summary>
    /// Not among LabelTranslate's keyed fields, so a label reading "km/h" keeps its text and logs a
    /// warning; code that wants the translated unit reads this field.
    /// </summary>
    public static string km_h = "km/h";
    public static string quit = "Quit";
    public static string resume = "Resume";
    public static string restart = "Restart";
    public static string race_results = "RACE RESULTS";
    public static string award = "Award";
    public static string place = "Place";
    public static string name = "Name";
    public static string you = "YOU";
    public static string accelerometer = "Accelerometer";
    public static string buttons = "Buttons";
    /// <summary>
    /// Only the upper-case text is a key, because the lookup is case-sensitive and no extra key
    /// covers "Loading".
    /// </summary>
    public static string loading = "LOADING";
    public static string menu = "Menu";
    public static string front_bumper = "Front bumper";
    public static string rear_bumper = "Rear bumper";
    public static string side_skirt = "Side skirts";
    public static string lap = "Lap";
    public static string laps = "Laps";
    public static string go = "Go!";
    public static string start = "Start";
    public static string exit = "Exit";
    public static string level = "Level";
    public static string yes = "Yes";
    public static string no = "No";
    public static string do_you_really_want_to_exit = "Do you really want to exit?";
    public static string time = "Time";
    /// <summary>
    /// Found under both "Pause" and "PAUSE"; the second is an extra key, as are "YES" and "NO" for
    /// the two answers.
    /// </summary>
    public static string pause = "Pause";
    /// <summary>
    /// The English text ends in a blank and the Chinese one does not, so text appended directly to
    /// this word is spaced differently in the two languages.
    /// </summary>
    public static string appWillLaunch = "Application will be launched in ";
    /// <summary>
    /// The label key is "KEW", so a label reading "Car" is not found, while one reading "KEW"
    /// becomes "汽车" in Chinese.
    /// </summary>
    public static string car = "KEW";

    /// <summary>Puts one language's column of the table into the word fields.</summary>
    private static void SetTable(string[] t)
    {
        // The assignments run in index order with no length check up front. An array that is too
        // short throws at its first missing index, leaving the earlier fields in the new language
        // and the rest in the old one. Only the fields change: LabelTranslate writes its label
        // once, in Start, so a label that has already started keeps its text after a later switch.
        race = t[0];
        career = t[1];
        options = t[2];
        about = t[3];
        control_type = t[4];
        music = t[5];
        sound = t[6];
        new_career = t[7];
        continue_ = t[8];
        close = t[9];
        about_text = t[10];
        select_car_for_quick_race = t[11];
        // As an example of the pairing, FieldNames[12] is "power", English[12] is "Power" and
        // Chinese[12] is "电源", so index 12 must go to this field.
        power = t[12];
        traction = t[13];
        aero = t[14];
        tune_your_car = t[15];
        select_car_for_next_race = t[16];
        start_race = t[17];
        engine = t[18];
        transmission = t[19];
        wheels = t[20];
        body = t[21];
        installed = t[22];
        not_installed = t[23];
        car_shop = t[24];
        buy_this_item_for = t[25];
        buy = t[26];
        cancel = t[27];
        select_car_to_buy = t[28];
        buy_car = t[29];
        cash = t[30];
        bought = t[31];
        buy_this_car_for = t[32];
        not_enough_money = t[33];
        choose_your_car_color = t[34];
        main = t[35];
        front = t[36];
        side = t[37];
        back = t[38];
        spoiler = t[39];
        rims = t[40];
        color = t[41];
        _26_race_day = t[42];
        _26_tracks = t[43];
        advanced_car_tuning = t[44];
        different_types_of_racing = t[45];
        time_to_becom_the_best = t[46];
        price = t[47];
        select_your_car = t[48];
        select_raceday = t[49];
        raceday = t[50];
        awards = t[51];
        next = t[52];
        st = t[53];
        nd = t[54];
        rd = t[55];
        _4th = t[56];
        // Fields without a label key, such as this one, still need their row, because every later
        // index counts it.
        km_h = t[57];
        quit = t[58];
        resume = t[59];
        restart = t[60];
        race_results = t[61];
        award = t[62];
        place = t[63];
        name = t[64];
        you = t[65];
        accelerometer = t[66];
        buttons = t[67];
        loading = t[68];
        menu = t[69];
        front_bumper = t[70];
        rear_bumper = t[71];
        side_skirt = t[72];
        lap = t[73];
        laps = t[74];
        go = t[75];
        start = t[76];
        exit = t[77];
        level = t[78];
        yes = t[79];
        no = t[80];
        do_you_really_want_to_exit = t[81];
        time = t[82];
        pause = t[83];
        appWillLaunch = t[84];
        // The highest index read, so a language array needs at least 86 entries; any beyond that
        // are ignored. A word added at the end takes index 86 and needs a row in both languages,
        // or the copy throws for the one without it.
        car = t[85];
    }
}
