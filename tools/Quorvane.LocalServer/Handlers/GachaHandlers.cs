namespace Quorvane.LocalServer.Handlers;

/// <summary>The gacha boxes of the books: every box that is not switched off, open or not; the client tells them apart.</summary>
static class GachaHandlers
{
    [ApiHandler]
    static GetGachaBoxListApiResponse List(Player player, GetGachaBoxListApiRequest request) =>
        new()
        {
            gachaBoxList =
            [
                .. player
                    .World.Book<GachaBoxMB>()
                    .GetAll()
                    .Where(row => !row.isDisabled && row.openingCondition != null)
                    .OrderBy(row => row.displayOrder)
                    .ThenBy(row => row.id)
                    .Select(Describe),
            ],
            gachaBoxDetailList = [],
            userGachaBoxList = [],
            userGachaBoxDetailList = [],
            gachaPointConvertResultList = [],
            gachaTabInfoList = [],
        };

    static GachaBoxInfo Describe(GachaBoxMB row) =>
        new()
        {
            id = row.id,
            category = row.category,
            type = row.type,
            name = row.name,
            bannerPath = row.bannerPath,
            gachaBoxDetailIdList = [.. row.gachaBoxDetailIdList],
            pickupItemIdList = [.. row.pickupItemIdList],
            openingCondition = Condition(row.openingCondition!),
            noteTitle = row.noteTitle,
            noteDetail = row.noteDetail,
            displayOrder = row.displayOrder,
            enableGachaPoint = row.enableGachaPoint,
            stepUpLoopLimitCount = row.stepUpLoopLimitCount,
            stepUpAppealText = row.stepUpAppealText,
            tabList = [.. row.tabList],
        };

    static OpeningConditionInfo Condition(OpeningConditionMI condition) =>
        new()
        {
            hasDateCondition = condition.hasDateCondition,
            startDate = condition.startDate,
            endDate = condition.endDate,
            hasMomentCondition = condition.hasMomentCondition,
            startMoment = condition.startMoment,
            endMoment = condition.endMoment,
            hasDayCondition = condition.hasDayCondition,
            openingDays = condition.openingDays,
        };
}
