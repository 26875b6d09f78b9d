/*
 * Pages through the results of a skipped quest, one round per page. Init takes the result list
 * from the dialog parameters, wires the arrows and draws the first page; after that an arrow tap
 * goes through UpdateScroll, which clamps the page index and calls ShowPage for the texts and
 * loot. The arrows and the page count are refreshed apart from that, by a per-frame check in Init
 * that notices when the index has changed. Cells of all rounds live in one grid and are hidden
 * rather than destroyed, so ShowPage has to switch the right ones back on. The list needs at least
 * one round, since page 0 is read at once.
 */
namespace Quorvane.Client.Quest;

/// <summary>What each skipped round yielded, a page a round.</summary>
[ResourcePath("UI/Dialog/Dialog-QuestSkipRoundReward")]
public sealed class QuestSkipRoundRewardDialogUIScript : DialogBase
{
    /// <summary>
    /// The cells made so far, kept for when the player pages back. Keyed by round and place, so that a round of more
    /// than ten drops does not hand its last cells to the next round.
    /// </summary>
    readonly Dictionary<(int Page, int Index), RewardThumbnailUIScript> _rewardItemDictionary = [];
    /// <summary>
    /// Applied once, when a cell is made; a cell taken from the dictionary keeps its scale.
    /// </summary>
    readonly float _thumbnailSize = 0.75f;
    Label _roundText = null!;
    Label _expText = null!;
    Label _weaponSeedText = null!;
    Label _armorSeedText = null!;
    Label _accessarySeedText = null!;
    ScrollArea _itemList = null!;
    Node _content = null!;
    Node _textNothing = null!;
    Button _buttonLeftEndArrow = null!;
    Button _buttonLeftArrow = null!;
    Button _buttonRightArrow = null!;
    Button _buttonRightEndArrow = null!;
    Node _imageLeftEndArrowFilter = null!;
    Node _imageLeftArrowFilter = null!;
    Node _imageRightArrowFilter = null!;
    Node _imageRightEndArrowFilter = null!;
    Label _textPageCount = null!;
    Button _closeButton = null!;
    /// <summary>
    /// Set once in Init and only read afterwards; its order is the page order, and its count sets
    /// the last page.
    /// </summary>
    List<SkipQuestResultInfo> _skipQuestResultList = null!;

    /// <summary>The round shown, from 0.</summary>
    int _currentScrollPageIndex;

