/*
 * Keeps the analytics event names as compile-time constants, so that senders share one spelling. A
 * name ending in an underscore has a value that ends in one too, leaving it open for a suffix; the
 * others are complete names. Being constants, the values are copied into the assemblies that use
 * them, so those must be rebuilt after a change.
 */
namespace Qel.MOD;

/// <summary>Names of the analytics events the suite and the game send.</summary>
public static class ANALYTIC_EVENT
{
    public const string GENERAL_USER_ACTIVE = "general_user_active";
    public const string LOADING_START = "loading_start";
    public const string LOADING_END = "loading_end";
    public const string TUTORIAL_BEGIN = "tutorial_begin";
    public const string TUTORIAL_COMPLETE = "tutorial_complete";
    /// <summary>
    /// Open-ended: with 3 appended it gives "tutorial_step_3".
    /// </summary>
    public const string TUTORIAL_STEP_ = "tutorial_step_";
    public const string LEVEL_START = "level_start";
    public const string LEVEL_END = "level_end";
    public const string SETTING_SOUND = "setting_sound";
    public const string SETTING_MUSIC = "setting_music";
    public const string SETTING_VIBRATE = "setting_vibrate";
    /// <summary>
    /// The three rating values drop the POPUP part of their member names, and "rate_notnow" has no
    /// underscore inside "notnow", so search by value when matching reports.
    /// </summary>
    public const string POPUP_RATE_SHOW = "rate_show";
    public const string POPUP_RATE_NOT_NOW = "rate_notnow";
    public const string POPUP_RATE_SUBMIT = "rate_submit";
    /// <summary>
    /// Video, interstitial and native ads have load results as well as a show event; app-open and
    /// banner ads have only the show event. Only video has a reward.
    /// </summary>
    public const string AD_VIDEO_LOAD_SUCCESS = "ad_video_load_success";
    public const string AD_VIDEO_LOAD_FAILED = "ad_video_load_failed";
    public const string AD_VIDEO_SHOW = "ad_video_show";
    public const string AD_VIDEO_REWARD = "ad_video_reward";
    public const string AD_INTER_LOAD_SUCCESS = "ad_inter_load_success";
    public const string AD_INTER_LOAD_FAILED = "ad_inter_load_failed";
    public const string AD_INTER_SHOW = "ad_inter_show";
    /// <summary>
    /// The value is "ad_open_show", without the "app" of the member name.
    /// </summary>
    public const string AD_APP_OPEN_SHOW = "ad_open_show";
    public const string AD_BANNER_SHOW = "ad_banner_show";
    public const string AD_NATIVE_LOAD_SUCCESS = "ad_native_load_success";
    public const string AD_NATIVE_LOAD_FAILED = "ad_native_load_failed";
    public const string AD_NATIVE_SHOW = "ad_native_show";
    public const string SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";
    public const string EARN_VIRTUAL_CURRENCY = "earn_virtual_currency";
    /// <summary>
    /// The value spells "levelup" as one word, unlike the member name. Of the campaign names, only
    /// CAMPAIGN_FIRST_OPEN is complete as it stands.
    /// </summary>
    public const string CAMPAIGN_LEVEL_UP_ = "campaign_levelup_";
    public const string CAMPAIGN_FIRST_OPEN = "campaign_first_open";
    public const string CAMPAIGN_DAY_ = "campaign_day_";
    public const string CAMPAIGN_SESSION_ = "campaign_session_";
    public const string CAMPAIGN_MATCH_START_ = "campaign_match_start_";
    public const string CAMPAIGN_AD_TOTAL_VIEW_ = "campaign_ad_total_view_";
    public const string CAMPAIGN_AD_INTER_VIEW_ = "campaign_ad_inter_view_";
    public const string CAMPAIGN_AD_VIDEO_VIEW_ = "campaign_ad_video_view_";
    public const string CROSS_FRAME_SHOW = "cross_frame_show";
    public const string CROSS_LIST_SHOW = "cross_list_show";
    public const string CROSS_FRAME_CLICK = "cross_frame_click";
    public const string CROSS_LIST_CLICK = "cross_list_click";
    public const string UNLOCK_ACHIEVEMENT = "unlock_achievement";
}
