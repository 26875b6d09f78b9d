/*
 * Lets the player pick an abyss level and takes it to the next dialog. Init builds the level list
 * once, restores the remembered level, and gives OnUpdateItem to the scroll, which calls it to
 * fill a row for an index. The selected level decides which row shows its frame; a tap changes it,
 * stores it and has the visible rows filled again. GoNext reads the same field and opens the
 * confirm dialog, or the shortage dialog when no ticket is held.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Party;

/// <summary>
/// The abyss levels of the running raid, above its normal maximum, highest first, each with its recommended battle
/// power. The last level picked is remembered per raid event; going on needs a challenge item.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-AbyssModeLevelSelection")]
public sealed class AbyssModeLevelSelectionDialogUIScript : DialogBase
{
    InfiniteScroll _scroll = null!;
    ScrollArea _scrollRect = null!;

    [SuppressMessage("Style", "IDE0052", Justification = "The list's part that holds the rows.")]
    Node _content = null!;

    Button _cancelButton = null!;
    Button _nextButton = null!;
    RaidEventMB _raidEventData = null!;
    /// <summary>
    /// Key is the level, value its recommended power. The order is the display order, so a row's
    /// index in the scroll is also its index here.
    /// </summary>
    readonly List<KeyValuePair<int, int>> _levelList = [];
    /// <summary>
    /// Holds a level number, not a row index; it is compared with the keys of the list.
    /// </summary>
    int _selectedLevel;

    static UIManager Ui => UIManager.Instance;

    /// <summary>Level to recommended power from the normal maximum's next level up to the abyss maximum, highest first.</summary>
    static List<KeyValuePair<int, int>> Levels(
        RaidEventMB raid,
        RaidEventDetailMB detail,
        IReadOnlyList<RaidRecommendBattlePowerInfo>? recommendations
    )
    {
        var levels = new List<KeyValuePair<int, int>>();
        // The normal maximum itself is left out: with a normal maximum of 10 and an abyss maximum
        // of 13, the list is 13, 12, 11. It is empty when the abyss maximum is not above the
        // normal one.
        for (var level = detail.abyssModeMaxLevel; level > raid.maxRaidLevel; level--)
        {
            // Stays 0 when there is no recommendation for the level, which the row shows as an
            // unknown power.
            var power = 0;
            // A null list skips the search, and the first entry for the level wins.
            for (var i = 0; recommendations != null && i < recommendations.Count; i++)
            {
                if (recommendations[i].raidBossLevel == level)
                {
                    power = recommendations[i].recommendBattlePower;
                    break;
                }
            }
            levels.Add(new(level, power));
        }
        return levels;
    }

    public override void Init(DialogInfo info)
    {
        _raidEventData = info.param.Get<RaidEventMB>("raidEventData")!;
        var recommendations = info.param.Get<List<RaidRecommendBattlePowerInfo>>("recommendBattlePowerInfoList");
        var detail = MasterRecord.GetMasterOf<RaidEventDetailMB>().Get(_raidEventData.eventDetailId)!;
        _levelList.AddRange(Levels(_raidEventData, detail, recommendations));
        // With no stored levels, or none for this event, the choice falls to the lowest abyss
        // level, which is the last row.
        _selectedLevel =
            PlayerPrefsUtil.GetRaidLastSelectedLevel() is { } stored
            && stored.TryGetValue(_raidEventData.id, out var storedLevel)
                ? storedLevel
                : _raidEventData.maxRaidLevel + 1;
        _content = _scrollRect.Content!;
        _scroll.Init(_levelList.Count, OnUpdateItem, false);
        // The scroll wants a row, not a level: with 13, 12, 11 in the list and 11 selected, this
        // centres row 2.
        _scroll.ChangeScrollPositionCenterItem(_levelList.FindIndex(entry => entry.Key == _selectedLevel));
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _nextButton.OnTap(GoNext, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void OnUpdateItem(int index, Node item)
    {
        // The scroll may ask for an index with no level behind it; that row is hidden rather than
        // filled.
        if (index < 0 || index >= _levelList.Count)
        {
            item.SetActive(false);
            return;
        }
        // Rows are reused, so one that was hidden earlier has to be switched on again.
        item.SetActive(true);
        var (level, power) = _levelList[index];
        var row = item.Get<AbyssModeLevelSelectionPanelUIScript>()!;
        row.CreateScrollItem(level, power);
        row.SetSelectFrameVisible(level == _selectedLevel);
        // The action captures the level of this fill and replaces the row's earlier one, so a
        // reused row answers for the level it shows now.
        row.SetTapObservable(() =>
        {
            // A tap on the level already chosen plays no sound and stores nothing.
            if (level == _selectedLevel)
                return;
            Sfx.Play(Sfx.Tap);
            row.SetSelectFrameVisible(true);
            _selectedLevel = level;
            PlayerPrefsUtil.SetRaidLastSelectedLevel(_raidEventData.id, level);
            // Filling the visible rows again takes the frame off the row chosen before. It has to
            // follow the change of _selectedLevel, because OnUpdateItem compares against it.
            _scroll.UpdateCurrentDisplayItems();
        });
    }

    void GoNext()
    {
        // Tickets are counted at the tap and not in Init, so any gained while this dialog was open
        // are taken into account.
        if (RaidUtil.GetAbyssModeTicketNum() <= 0)
        {
            Ui.OpenDialog<AbyssModeChallengeItemShortageDialogUIScript>(null, false);
            return;
        }
        // The pair is a struct, so a level that is not in the list yields the default pair and a
        // power of 0 rather than a null.
        var power = _levelList.Find(entry => entry.Key == _selectedLevel).Value;
        Ui.OpenDialog<AbyssModeChallengeLevelConfirmDialogUIScript>(
            new()
            {
                ["raidBattleData"] = new RaidBattleData(_raidEventData.id, _selectedLevel, RaidEncountType.Abyss),
                ["level"] = _selectedLevel,
                ["recommendBattlePower"] = power,
            },
            false
        );
    }

    protected override Node Template() =>
        Dialog(
            title: "[ABYSS_MODE_LEVEL_SELECTION_TITLE]",
            body: Column(
                    Message("[ABYSS_MODE_LEVEL_SELECTION_CONTENT]"),
                    (
                        _scrollRect = ScrollList<AbyssModeLevelSelectionPanelUIScript>(
                            out _scroll,
                            AbyssModeLevelSelectionPanelUIScript.Height
                        )
                    ).Tall(520)
                )
                .Gap(Theme.Gap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _nextButton = PrimaryButton("[NEXT]")]
        );
}
