namespace Quorvane.Client.Battle;

public sealed partial class BattleResultUIScript
{
    const int ROW_ITEM_NUM = 5;
    const int PAGE_ROW_NUM = 3;
    const int MaxChests = 20;

    /// <summary>Seconds before the list of skipped rounds moves on by a row.</summary>
    float delayMoveNextRow = 0.1f;

    /// <summary>The chests' pictures, by <see cref="ItemUtil.TreasureType"/>.</summary>
    readonly List<ChestSprite> spriteTreasureChestList =
    [
        .. Enum.GetValues<ItemUtil.TreasureType>().Select(ChestArt.Sprites),
    ];

    List<LootItemInfo>? lootItemInfoList;
    List<BattleResultTresureGetUIScript>? lootTreasureList;
    int treasureOpendCount;

    /// <summary>The loot as it is shown. One entry of the present box marks one entry of the loot.</summary>
    static List<CommonItemData> LootOf(BattleEndApiData answer)
    {
        List<PresentBoxInfo> presents = [.. answer.presentBoxList ?? []];
        var loot = new List<CommonItemData>();
        foreach (var entry in (answer.lootItemList ?? []).Take(answer.useQuestSkipTicket ? int.MaxValue : MaxChests))
        {
            var reward = new QuestRewardMI
            {
                itemId = entry.itemId,
                itemCount = entry.itemCount,
                type = entry.type,
                itemSize = entry.itemSize,
                itemLevel = entry.itemLevel,
            };
            var isNew = answer.newIdList?.Contains(entry.itemId) == true;
            var isPresent =
                presents.Find(present => present.type == entry.type && present.itemId == entry.itemId) is { } match
                && presents.Remove(match);
            loot.Add(CommonItemData.Conversion(reward, isNew, isPresent, isFrame: true));
        }
        return loot;
    }

    void SetLootList()
    {
        if (Answer.lootItemList != null)
            (lootItemInfoList, lootTreasureList) = ([.. Answer.lootItemList], []);
        var loot = LootOf(Answer);
        var parent = Answer.useQuestSkipTicket ? skipResultListContent : _chestContainer;
        _skipResultList.SetActive(loot.Count > 0 && Answer.useQuestSkipTicket);
        foreach (var item in loot)
        {
            var chest = Ui.CreateContent<BattleResultTresureGetUIScript>(parent);
            chest.Init(
                item,
                spriteTreasureChestList[(int)ItemUtil.GetTreasureType(item)],
                OnAnimationFinished,
                item.itemCount
            );
            lootTreasureList!.Add(chest);
        }
        if (Answer.lootItemList != null)
            AvatarThumbnailManager.Instance.CreateAll();
    }

    void CheckTreasure()
    {
        if (lootTreasureList != null && treasureOpendCount < lootTreasureList.Count)
            lootTreasureList[treasureOpendCount].SetOpenAnimationTrigger();
        else
            GoToNextState();
    }

    void OnTreasureOpened()
    {
        Sfx.Play("Sound/SE/Common/SE_System_000015_DropOpen");
        var opened = ++treasureOpendCount;
        if (
            NextRowPosition(opened, skipResultListContent.RectSize.Y, lootTreasureList![0].Node.RectSize.Y) is
            { } position
        )
            CallLater(
                nameof(OnTreasureOpened),
                delayMoveNextRow,
                () => _skipResultList.VerticalNormalizedPosition = position
            );
        CheckTreasure();
    }

    /// <summary>
    /// Where the list of skipped rounds moves once <paramref name="opened"/> chests are open (1 is the top): down by a
    /// chest's height for each full row past the first page, from the fifteenth chest on; null where it stays.
    /// </summary>
    static float? NextRowPosition(int opened, float contentHeight, float chestHeight)
    {
        if (opened < PAGE_ROW_NUM * ROW_ITEM_NUM || opened % ROW_ITEM_NUM != 0)
            return null;
        var rows = (opened - 10) / ROW_ITEM_NUM;
        var position = MathUtil.Clamp01(1 - chestHeight * rows / contentHeight);
        return position < 1 ? position : null;
    }
}
