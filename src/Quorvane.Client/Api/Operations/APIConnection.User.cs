/*
 * Sends the requests that read the player's state or change their job, name, gender and title.
 * Each method fills one request and passes it to Post, and the answer goes to the subscriber:
 * nothing here writes it into UserData. GetUserData is the one that gathers values from the device
 * first.
 */
namespace Quorvane.Client.Api;

public static partial class APIConnection
{
    public static IObservable<GetUserDataApiResponse> GetUserData(
        bool displayLoadingView,
        Action<APIResponseException>? OnBannedHandler
    )
    {
        var device = new DeviceInfoGetter();
        // The highest history id comes from device storage, where UserData saves it after a load.
        // It tells the server which history entries are already held, so that only those above it
        // come back.
        var request = new GetUserDataApiRequest
        {
            deviceToken = device.DeviceToken,
            deviceInfo = device.DeviceModel,
            osVer = device.DeviceOS,
            userEquipmentItemHistoryHighestId = PlayerPrefsUtil.GetUserEquipmentItemHistoryHighestId(),
            adid = AdvertisingManager.AdvertisingId,
        };
        // The handler is passed by position as Post's error handler, after the loading view flag.
        return Post(request, displayLoadingView, OnBannedHandler);
    }

    public static IObservable<GetMyPageDataApiResponse> RequestMyPageData() => Post(new GetMyPageDataApiRequest());

    /// <summary>
    /// RequestOwnRanking sends this same request with the player's own id and keeps only the
    /// ranking of the answer.
    /// </summary>
    public static IObservable<ShowOtherUserApiResponse> RequestShowOtherUser(long userId) =>
        Post(new ShowOtherUserApiRequest { id = userId });

    /// <summary>
    /// The player's place in the battle-power ranking as the server counts it now, asked without the loading view. The
    /// place given at sign-in falls behind as the player and others grow stronger.
    /// </summary>
    public static IObservable<int> RequestOwnRanking() =>
        Post(new ShowOtherUserApiRequest { id = ApplicationContext.UserData.UserInfo.id }, displayLoadingView: false)
            .Select(answer => answer.ranking);

    public static IObservable<GetUserStatusApiResponse> GetUserStatus() => Post(new GetUserStatusApiRequest());

    public static IObservable<ChangeJobApiResponse> RequestChangeJob(long changeJobId, List<long> changeWeaponIdList) =>
        Post(new ChangeJobApiRequest { jobId = changeJobId, weaponIdList = changeWeaponIdList });

    public static IObservable<ChangeNameApiResponse> ChangeUserName(string name) =>
        Post(new ChangeNameApiRequest { name = name });

    public static IObservable<ChangeGenderApiResponse> ChangeGender(GenderType genderType, long rPVoiceTypeId) =>
        Post(new ChangeGenderApiRequest { genderType = genderType, rPVoiceTypeId = rPVoiceTypeId });

    public static IObservable<ChangeUserTitleApiResponse> ChangeUserTitle(long titleId) =>
        Post(new ChangeUserTitleApiRequest { titleId = titleId });
}
