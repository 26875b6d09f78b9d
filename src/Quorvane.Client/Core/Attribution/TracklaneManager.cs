/*
 * Turns player milestones into named events with string parameters and hands them to the current
 * attribution service. The event methods end in Send, which adds the player's id; those for dated
 * events get there through SendDate. OnStart configures the service before it is initialised.
 * Battle power milestones are remembered through PlayerPrefsUtil, so that each is reported once.
 */
using System.Globalization;
using static Quorvane.Contracts.Api.ConstTracklaneValues;

namespace Quorvane.Client.Core;

/// <summary>Reports the player's milestones to the attribution service. Callers decide when one counts.</summary>
public sealed class TracklaneManager : SingletonComponent<TracklaneManager>
{
    const string AppId = "game.quorvane.client";

    /// <summary>
    /// Must run from the highest power to the lowest, because SetBattlePowerAchievedDate stops at
    /// the first entry that fits. A stored date marks the entry as reported.
    /// </summary>
    static readonly (int Power, Func<string?> GetDate, Action<string> SetDate)[] Milestones =
    [
        (
            BATTLE_POWER_90T,
            PlayerPrefsUtil.GetTracklaneBattlePowerOver90TDate,
            PlayerPrefsUtil.SetTracklaneBattlePowerOver90TDate
        ),
        (
            BATTLE_POWER_70T,
            PlayerPrefsUtil.GetTracklaneBattlePowerOver70TDate,
            PlayerPrefsUtil.SetTracklaneBattlePowerOver70TDate
        ),
        (
            BATTLE_POWER_50T,
            PlayerPrefsUtil.GetTracklaneBattlePowerOver50TDate,
            PlayerPrefsUtil.SetTracklaneBattlePowerOver50TDate
        ),
        (
            BATTLE_POWER_30T,
            PlayerPrefsUtil.GetTracklaneBattlePowerOver30TDate,
            PlayerPrefsUtil.SetTracklaneBattlePowerOver30TDate
        ),
        (
            BATTLE_POWER_20T,
            PlayerPrefsUtil.GetTracklaneBattlePowerOver20TDate,
            PlayerPrefsUtil.SetTracklaneBattlePowerOver20TDate
        ),
        (
            BATTLE_POWER_10T,
            PlayerPrefsUtil.GetTracklaneBattlePowerOver10TDate,
            PlayerPrefsUtil.SetTracklaneBattlePowerOver10TDate
        ),
    ];

    /// <summary>
    /// A replacement has to be set before OnStart runs, or the setup calls go to the service it
    /// replaces.
    /// </summary>
    public static IAttributionService Service { get; set; } = new LocalAttributionService();

    /// <summary>
    /// Read at each call, so the user data must be loaded by then. Registration, tutorial and
    /// migration take the id from the caller instead.
    /// </summary>
    static string OwnPlayerId => ApplicationContext.UserData.UserInfo.playerId;

    public void SetUserId(string userId) => Service.SetCustomerUserId(userId);

    public void CompleteCreateUserData(long userId, string playerId) => Send("complete_registration", playerId);

    public void CompleteTutorial(string playerId) => Send("tutorial_completion", playerId);

    public void CompleteMigration(long userId, string playerId)
    {
        // The customer id changes first, so that the event is sent under the account taken over.
        SetUserId($"{userId}");
        Send("account_take_over", playerId);
    }

    public void CompletePurchase(string productId, long price) =>
        Send("purchase", OwnPlayerId, ("content_id", productId), ("revenue", $"{price}"));

    public void SetSecondLoginDate(DateTime loginDate) => SendDate("loginOnDay2", "loginOnDay2_date", loginDate);

    public void SetLogin14Days(DateTime loginDate) => SendDate("login_14days", "loginDate_14th", loginDate);

    public void SetLogin30Days(DateTime loginDate) => SendDate("login_30days", "loginDate_30th", loginDate);

    public void SetRaidAllClearDate(DateTime clearDate) =>
        SendDate("raidClearLevel_30", "level30_raidClearDate", clearDate);

    /// <summary>Reports the highest milestone reached and not yet reported; lower ones follow at later calls.</summary>
    public void SetBattlePowerAchievedDate(string battlePowerAchievedDate, int battlePower)
    {
        // Someone past the 50T entry but below 70T, with nothing reported, sends 50T now, then
        // 30T, 20T and 10T at the next three calls. The date passed in must not be empty, as an
        // empty stored date counts as not reported.
        foreach (var (power, getDate, setDate) in Milestones)
        {
            if (battlePower < power || !string.IsNullOrEmpty(getDate()))
                continue;
            setDate(battlePowerAchievedDate);
            Send(
                $"maxBattlePowerAchieved_{power}",
                OwnPlayerId,
                ($"maxBattlePowerAchievedDate_{power}", battlePowerAchievedDate)
            );
            return;
        }
    }

    protected override void OnStart()
    {
        // The key, currency and app id are in place before Init, which also names this component's
        // node as the target of callbacks.
        var key = ClientSettings.Current.attributionKey;
        Service.SetDeveloperKey(key);
        Service.SetIsDebug(false);
        Service.SetCurrencyCode("JPY");
        Service.SetAppId(AppId);
        Service.Init(key, Node.Name);
    }

    static void SendDate(string name, string parameter, DateTime date) =>
        Send(name, OwnPlayerId, (parameter, date.ToString("s", CultureInfo.InvariantCulture)));

    /// <summary>
    /// ToDictionary throws on a repeated key, so no event may bring its own InAppUserID or name a
    /// parameter twice.
    /// </summary>
    static void Send(string name, string playerId, params (string, string)[] parameters) =>
        Service.TrackEvent(name, parameters.Prepend(("InAppUserID", playerId)).ToDictionary());
}
