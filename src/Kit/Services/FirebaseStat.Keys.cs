/// <summary>Remote keys: each RCKEY_ constant names a key, the RCVAL_ constant of the same name is its built-in default.</summary>
public sealed partial class FirebaseStat
{
    /// <summary>
    /// Lookups use the key's text, compared case-sensitively. A new whole-number key needs an entry
    /// in Numbers to get a range check, and one in RegisteredDefaults if its text must be readable
    /// before a remote value is active. Both tables use indexer initialisers, so a key entered
    /// twice keeps the later entry without an error.
    /// </summary>
    public const string RCKEY_ZQ_AD_INTERSTITIAL_FIRST_SHOW_SEC = "zq_ad_interstitial_first_show_sec";
    public const int RCVAL_ZQ_AD_INTERSTITIAL_FIRST_SHOW_SEC = 0;
    public const string RCKEY_ZQ_AD_INTERSTITIAL_NEXT_SHOW_SEC = "zq_ad_interstitial_next_show_sec";
    public const int RCVAL_ZQ_AD_INTERSTITIAL_NEXT_SHOW_SEC = 1;
    public const string RCKEY_ZQ_AD_INTERSTITIAL_PHASE_ENABLED = "zq_ad_interstitial_phase_enabled";
    /// <summary>
    /// The two readers treat an odd switch value differently: for "2" or "true" ValueInt falls back
    /// to this 1, while ValueBoolean gives false because it accepts the text "1" only.
    /// </summary>
    public const int RCVAL_ZQ_AD_INTERSTITIAL_PHASE_ENABLED = 1;
    public const string RCKEY_ZQ_AD_INTERSTITIAL_LEVEL_ENABLED = "zq_ad_interstitial_level_enabled";
    public const int RCVAL_ZQ_AD_INTERSTITIAL_LEVEL_ENABLED = 1;
    public const string RCKEY_ZQ_AD_BANNER_ENABLED = "zq_ad_banner_enabled";
    public const int RCVAL_ZQ_AD_BANNER_ENABLED = 1;
    public const string RCKEY_ZQ_AD_BANNER_SIZE = "zq_ad_banner_size";
    /// <summary>
    /// Text values have no entry in Numbers and no check: ValueStr hands back whatever the remote
    /// side set, so the code that uses it must cope with unknown words.
    /// </summary>
    public const string RCVAL_ZQ_AD_BANNER_SIZE = "smart_banner";
    public const string RCKEY_ZQ_AD_BANNER_POSITION = "zq_ad_banner_position";
    public const string RCVAL_ZQ_AD_BANNER_POSITION = "bottom";
    public const string RCKEY_ZQ_AD_ADMANAGER_IMPL = "zq_ad_admanager_impl";
    public const string RCVAL_ZQ_AD_ADMANAGER_IMPL = "google_basic";
    public const string RCKEY_ZQ_AD_BANNER_ID = "zq_ad_banner_id";
    /// <summary>
    /// A constant taken from another constant, so the unit is written in one place. It is
    /// registered before the fetch starts and is what ValueStr returns until a remote value is
    /// activated.
    /// </summary>
    public const string RCVAL_ZQ_AD_BANNER_ID = AdsManagerParam_Android.banner;
    public const string RCKEY_ZQ_AD_INTERSTITIAL_ID = "zq_ad_interstitial_id";
    public const string RCVAL_ZQ_AD_INTERSTITIAL_ID = AdsManagerParam_Android.interstitial;
    public const string RCKEY_ZQ_AD_INTERSTITIAL_PHASE_ID = "zq_ad_interstitial_phase_id";
    public const string RCVAL_ZQ_AD_INTERSTITIAL_PHASE_ID = AdsManagerParam_Android.interstitial_phase;
    public const string RCKEY_ZQ_AD_REWARDED_ID = "zq_ad_rewarded_id";
    public const string RCVAL_ZQ_AD_REWARDED_ID = AdsManagerParam_Android.rewarded;
    public const string RCKEY_ZQ_RATE_TITLE = "zq_rate_title";
    public const string RCVAL_ZQ_RATE_TITLE = "Rate Us";
    public const string RCKEY_ZQ_RATE_TEXT = "zq_rate_text";
    public const string RCVAL_ZQ_RATE_TEXT = "Please give us 5 star rating!";
    /// <summary>
    /// The text ends in "number" where the constant ends in NUM; the text is what the configuration
    /// client looks up.
    /// </summary>
    public const string RCKEY_ZQ_RATE_APP_STARTED_NUM = "zq_rate_app_started_number";
    public const int RCVAL_ZQ_RATE_APP_STARTED_NUM = 5;
    public const string RCKEY_ZQ_RATE_APP_MIN_SCORE = "zq_rate_app_min_score";
    /// <summary>
    /// Must stay within the 1 to 5 given in Numbers, because ValueInt returns the default without
    /// checking it. A remote "0" or "6" gives 4, not the nearest bound.
    /// </summary>
    public const int RCVAL_ZQ_RATE_APP_MIN_SCORE = 4;
    public const string RCKEY_ZQ_RATE_NEXT_SHOW_SEC = "zq_rate_next_show_sec";
    public const int RCVAL_ZQ_RATE_NEXT_SHOW_SEC = 0;
    public const string RCKEY_ZQ_MORE_SHOW_LIST_ENABLED = "zq_more_show_list_enabled";
    public const int RCVAL_ZQ_MORE_SHOW_LIST_ENABLED = 1;
    public const string RCKEY_ZQ_MORE_TIMER_SEC = "zq_more_timer_sec";
    public const int RCVAL_ZQ_MORE_TIMER_SEC = 5;
    public const string RCKEY_ZQ_MORE_POPUP_STARTED_NUM = "zq_more_popup_started_number";
    /// <summary>
    /// Not among the registered defaults, so it takes effect through Numbers: with no remote value
    /// the text does not parse and ValueInt returns 3, without a log line as the source is
    /// StaticValue. ValueStr gives empty text in that case, not "3".
    /// </summary>
    public const int RCVAL_ZQ_MORE_POPUP_STARTED_NUM = 3;
    public const string RCKEY_ZQ_NOTI_ENABLED = "zq_noti_enabled";
    public const int RCVAL_ZQ_NOTI_ENABLED = 0;
    public const string RCKEY_ZQ_NOTI_INTERVAL_HOUR = "zq_noti_interval_hour";
    /// <summary>
    /// Zero is outside the range, so a remote "0" gives 23 hours; turning reminders off is the job
    /// of RCKEY_ZQ_NOTI_ENABLED.
    /// </summary>
    public const int RCVAL_ZQ_NOTI_INTERVAL_HOUR = 23;
    public const string RCKEY_ZQ_NOTI_TITLE = "zq_noti_title";
    public const string RCVAL_ZQ_NOTI_TITLE = "New game: Zizederov Kart is out!";
    public const string RCKEY_ZQ_NOTI_MESSAGE = "zq_noti_message";
    /// <summary>
    /// Unlike the title, this is not registered with the client: ValueStr gives empty text until a
    /// remote message is active, and a caller that wants this wording must use the constant itself.
    /// </summary>
    public const string RCVAL_ZQ_NOTI_MESSAGE = "Race your friends on twelve new tracks. Tap to play.";
    public const string RCKEY_ZQ_GAME_FLOW = "zq_game_flow";
    public const string RCVAL_ZQ_GAME_FLOW = "default";
    /// <summary>
    /// Serves as both remote key and user property name: FetchComplete reads the value under this
    /// text and sets the property under the same text, after any fetched values are activated.
    /// Renaming it therefore changes the property in analytics too.
    /// </summary>
    public const string RCKEY_ZQ_USER_PROPERTIES_ABTEST = "zq_userprop_abtest";
    public const string RCVAL_ZQ_USER_PROPERTIES_ABTEST = "default";
    public const string RCKEY_ZQ_USER_PROPERTIES_CUSTOM = "zq_userprop_custom";
    public const string RCVAL_ZQ_USER_PROPERTIES_CUSTOM = "default";
    public const string RCKEY_ZQ_USER_PROPERTIES_RELEASE = "zq_userprop_release";
    /// <summary>
    /// Not registered as a default, so the user property set in FetchComplete comes from the remote
    /// value, or is empty when there is none.
    /// </summary>
    public const string RCVAL_ZQ_USER_PROPERTIES_RELEASE = "20200124";
    public const string RCKEY_ZQ_GAME_UNLOCK_LEVEL = "zq_game_unlock_level";
    /// <summary>
    /// Held as text and absent from Numbers, so ValueInt applies no range to it and returns 0, not
    /// 1, when the remote text is not a whole number.
    /// </summary>
    public const string RCVAL_ZQ_GAME_UNLOCK_LEVEL = "1";
    public const string RCKEY_ZQ_GAME_VIDEO_UNLOCK_LEVEL_CHANCE = "zq_game_video_unlock_level_chance";
    /// <summary>
    /// Values outside 0 to 100 are replaced, not clamped: a remote "-1" gives 100, the default, and
    /// not 0.
    /// </summary>
    public const int RCVAL_ZQ_GAME_VIDEO_UNLOCK_LEVEL_CHANCE = 100;
    public const string RCKEY_ZQ_GAME_ZIZEDEROV_SCENE = "zq_game_zizederov_scene";
    public const int RCVAL_ZQ_GAME_ZIZEDEROV_SCENE = 0;
    public const string RCKEY_ZQ_GAME_FAST_UNLOCK_GAME_CHANCE = "zq_game_fast_unlock_game_chance";
    public const int RCVAL_ZQ_GAME_FAST_UNLOCK_GAME_CHANCE = 100;

