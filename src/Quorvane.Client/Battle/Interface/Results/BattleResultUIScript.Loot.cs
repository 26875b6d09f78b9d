namespace Quorvane.Client.Battle;

public sealed partial class BattleResultUIScript
{
    const int ROW_ITEM_NUM = 5;
    const int PAGE_ROW_NUM = 3;
    const int MaxChests = 20;
    const float DelayMoveNextRow = 0.1f;

    readonly List<BattleResultTresureGetUIScript> _lootTreasureList = [];
    int _treasureOpendCount;

    /// <summary>The loot as it is shown. One entry of the present box marks one entry of the loot.</summary>
    public static List<CommonItemData> LootOf(BattleEndApiData answer)
    {
        List<PresentBoxInfo> presents = [.. answer.presentBoxList ?? []];
        var loot = new List<CommonItemData>();
        foreach (var entry in (answer.lootItemList ?? []).Take(answer.useQuestSkipTicket ? int.MaxValue : MaxChests))
        {
            var item = CommonItemData.Conversion(entry);
            item.isNew = answer.newIdList?.Contains(entry.itemId) == true;
            item.isPresent =
                presents.Find(present => present.type == entry.type && present.itemId == entry.itemId) is { } match
                && presents.Remove(match);
            loot.Add(item);
        }
        return loot;
    }

    void SetLootList()
    {
        var loot = LootOf(Answer);
        var parent = Answer.useQuestSkipTicket ? _skipResultListContent : _chestContainer;
        _noLootText.SetActive(loot.Count == 0);
        _skipResultList.SetActive(loot.Count > 0 && Answer.useQuestSkipTicket);
        _chestContainer.SetActive(loot.Count > 0 && !Answer.useQuestSkipTicket);
        foreach (var item in loot)
        {
            var chest = Ui.CreateContent<BattleResultTresureGetUIScript>(parent);
            chest.Init(item, ItemUtil.GetTreasureType(item), OnAnimationFinished, item.itemCount);
            _lootTreasureList.Add(chest);
        }
        AvatarThumbnailManager.Instance.CreateAll();
    }

    void CheckTreasure()
    {
        if (_treasureOpendCount < _lootTreasureList.Count)
            _lootTreasureList[_treasureOpendCount].SetOpenAnimationTrigger();
        else
            GoToNextState();
    }

    void OnTreasureOpened()
    {
        Sfx.Play("Sound/SE/Common/SE_System_000015_DropOpen");
        var (rows, inRow) = Math.DivRem(++_treasureOpendCount, ROW_ITEM_NUM);
        if (Answer.useQuestSkipTicket && rows >= PAGE_ROW_NUM && inRow == 0)
        {
            // Brings the row that opens next into view.
            var top = _lootTreasureList[(rows - PAGE_ROW_NUM + 1) * ROW_ITEM_NUM];
            CallLater(nameof(OnTreasureOpened), DelayMoveNextRow, () => _skipResultList.ScrollToTop(top));
        }
        CheckTreasure();
    }
}
