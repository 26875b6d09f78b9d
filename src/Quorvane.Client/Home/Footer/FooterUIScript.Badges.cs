/*
 * Works out which badges the growth, shop and gacha toggles show. UpdateShopBadge clears the
 * shop's dots, lets DisplayShopBadgeByPurchaseMission judge the daily mission, and then adds what
 * the passes and the campaign call for. The two event handlers are the callbacks registered for
 * campaign badges.
 */
namespace Quorvane.Client.Home;

public sealed partial class FooterUIScript
{
    public void UpdateGrowthBadge() =>
        _growthBadge.SetFlashing(
            ApplicationContext.UserData.UserStatusLeafInfoList.Exists(leaf => leaf.notUsedCount > 0)
        );

    /// <summary>Red for a reward that waits, orange for something to look at, and otherwise "new" for an unseen pack.</summary>
    public void UpdateShopBadge()
    {
        var shown = PlayerPrefsUtil.GetEveryPassport();
        if (ApplicationContext.UserData.PassportState is not { } passes)
            return;
        // The mission check comes before the passes are judged, because it writes the red badge
        // both on and off and would overwrite a red set for a pass reward.
        _shopRedBadge.SetActive(false);
        _shopOrangeBadgeObj.SetActive(false);
        DisplayShopBadgeByPurchaseMission();
        if (passes.notPurchasePassportIds is not { } notPurchased)
            QuorvaLogger.Log("notPurchasePassportIds from server is NULL");
        else
        {
            shown.Sort();
            notPurchased.Sort();
            if (passes.receivablePassportRewardCount >= 1)
                _shopRedBadge.SetFlashing(true);
            else
                _shopOrangeBadgeObj.SetActive(
                    notPurchased.Except(shown).Any()
                        || PassNews.IsLineupDue(passes)
                        || PassNews.IsExtensibleDue(passes)
                        || UI.IndicationBadgeHandler.GetIsNotify(IndicationBadgeType.ItemShop)
                );
        }

        var hasBadge = _shopRedBadge.Node.ActiveSelf || _shopOrangeBadgeObj.ActiveSelf;
        _shopBadgeObj.SetActive(hasBadge);
        if (!hasBadge)
            _newObj.SetActive(PlayerPrefsUtil.GetIsItemPackChecked().ContainsValue(false));
    }

    public void DisplayShopBadgeByPurchaseMission()
    {
        if (ApplicationContext.UserData.DailyPayMissionProgressInfo is not { } daily)
        {
            QuorvaLogger.Log("UserData DailyPayMissionProgressInfo is NULL");
            return;
        }
        // A requiredCount of 0 means there is no target: progress 3 of 3 shows the badge, 0 of 0
        // does not. Rewards left from earlier show it whatever the progress is.
        var isWaiting =
            !daily.isEveryMissionCompleted
            && (daily.hasPastRewards || (daily.requiredCount >= 1 && daily.progress >= daily.requiredCount));
        // The holder also carries the orange badge, which this says nothing about.
        _shopBadgeObj.SetActive(isWaiting || _shopOrangeBadgeObj.ActiveSelf);
        _shopRedBadge.SetFlashing(isWaiting);
    }

    void OnGachaBadgeEventHandler(bool value)
    {
        QuorvaLogger.Log(" GachaEventHandler Call!");
        _gachaBadgeObj.SetActive(value);
    }

    void OnShopBadgeEventHandler(bool value)
    {
        QuorvaLogger.Log(" ShopBadgeEventHandler Call!");
        // The value is not used: when a campaign ends, a pass or a mission may still want the
        // badge, so it is worked out anew.
        UpdateShopBadge();
    }

    public override void Back(WindowInfo info) { }
}