    /// <summary>
    /// As an upper bound this lets every parsed int through. Larger numbers never reach the
    /// comparison: "2147483648" overflows, fails to parse and gives the key's default.
    /// </summary>
    const int Any = int.MaxValue;

    /// <summary>The keys read as whole numbers: the built-in default and the range a usable value falls in. Seconds and
    /// counts are never negative (a huge one holds a thing back for good, as meant); switches are 0 or 1, scores one
    /// to five stars, chances a percentage, the reminder interval at least an hour.</summary>
    static readonly Dictionary<string, (int Default, int Min, int Max)> Numbers = new(StringComparer.Ordinal)
    {
        [RCKEY_ZQ_AD_INTERSTITIAL_FIRST_SHOW_SEC] = (RCVAL_ZQ_AD_INTERSTITIAL_FIRST_SHOW_SEC, 0, Any),
        [RCKEY_ZQ_AD_INTERSTITIAL_NEXT_SHOW_SEC] = (RCVAL_ZQ_AD_INTERSTITIAL_NEXT_SHOW_SEC, 0, Any),
        [RCKEY_ZQ_AD_INTERSTITIAL_PHASE_ENABLED] = (RCVAL_ZQ_AD_INTERSTITIAL_PHASE_ENABLED, 0, 1),
        [RCKEY_ZQ_AD_INTERSTITIAL_LEVEL_ENABLED] = (RCVAL_ZQ_AD_INTERSTITIAL_LEVEL_ENABLED, 0, 1),
        [RCKEY_ZQ_AD_BANNER_ENABLED] = (RCVAL_ZQ_AD_BANNER_ENABLED, 0, 1),
        [RCKEY_ZQ_RATE_APP_STARTED_NUM] = (RCVAL_ZQ_RATE_APP_STARTED_NUM, 0, Any),
        [RCKEY_ZQ_RATE_APP_MIN_SCORE] = (RCVAL_ZQ_RATE_APP_MIN_SCORE, 1, 5),
        [RCKEY_ZQ_RATE_NEXT_SHOW_SEC] = (RCVAL_ZQ_RATE_NEXT_SHOW_SEC, 0, Any),
        [RCKEY_ZQ_MORE_SHOW_LIST_ENABLED] = (RCVAL_ZQ_MORE_SHOW_LIST_ENABLED, 0, 1),
        [RCKEY_ZQ_MORE_TIMER_SEC] = (RCVAL_ZQ_MORE_TIMER_SEC, 0, Any),
        [RCKEY_ZQ_MORE_POPUP_STARTED_NUM] = (RCVAL_ZQ_MORE_POPUP_STARTED_NUM, 0, Any),
        [RCKEY_ZQ_NOTI_ENABLED] = (RCVAL_ZQ_NOTI_ENABLED, 0, 1),
        [RCKEY_ZQ_NOTI_INTERVAL_HOUR] = (RCVAL_ZQ_NOTI_INTERVAL_HOUR, 1, Any),
        [RCKEY_ZQ_GAME_VIDEO_UNLOCK_LEVEL_CHANCE] = (RCVAL_ZQ_GAME_VIDEO_UNLOCK_LEVEL_CHANCE, 0, 100),
        [RCKEY_ZQ_GAME_ZIZEDEROV_SCENE] = (RCVAL_ZQ_GAME_ZIZEDEROV_SCENE, 0, Any),
        [RCKEY_ZQ_GAME_FAST_UNLOCK_GAME_CHANCE] = (RCVAL_ZQ_GAME_FAST_UNLOCK_GAME_CHANCE, 0, 100),
    };

