namespace Quorvane.Client.Quest;

/// <summary>What each skipped round yielded, a page a round.</summary>
[ResourcePath("UI/Dialog/Dialog-QuestSkipRoundReward")]
public sealed class QuestSkipRoundRewardDialogUIScript : DialogBase
{
    /// <summary>The cells made so far, kept for when the player pages back.</summary>
    readonly Dictionary<(int Page, int Index), RewardThumbnailUIScript> _rewardItemDictionary = [];
    const float _thumbnailSize = 0.75f;
    Label _roundText = null!;
    Label _expText = null!;
    Label _weaponSeedText = null!;
    Label _armorSeedText = null!;
    Label _accessarySeedText = null!;
    ScrollArea _itemList = null!;
    Node _content = null!;
    Node _textNothing = null!;
    Pager _pager = null!;
    Button _closeButton = null!;
    List<SkipQuestResultInfo> _skipQuestResultList = [];

    public override void Init(DialogInfo info)
    {
        _skipQuestResultList = info.param.Get<List<SkipQuestResultInfo>>("skipQuestResultInfo") ?? [];
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        if (_skipQuestResultList.Count == 0)
            return;
        _pager.Bind(ShowPage);
        ShowPage(1);
    }

    void ShowPage(int page)
    {
        var round = _skipQuestResultList[page - 1].result;
        _pager.Show(page, _skipQuestResultList.Count);
        _roundText.Text = "■" + Texts.Get("[ROUND_FORMAT]", page);
        _expText.Text = Texts.Get("[ROUND_EXP_TEXT]", round.rank.acquiredXp);
        var seeds = round.monsterDropPoint;
        (_weaponSeedText.Text, _armorSeedText.Text, _accessarySeedText.Text) = (
            seeds.weapon.Digits(),
            seeds.armor.Digits(),
            seeds.accessory.Digits()
        );

        var loot = round.lootItemList ?? [];
        _textNothing.SetActive(loot.Count == 0);
        _itemList.SetActive(loot.Count > 0);
        foreach (var (key, cell) in _rewardItemDictionary)
            cell.SetActive(key.Page == page);
        foreach (var (index, item) in loot.Index())
        {
            if (!_rewardItemDictionary.ContainsKey((page, index)))
            {
                var cell = RewardThumbnailUIScript.Create(_content, CommonItemData.Conversion(item));
                cell.Node.LocalScale = new(_thumbnailSize, _thumbnailSize);
                _rewardItemDictionary[(page, index)] = cell;
            }
        }
        AvatarThumbnailManager.Instance.CreateAll();
    }

    protected override Node Template() =>
        Dialog(
            title: "[SKIP_ROUND_REWARDS]",
            body: Column(
                Row(_roundText = Heading().Grow(), Pill(_expText = Text(), Theme.Teal)),
                EvenRow(
                    StatTile(NameOf(RewardType.WeaponPoint), _weaponSeedText = Figure().Figures(FigureForm.Plain)),
                    StatTile(NameOf(RewardType.ArmorPoint), _armorSeedText = Figure().Figures(FigureForm.Plain)),
                    StatTile(NameOf(RewardType.AccessoryPoint), _accessarySeedText = Figure().Figures(FigureForm.Plain))
                ),
                Stack(
                        _itemList = Scroll(_content = Grid(5).Gap(4)),
                        _textNothing = QuestKit.Nothing("[SKIP_ROUND_NOTHING]")
                    )
                    .Tall(240),
                _pager = Embed<Pager>()
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );

    static string NameOf(RewardType seeds) => TextUtil.GetItemName(new() { type = seeds });
}
