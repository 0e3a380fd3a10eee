/*
 * Holds the text that TrackingManager's reporting methods send as event names and parameter keys.
 * An event name also selects its listeners, because a route in TrackingConfig.customEvents matches
 * by the same text. Changing a value here therefore cuts the event off from a route that still
 * uses the old name, and sends it to the default vendors instead.
 */
namespace tovak;

/// <summary>The names of the framework's events, then the keys of their parameters.</summary>
public static class TrackingConstants
{
    /// <summary>
    /// Used whole for a show with an action, and as a prefix for a counted one: the third show is
    /// sent as "interstitial_3".
    /// </summary>
    public const string kInterstitial = "interstitial";
    public const string kInterstitialLoad = "interstitial_load";
    public const string kInterstitialLoadFailed = "interstitial_load_fail";
    public const string kInterstitialClick = "interstitial_click";
    public const string kInterstitialNoFill = "interstitial_no_fill";
    public const string kBanner = "banner";
    public const string kBannerLoad = "banner_load";
    public const string kBannerLoadFailed = "banner_load_fail";
    public const string kBannerNoFill = "banner_no_fill";
    /// <summary>
    /// Also a prefix for counted shows, as in "rewarded_2".
    /// </summary>
    public const string kRewardAds = "rewarded";
    public const string kRewardAdsLoad = "rewarded_load";
    public const string kRewardAdsLoadFailed = "rewarded_load_fail";
    public const string kRewardAdsClick = "rewarded_click";
    public const string kRewardAdsComplete = "rewarded_complete";
    public const string kRewardAdsNoFill = "rewarded_no_fill";
    public const string kRewardAdsCancel = "rewarded_cancel";
    public const string kNative = "native";
    public const string kNativeNoFill = "native_no_fill";
    public const string kNativeLoadFailed = "native_load_failed";
    /// <summary>
    /// OnAdsImpress sends this together with kAdsRevenueSdk, so one impression gives two events.
    /// </summary>
    public const string kAdsImpression = "ad_impression";
    public const string kRewardInter = "reward_inter";
    public const string kRewardInterComplete = "reward_inter_complete";
    public const string kRewardInterNoFill = "reward_inter_no_fill";
    public const string kRewardInterCancel = "reward_inter_cancel";
    public const string kAppOpenAd = "appopen_ad";
    public const string kAppOpenAdNoFill = "appopen_ad_no_fill";
    public const string kFirstIAPPurchase = "in_app_purchase_1";
    /// <summary>
    /// Sent for counts 2 to 30 of the stored day counter.
    /// </summary>
    public const string kDayPlayed = "day_play";
    public const string kTutorialBegin = "tutorial_begin";
    public const string kTutorialSkipped = "tutorial_skip";
    public const string kTutorialComplete = "tutorial_complete";
    public const string kTutorialCompleteStep = "tutorial_step";
    public const string kGameStart = "game_start";
    public const string kEnterView = "enter_view";
    public const string kLevelStart = "level_start";
    /// <summary>
    /// Carries the outcome under kSuccess, whereas kLevelComplete and kLevelFail tell it by their
    /// names.
    /// </summary>
    public const string kLevelEnd = "level_end";
    public const string kLevelComplete = "level_complete";
    public const string kLevelFail = "level_fail";
    public const string kLevelRestart = "level_restart";
    public const string kLevelUp = "level_up";
    /// <summary>
    /// Sent for the first 70 counted matches.
    /// </summary>
    public const string kMatchFinished = "match_finished";
    public const string kAuthRequired = "auth_required";
    public const string kAuthSuccess = "auth_success";
    public const string kAuthFailed = "auth_failed";
    public const string kUserLogin = "user_login";
    public const string kAdmobAdRevenue = "admob_ad_revenue";
    /// <summary>
    /// Carries the level and its mode beside the revenue.
    /// </summary>
    public const string kAdsRevenueSdk = "ad_revenue_sdk";

    /// <summary>
    /// Ad events hold this key and kPlacement even when the value is null.
    /// </summary>
    public const string kAdNetwork = "ad_network";
    public const string kPlacement = "placement";
    /// <summary>
    /// Filled, like kLevelMode, from the level that was reported last.
    /// </summary>
    public const string kLevel = "level";
    public const string kLevelMode = "level_mode";
    public const string kAttempNum = "attempt_num";
    public const string kLevelScore = "level_score";
    public const string kLevelReward = "level_reward";
    public const string kValue = "value";
    public const string kCurrency = "currency";
    public const string kSuccess = "success";
    public const string kTutorialId = "tutorial_id";
    public const string kContent = "content";
}
