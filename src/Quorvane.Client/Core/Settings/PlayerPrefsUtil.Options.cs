/*
 * Holds the sound, display, notice and badge settings of the current slot. Numbers go through
 * GetValue with a default that applies while the key is missing, and switches are stored as 1 or 0
 * by SetFlag. Moments are kept as text, either as ticks or as a round-trip date. The setters write
 * at once and check no ranges, so a getter returns whatever number was last handed in.
 */
namespace Quorvane.Client.Core;

// Sound, the option screen and the home screens.
public static partial class PlayerPrefsUtil
{
    public static float GetSeVolume() => GetValue("seVolume", 1f);

    public static void SetSeVolume(float value) => SetValue("seVolume", value);

    public static bool GetSeMute() => GetValue("seMute", 0) > 0;

    public static void SetSeMute(bool value) => SetFlag("seMute", value);

    public static float GetBgmVolume() => GetValue("bgmVolume", 1f);

    public static void SetBgmVolume(float value) => SetValue("bgmVolume", value);

    public static bool GetBgmMute() => GetValue("bgmMute", 0) > 0;

    public static void SetBgmMute(bool value) => SetFlag("bgmMute", value);

    public static float GetVoiceVolume() => GetValue("voiceVolume", 1f);

    public static void SetVoiceVolume(float value) => SetValue("voiceVolume", value);

    public static bool GetVoiceMute() => GetValue("voiceMute", 0) > 0;

    public static void SetVoiceMute(bool value) => SetFlag("voiceMute", value);

    /// <summary>
    /// Zero counts as unset here, so storing 0 brings back the configured low rate; any other
    /// number is returned as stored.
    /// </summary>
    public static int GetFps() => GetNonZero("fps", ConfigData.Instance.fpsLow);

    public static void SetFps(int value) => SetValue("fps", value);

    public static int GetAvatarQuality() => GetNonZero("avatarQuality", ConfigData.Instance.avatarTextureQualityHigh);

    public static void SetAvatarQuality(int value) => SetValue("avatarQuality", value);

    /// <summary>
    /// As with the frame rate, a stored 0 reads as the fallback, so 0 can't be used as an operation
    /// of its own.
    /// </summary>
    public static int GetZoneAvatarOperation() => GetNonZero("avatarOperation", 1);

    public static void SetZoneAvatarOperation(int value) => SetValue("avatarOperation", value);

    public static bool GetUseMobileInputFieldFlag() => GetValue("useMobileInputField", 0) > 0;

    public static void SetUseMobileInputFieldFlag(bool flag) => SetFlag("useMobileInputField", flag);

    public static int GetOtherUserNameHidden() => GetValue("otherUserNameHidden", 0);

    public static void SetOtherUserNameHidden(int value) => SetValue("otherUserNameHidden", value);

    /// <summary>
    /// The default is 1, so the flag reads as true until a false has been stored, unlike the mute
    /// flags, which start as false.
    /// </summary>
    public static bool GetMyPageZoomInFlag() => GetValue("myPageZoomInFlag", 1) > 0;

    public static void SetMyPageZoomInFlag(bool isCheck) => SetFlag("myPageZoomInFlag", isCheck);

    public static string? GetLatestCommonNoticeDate() => GetText("latestCommonNoticeDate");

    public static void SetLatestCommonNoticeDate(string date) => SetValue("latestCommonNoticeDate", date);

    public static string? GetLatestBugNoticeDate() => GetText("latestBugNoticeDate");

    public static void SetLatestBugNoticeDate(string date) => SetValue("latestBugNoticeDate", date);

    /// <summary>
    /// Null until the first id is stored; the setter adds one id to the list and keeps those
    /// already there.
    /// </summary>
    public static List<long>? GetClickedOneTimeShowMyPageBanner() => GetList<long>("clickedOneTimeShowMyPageBanner");

    public static void SetClickedOneTimeShowMypageBanner(long myPageBannerId) =>
        AppendOnce("clickedOneTimeShowMyPageBanner", myPageBannerId);

    /// <summary>
    /// With nothing stored the result is one day before the current API time, so a first comparison
    /// sees a display that lies in the past. Stored ticks carry no DateTimeKind, so the result's
    /// Kind is Unspecified.
    /// </summary>
    public static DateTime GetGrowthGradeBadgeDisplayTime() =>
        GetText("growthGradeBadgeDisplayTime") is { } ticks
            ? new(Parse<long>(ticks))
            : APIConnection.CurrentTime.AddDays(-1);

    public static void SetGrowthGradeBadgeDisplayTime() =>
        SetLong("growthGradeBadgeDisplayTime", APIConnection.CurrentTime.Ticks);

    public static string? GetIndicationBadgeCollector() => GetText("indicationBadgeCollector");

    public static void SetIndicationBadgeCollector(string json) => SetValue("indicationBadgeCollector", json);

    /// <summary>
    /// Kept as the text of bool.ToString, not as SetFlag's number, so reader and writer have to
    /// change together.
    /// </summary>
    public static bool GetGrowthGradeAllCompleteFlag() =>
        bool.Parse(GetText("allGrowthGradeCompleteFlag") ?? bool.FalseString);

    public static void SetGrowthGradeAllCompleteFlag(bool value) =>
        SetValue("allGrowthGradeCompleteFlag", value.ToString());

    public static DateTime GetLastFollowedTime() =>
        GetDate("lastFollowedTime") ?? ConstFollow.DEFAULT_LAST_FOLLOWED_TIME;

    public static void SetLastFollowedTime(DateTime time) => SetDate("lastFollowedTime", time);
}
