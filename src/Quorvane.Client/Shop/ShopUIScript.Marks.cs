/*
 * Keeps the shop's marks for the daily purchase missions and the passports in step with the player
 * data. SetDailyPurchaseMissionButton wires the mission button and picks between the day-before
 * picture and the gauge; a tap fetches fresh mission data, opens the mission window and, if
 * rewards were left over, shows them and stores the new progress. The badge and gauge methods only
 * read that progress, so they have to be called again after it changes.
 */
namespace Quorvane.Client.Shop;

public sealed partial class ShopUIScript
{
    void SetDailyPurchaseMissionButton()
    {
        if (Player.DailyPayMissionProgressInfo is not { } progress)
        {
            QuorvaLogger.Log("DailyPayMissionProgressInfo from UserData is NULL");
            return;
        }
        // With neither missions nor leftover rewards the button is hidden and left unwired.
        if (!progress.hasAnyMissions && !progress.hasPastRewards)
        {
            _buttonDailyPurchaseBonus.SetActive(false);
            return;
        }
        // The tap handler judges by this field, not by the local value, so that it can be replaced
        // once the leftover rewards were shown.
        _boundProgress = progress;
        _buttonDailyPurchaseBonus.OnTap(
            () =>
                APIConnection
                    .GetDailyPayMissionData()
                    .Subscribe(answer =>
                    {
                        ParamTable param = new()
                        {
                            ["missionDataResponse"] = answer,
                            ["missionCategory"] = MissionCategoryType.DailyPay,
                        };
                        Ui.OpenWindowAsync<MissionDailyPurchaseUIScript>(param, false);
                        if (!_boundProgress!.hasPastRewards)
                            return;
                        SetUnreceivedRewardButton(param, answer);
                        // Has to follow the call above, which stores the answer's progress in the
                        // player data. Otherwise the old state would stay bound and the next tap
                        // would show the rewards again.
                        _boundProgress = Player.DailyPayMissionProgressInfo;
                        DailyPayMissionBadgeUtil.UpdateBadgeDisplay();
                    })
                    .AddTo(this),
            intent: ButtonClickIntent.IntervalTap
        );
        // The two pictures exclude each other: leftover rewards hide the gauge until they are
        // received.
        _imageDailyPurchaseDayBefore.SetActive(progress.hasPastRewards);
        _dailyPurchaseGaugeBase.SetActive(!progress.hasPastRewards);
        if (!progress.hasPastRewards)
            UpdateProgressGauge();
    }

    void SetUnreceivedRewardButton(ParamTable param, GetDailyPayMissionListApiResponse answer)
    {
        // The leftover rewards are dated to the day before the local date.
        var yesterday = Time.LocalNow.AddDays(-1);
        param["presentList"] = answer.receivedPresentList.OrderBy(present => present.type).ToList();
        param["titleText"] = Texts.Get("[DAILY_PURCHASE_MISSION_UNRECEIVED]");
        param["upperContentText"] =
            $"{yesterday.Year}/{yesterday.Month}/{yesterday.Day}{Texts.Get("[DAILY_PURCHASE_MISSION_UNRECEIVED_CONTENT]")}";
        param["bottomContentText"] = "";
        Ui.OpenDialogAsync<RewardDialogUIScript>(param, false);
        _imageDailyPurchaseDayBefore.SetActive(false);
        _dailyPurchaseGaugeBase.SetActive(true);
        _dailyPurchaseRedBadge.SetActive(false);
        Player.DailyPayMissionProgressInfo = answer.dailyPayMissionProgressInfo;
    }

    public void UpdateMissionBadge()
    {
        // Cleared before the null check, so missing progress leaves no red mark behind.
        _dailyPurchaseRedBadge.SetActive(false);
        if (Player.DailyPayMissionProgressInfo is not { } progress)
        {
            QuorvaLogger.Log("DailyPayMissionProgressInfo from UserData is NULL");
            return;
        }
        // A required count of 0 is never due by itself; 3 of 3 is due, and leftover rewards are
        // due at any count.
        var isDue =
            (progress.progress >= progress.requiredCount && progress.requiredCount > 0) || progress.hasPastRewards;
        // Completing every mission keeps the red mark off, though the badge around it still
        // follows isDue.
        if (isDue && !progress.isEveryMissionCompleted)
            _dailyPurchaseRedBadge.SetFlashing(true);
        _dailyPurchaseBadge.SetActive(isDue);
    }

    public void UpdateProgressGauge()
    {
        if (Player.DailyPayMissionProgressInfo is not { } progress)
        {
            QuorvaLogger.Log("DailyPayMissionProgressInfo from UserData is NULL");
            return;
        }
        if (progress.isEveryMissionCompleted)
        {
            _dailyPurchaseGaugeBase.SetActive(false);
            _imageDailyPurchaseComplete.SetActive(true);
            return;
        }
        // The cast keeps the fraction: 3 of 4 gives 0.75, where whole numbers would give 0. At 5
        // of 4 the ratio is 1.25, so the bar's width is capped at 1 while the colour turns to
        // full.
        var ratio = (float)progress.progress / progress.requiredCount;
        _imageDailyPurchaseGaugeBar.Node.LocalScale = new(Math.Min(1, ratio), 1);
        _imageDailyPurchaseGaugeBar.Color = ratio >= 1 ? GaugeFull : GaugeFilling;
    }

    void CheckPassportBadge()
    {
        if (Player.PassportState is not { } passes)
            return;
        if (passes.notPurchasePassportIds == null)
            QuorvaLogger.Log("notPurchasePassportIds from server is NULL");
        else
        {
            _passportRedBadge.SetActive(false);
            _passportOrangeBadge.SetActive(false);
            // Rewards waiting to be received take precedence; the orange mark for news is
            // considered only without them.
            if (passes.receivablePassportRewardCount > 0)
                _passportRedBadge.SetFlashing(true);
            else
                _passportOrangeBadge.SetActive(
                    PassNews.IsNew(passes) || PassNews.IsLineupDue(passes) || PassNews.IsExtensibleDue(passes)
                );
        }
        // Read after both marks are settled, because the outer badge shows when either is active.
        // If the id list was null, the marks keep their earlier state and decide here.
        _passportBadge.SetActive(_passportRedBadge.Node.ActiveSelf || _passportOrangeBadge.ActiveSelf);
    }
}