    /// <summary>The built-in default and the usable range of a number key; false for a key that is not one.</summary>
    public static bool NumberKey(string key, out int builtIn, out int min, out int max)
    {
        // For an unknown key n is the tuple's zero value, so the three outputs are 0. A null key
        // throws here, whereas ValueInt checks for null or empty before its own lookup.
        bool known = Numbers.TryGetValue(key, out var n);
        (builtIn, min, max) = n;
        // Callers must test this before using the outputs, since 0 is also a real default:
        // RCKEY_ZQ_RATE_NEXT_SHOW_SEC gives true with 0, 0 and int.MaxValue.
        return known;
    }

    /// <summary>The defaults handed to the configuration client at start-up (the keys marked registered), integers as integers.</summary>
    static Dictionary<string, object> RegisteredDefaults() => new(StringComparer.Ordinal)
    {
        [RCKEY_ZQ_AD_INTERSTITIAL_FIRST_SHOW_SEC] = RCVAL_ZQ_AD_INTERSTITIAL_FIRST_SHOW_SEC,
        [RCKEY_ZQ_AD_INTERSTITIAL_NEXT_SHOW_SEC] = RCVAL_ZQ_AD_INTERSTITIAL_NEXT_SHOW_SEC,
        [RCKEY_ZQ_AD_INTERSTITIAL_PHASE_ENABLED] = RCVAL_ZQ_AD_INTERSTITIAL_PHASE_ENABLED,
        [RCKEY_ZQ_AD_INTERSTITIAL_LEVEL_ENABLED] = RCVAL_ZQ_AD_INTERSTITIAL_LEVEL_ENABLED,
        [RCKEY_ZQ_AD_BANNER_ENABLED] = RCVAL_ZQ_AD_BANNER_ENABLED,
        [RCKEY_ZQ_AD_BANNER_SIZE] = RCVAL_ZQ_AD_BANNER_SIZE,
        [RCKEY_ZQ_AD_BANNER_POSITION] = RCVAL_ZQ_AD_BANNER_POSITION,
        [RCKEY_ZQ_AD_ADMANAGER_IMPL] = RCVAL_ZQ_AD_ADMANAGER_IMPL,
        [RCKEY_ZQ_AD_BANNER_ID] = RCVAL_ZQ_AD_BANNER_ID,
        [RCKEY_ZQ_AD_INTERSTITIAL_ID] = RCVAL_ZQ_AD_INTERSTITIAL_ID,
        [RCKEY_ZQ_AD_INTERSTITIAL_PHASE_ID] = RCVAL_ZQ_AD_INTERSTITIAL_PHASE_ID,
        [RCKEY_ZQ_AD_REWARDED_ID] = RCVAL_ZQ_AD_REWARDED_ID,
        [RCKEY_ZQ_RATE_TITLE] = RCVAL_ZQ_RATE_TITLE,
        [RCKEY_ZQ_RATE_TEXT] = RCVAL_ZQ_RATE_TEXT,
        [RCKEY_ZQ_RATE_APP_STARTED_NUM] = RCVAL_ZQ_RATE_APP_STARTED_NUM,
        [RCKEY_ZQ_RATE_APP_MIN_SCORE] = RCVAL_ZQ_RATE_APP_MIN_SCORE,
        [RCKEY_ZQ_RATE_NEXT_SHOW_SEC] = RCVAL_ZQ_RATE_NEXT_SHOW_SEC,
        [RCKEY_ZQ_MORE_SHOW_LIST_ENABLED] = RCVAL_ZQ_MORE_SHOW_LIST_ENABLED,
        [RCKEY_ZQ_MORE_TIMER_SEC] = RCVAL_ZQ_MORE_TIMER_SEC,
        [RCKEY_ZQ_NOTI_ENABLED] = RCVAL_ZQ_NOTI_ENABLED,
        [RCKEY_ZQ_NOTI_INTERVAL_HOUR] = RCVAL_ZQ_NOTI_INTERVAL_HOUR,
        [RCKEY_ZQ_NOTI_TITLE] = RCVAL_ZQ_NOTI_TITLE,
        [RCKEY_ZQ_GAME_FLOW] = RCVAL_ZQ_GAME_FLOW,
        [RCKEY_ZQ_USER_PROPERTIES_ABTEST] = RCVAL_ZQ_USER_PROPERTIES_ABTEST,
        [RCKEY_ZQ_USER_PROPERTIES_CUSTOM] = RCVAL_ZQ_USER_PROPERTIES_CUSTOM,
        [RCKEY_ZQ_GAME_UNLOCK_LEVEL] = RCVAL_ZQ_GAME_UNLOCK_LEVEL,
        [RCKEY_ZQ_GAME_VIDEO_UNLOCK_LEVEL_CHANCE] = RCVAL_ZQ_GAME_VIDEO_UNLOCK_LEVEL_CHANCE,
        [RCKEY_ZQ_GAME_ZIZEDEROV_SCENE] = RCVAL_ZQ_GAME_ZIZEDEROV_SCENE,
        [RCKEY_ZQ_GAME_FAST_UNLOCK_GAME_CHANCE] = RCVAL_ZQ_GAME_FAST_UNLOCK_GAME_CHANCE,
    };
}
