/*
 * Reports a finished inheritance and offers two ways on. Init reads the slot number, the item and
 * the inherited skills, adds a panel for each skill, fits the scroll area to them and wires the
 * buttons. The skills are kept in a field because OnUpdateItem reads them by index, so the field
 * must be set before the rows are made. The switch button first asks the server for the slot's
 * history and opens the next dialog with the answer.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The skills that the slot's history has gained; it closes back to the combine window or goes on to the switch.</summary>
[ResourcePath("UI/Dialog/Dialog-SkillInheritanceComplete")]
public sealed class SkillInheritanceCompleteDialogUIScript : DialogBase
{
    const float SkillPanelWidth = 470;
    const float RowHeight = 84;
    const int ShownRows = 3;

    Label _noticeMessageText = null!;
    Node _scroll = null!;
    Button _closeButton = null!;
    Button _switchButton = null!;
    List<CombinedPassiveSkillMB> _passiveSkillList = [];
    ScrollArea _scrollArea = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var slotNumber = info.param.GetInt("slotNumber");
        var baseItem = info.param.Get<UserEquipmentItemInfo>("baseUserEquipmentItemInfo")!;
        _passiveSkillList = info.param.Get<List<CombinedPassiveSkillMB>>("passiveSkillList")!;
        _noticeMessageText.Text = Texts.Get("[INHERITED_TO_SLOT]", slotNumber);
        // The list is short: one row per chosen skill, each filled once.
        for (var index = 0; index < _passiveSkillList.Count; index++)
            OnUpdateItem(index, Ui.CreateContent<SimplePassiveSkillPanel>(_scroll));
        // The area grows with the list up to three rows: 2 skills give 84 * 2 + 16 = 184, and 5
        // give 268 and scroll. An empty list still keeps the height of one row, 100.
        var rows = Math.Clamp(_passiveSkillList.Count, 1, ShownRows);
        _scrollArea.Tall(RowHeight * rows + 16);
        _closeButton.OnTap(
            () =>
            {
                // The confirm dialog opens this one without closing itself, so closing just the
                // top dialog would not be enough here.
                Ui.CloseAllDialog();
                Ui.CloseWindow(true, false);
            },
            Sfx.Cancel
        );
        // The switch dialog opens only once the answer is in, since it needs the id list from it.
        // The subscription ends with this dialog.
        _switchButton.OnTap(() =>
            APIConnection
                .GetCombinedPassiveSkillHistory(baseItem.id, (ushort)slotNumber)
                .Subscribe(answer =>
                    Ui.OpenDialogAsync<CombinedPassiveSkillSwitchDialogUIScript>(
                        new()
                        {
                            ["userEquipmentItemInfo"] = baseItem,
                            ["slotNumber"] = slotNumber,
                            ["passiveSkillIdList"] = answer.passiveSkillIdList,
                            ["inheritanceSkillList"] = _passiveSkillList,
                        },
                        false
                    )
                )
                .AddTo(this)
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// An index outside the list hides the panel instead of throwing. A valid one shows it again
    /// before filling it, so a panel hidden by an earlier call can be reused.
    /// </summary>
    void OnUpdateItem(int index, SimplePassiveSkillPanel panel)
    {
        if (index < 0 || index >= _passiveSkillList.Count)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        panel.CreateScrollItem(_passiveSkillList[index], SkillPanelWidth);
    }

    /// <summary>
    /// Assigns the control fields that Init writes to, so it has to run first. The three-row height
    /// is only a start value that Init replaces.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[SKILL_INHERITANCE_COMPLETE_TITLE]",
            body: Column(
                    Disc(Theme.Mint, 96, Icon(Icons.Check, 56).Colored(Theme.Teal)).Aligned(Align.Center),
                    (_noticeMessageText = Paragraph()).Centered(),
                    _scrollArea = ScrollOver((_scroll = Column().Gap(6).Aligned(Align.Center).Node).Dock(Align.Top))
                        .Tall(RowHeight * ShownRows + 16)
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]"),
                _switchButton = PrimaryButton("[SWITCH_COMBINED_PASSIVE_SKILL]"),
            ]
        );
}
