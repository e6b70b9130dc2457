/// <summary>Analytics event names.</summary>
public sealed partial class FirebaseStat
{
    public const string EVENT_ZQ_AD_RECEIVED = "zq_ad_received";
    public const string EVENT_ZQ_AD_IMPRESSION = "zq_ad_impression";
    public const string EVENT_ZQ_AD_FAILED = "zq_ad_failed";
    /// <summary>
    /// LogSimpleEvent sends this name twice, to the analytics client and then as an app event with
    /// value 1; LogNormalEvent sends it to analytics alone.
    /// </summary>
    public const string EVENT_ZQ_AD_CLICK = "zq_ad_click";
    public const string EVENT_ZQ_AD_SHOW_REWARDED = "zq_ad_show_rewarded";
    public const string EVENT_ZQ_AD_EARN_REWARDED = "zq_ad_earn_rewarded";
    public const string EVENT_ZQ_MORE_LIST = "zq_more_list";
    public const string EVENT_ZQ_MORE_OPEN = "zq_more_open";
    public const string EVENT_ZQ_MORE_CONV = "zq_more_conv";
    public const string EVENT_ZQ_RATE_PROMPT = "zq_rate_prompt";
    public const string EVENT_ZQ_RATE_CANCEL = "zq_rate_cancel";
    /// <summary>
    /// Through LogSimpleEvent this also raises APP_EVENT_RATED with value 1. The comparison there
    /// is on the exact text, so a variant of the name would get no app event.
    /// </summary>
    public const string EVENT_ZQ_RATE_OK = "zq_rate_ok";
    public const string EVENT_ZQ_RATE_DIRECT = "zq_rate_direct";
    /// <summary>
    /// LogSelectLevel sends this with the level code as its level parameter, then a second event
    /// that carries the code in its name: code 203 gives "zq_funnel_start_l203".
    /// APP_EVENT_LEVEL_ACHIEVED follows in the same call, so it too goes out when a level starts.
    /// </summary>
    public const string EVENT_ZQ_GAME_START_LEVEL = "zq_game_start_level";
    public const string EVENT_ZQ_GAME_END_LEVEL = "zq_game_end_level";
    public const string EVENT_ZQ_GAME_START_PHASE = "zq_game_start_phase";
    public const string EVENT_ZQ_GAME_END_PHASE = "zq_game_end_phase";
    /// <summary>
    /// Has the same text as the remote key RCKEY_ZQ_GAME_UNLOCK_LEVEL, but this one names an event
    /// and that one a looked-up value, so changing either leaves the other as it was.
    /// </summary>
    public const string EVENT_ZQ_GAME_UNLOCK_LEVEL = "zq_game_unlock_level";
    public const string EVENT_ZQ_GAME_UNLOCK_ITEM = "zq_game_unlock_item";
    public const string EVENT_ZQ_GAME_NEWUSER_1231 = "zq_game_newuser_1231";
    public const string EVENT_ZQ_GAME_SHOW_MULTI_GAME = "zq_game_show_multi_game";
    /// <summary>
    /// LogSimpleEvent follows this event with APP_EVENT_ACHIEVEMENT_UNLOCKED, value 1.
    /// </summary>
    public const string EVENT_ZQ_GAME_OPEN_NEW_GAME = "zq_game_open_new_game";
    public const string EVENT_ZQ_IAP_ENTER_SHOP = "zq_iap_enter_shop";
    public const string EVENT_ZQ_IAP_BUY_ITEM = "zq_iap_buy_item";
    public const string EVENT_ZQ_UX_GET_GIFT = "zq_ux_get_gift";
    public const string EVENT_ZQ_UX_LEADERBOARD = "zq_ux_leaderboard";
    public const string EVENT_ZQ_NOTI_RECEIVED = "zq_noti_received";
    public const string EVENT_ZQ_NOTI_OPEN = "zq_noti_open";
    public const string EVENT_ZQ_CONFIG_SUCCESS = "zq_config_success";
    public const string EVENT_ZQ_CONFIG_FAILED = "zq_config_failed";
    public const string EVENT_AD_PROMPT = "ad_prompt";
    public const string EVENT_SPEND_REWARD_ITEM = "spend_reward_item";

    /// <summary>Prefix of the per-level funnel event; the level code follows in decimal.</summary>
    public const string EVENT_ZQ_FUNNEL_START_LEVEL_PREFIX = "zq_funnel_start_l";

    /// <summary>App events of the social network's SDK.</summary>
    public const string APP_EVENT_LEVEL_ACHIEVED = "fb_mobile_level_achieved";
    public const string APP_EVENT_RATED = "fb_mobile_rate";
    public const string APP_EVENT_ACHIEVEMENT_UNLOCKED = "fb_mobile_achievement_unlocked";
    public const string APP_EVENT_CONTENT_VIEW = "fb_mobile_content_view";
}