    public override void Init(DialogInfo info)
    {
        // Read before anything else, because both ShowPage and the per-frame check work on this
        // list.
        _skipQuestResultList = info.param.Get<List<SkipQuestResultInfo>>("skipQuestResultInfo")!;
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _buttonLeftEndArrow.OnTap(() => UpdateScroll(PagerArrowType.EndLeft));
        _buttonLeftArrow.OnTap(() => UpdateScroll(PagerArrowType.Left));
        _buttonRightArrow.OnTap(() => UpdateScroll(PagerArrowType.Right));
        _buttonRightEndArrow.OnTap(() => UpdateScroll(PagerArrowType.EndRight));
        // Starts as null so that the first tick differs from index 0 and sets the arrows and the
        // count even before any tap.
        int? shown = null;
        FrameStreams
            .EveryUpdate()
            .Subscribe(_ =>
            {
                // While the page stays the same, the tick ends here, so the paging row is not
                // rebuilt every frame.
                if (shown == _currentScrollPageIndex)
                    return;
                shown = _currentScrollPageIndex;
                UpdatePaging();
            })
            .AddTo(this);
        // Draws round 0 right away; the paging row follows with the first tick of the stream
        // above.
        ShowPage();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>Each arrow sounds its own tap too, as every turn of the page does.</summary>
    void UpdateScroll(PagerArrowType arrow)
    {
        Sfx.Play(Sfx.Tap);
        // With 10 rounds the last index is 9: Right on page 9 stays at 9 and Left on page 0 stays
        // at 0, so ShowPage gets an index inside the list. EndRight falls to the default arm.
        var last = _skipQuestResultList.Count - 1;
        _currentScrollPageIndex = arrow switch
        {
            PagerArrowType.EndLeft => 0,
            PagerArrowType.Left => Math.Max(_currentScrollPageIndex - 1, 0),
            PagerArrowType.Right => Math.Min(_currentScrollPageIndex + 1, last),
            _ => last,
        };
        ShowPage();
    }

    /// <summary>
    /// Derives the paging row from the index and the count. With 3 rounds, index 0 turns the left
    /// pair off and shows 1/3, and index 2 turns the right pair off and shows 3/3; a single round
    /// turns all four arrows off.
    /// </summary>
    void UpdatePaging()
    {
        var count = _skipQuestResultList.Count;
        var notFirst = _currentScrollPageIndex != 0;
        var notLast = _currentScrollPageIndex + 1 != count;
        Pager.SetArrow(_buttonLeftEndArrow, _imageLeftEndArrowFilter, notFirst);
        Pager.SetArrow(_buttonLeftArrow, _imageLeftArrowFilter, notFirst);
        Pager.SetArrow(_buttonRightArrow, _imageRightArrowFilter, notLast);
        Pager.SetArrow(_buttonRightEndArrow, _imageRightEndArrowFilter, notLast);
        _textPageCount.Text =
            _textPageCount.FigureText(_currentScrollPageIndex + 1) + "/" + _textPageCount.FigureText(count);
    }

    void ShowPage()
    {
        // The grid holds the cells of each round visited so far, so all are hidden first and only
        // those of this round are shown again below.
        foreach (var child in _content.Children)
            child.SetActive(false);
        var page = _currentScrollPageIndex;
        var round = _skipQuestResultList[page].result;
        // The index counts from 0, while the player reads rounds from 1.
        _roundText.Text = "■" + Texts.Get("[ROUND_FORMAT]", page + 1);
        _expText.Text = Texts.Get("[ROUND_EXP_TEXT]", round.rank.acquiredXp);
        var seeds = round.monsterDropPoint;
        (_weaponSeedText.Text, _armorSeedText.Text, _accessarySeedText.Text) = (
            seeds.weapon.Digits(),
            seeds.armor.Digits(),
            seeds.accessory.Digits()
        );

        // A missing loot list counts as an empty one: the note is shown in place of the grid and
        // no cells are touched.
        var loot = round.lootItemList ?? [];
        _textNothing.SetActive(loot.Count == 0);
        _itemList.SetActive(loot.Count > 0);
        if (loot.Count == 0)
            return;
        foreach (var (index, item) in loot.Index())
        {
            // A cell is made only on the first visit to its round. Dropping this check would add a
            // second set of thumbnails each time the player pages back.
            if (!_rewardItemDictionary.TryGetValue((page, index), out var cell))
            {
                cell = RewardThumbnailUIScript.Create(_content, CommonItemData.Conversion(item), true);
                cell.Node.LocalScale = new(_thumbnailSize, _thumbnailSize);
                _rewardItemDictionary[(page, index)] = cell;
            }
            // A reused cell was hidden by the loop at the top, so it has to be switched on here as
            // well as a new one.
            cell.SetActive(true);
            // Puts the cells of this round at the front in loot order, ahead of the hidden cells
            // of other rounds.
            cell.Node.SiblingIndex = index;
        }
        // Called once after the loop, when all cells of the page exist.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    /// <summary>
    /// Gives the fields their nodes, so it has to run before Init. The grid and the empty note
    /// share one stacked area of fixed height, and ShowPage shows one of the two.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[SKIP_ROUND_REWARDS]",
            body: Column(
                Row(_roundText = Heading().Grow(), Pill(_expText = Text(), Theme.Teal)),
                EvenRow(
                    StatTile(
                        Caption(Verbatim(NameOf(RewardType.WeaponPoint))),
                        _weaponSeedText = Figure().Figures(FigureForm.Plain)
                    ),
                    StatTile(
                        Caption(Verbatim(NameOf(RewardType.ArmorPoint))),
                        _armorSeedText = Figure().Figures(FigureForm.Plain)
                    ),
                    StatTile(
                        Caption(Verbatim(NameOf(RewardType.AccessoryPoint))),
                        _accessarySeedText = Figure().Figures(FigureForm.Plain)
                    )
                ),
                Stack(
                        _itemList = Scroll(_content = Grid(5).Gap(4)),
                        _textNothing = QuestKit.Nothing("[SKIP_ROUND_NOTHING]")
                    )
                    .Tall(240),
                Row(
                        Pager.FilteredArrow(
                            out _buttonLeftEndArrow,
                            out _imageLeftEndArrowFilter,
                            PagerArrowType.EndLeft
                        ),
                        Pager.FilteredArrow(out _buttonLeftArrow, out _imageLeftArrowFilter, PagerArrowType.Left),
                        (_textPageCount = Figure().Figures(FigureForm.Plain)).Centered().Wide(144),
                        Pager.FilteredArrow(out _buttonRightArrow, out _imageRightArrowFilter, PagerArrowType.Right),
                        Pager.FilteredArrow(
                            out _buttonRightEndArrow,
                            out _imageRightEndArrowFilter,
                            PagerArrowType.EndRight
                        )
                    )
                    .Centered()
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );

    /// <summary>
    /// Looks the name up by reward type alone, through a throwaway item with nothing else set.
    /// </summary>
    static string NameOf(RewardType seeds) => TextUtil.GetItemName(new() { type = seeds });
}
