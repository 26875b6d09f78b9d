/*
 * Shows what a raid level reset costs and, once confirmed, asks the server for it. Init takes its
 * values from the parameters that RaidLevelResetConfirmationDialogUIScript puts in. The decide
 * button calls the API; the answer goes through Take into the player's data, then to the
 * dialogClosed callback, and last into a completion dialog whose button closes all dialogs. The
 * player's data stays untouched until that answer arrives.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>The item count before and after a raid level reset, and the reset itself.</summary>
[ResourcePath("UI/Dialog/Dialog-RaidLevelResetFinalConfirmation")]
public sealed class RaidLevelResetFinalConfirmationDialogUIScript : DialogBase
{
    const float CompleteDialogWidth = 580;

    Label _textDescription = null!;
    Label _textFormerPossessionNum = null!;
    Label _textLaterPossessionNum = null!;
    Button _buttonCancel = null!;
    Button _buttonDecide = null!;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var raid = info.param.Get<RaidBattleData>("raidBattleData")!;
        var held = info.param.GetInt("levelResetItemNum");
        var chosen = info.param.GetInt("resetLevel");
        var dialogClosed = info.param.Get<Action<int>>("dialogClosed")!;
        var title = raid.questMB!.title;

        _textFormerPossessionNum.Text = held.Comma();
        // A preview that counts one item as spent: 3 held shows 3 and 2. The former dialog opens
        // this one only when at least one item is held, which keeps the figure from going below
        // zero. The count reported afterwards comes from the server's answer, not from here.
        _textLaterPossessionNum.Text = (held - 1).Comma();
        _textDescription.Text = Texts.Get("[LEVEL_RESET_CONFIRMATION_MSG]", raid.level, title, chosen);
        _buttonCancel.OnTap(Ui.CloseDialog, Sfx.Cancel);
        // The request carries one less than the level shown: a reset to level 3 sends 2, while the
        // texts before and after say 3.
        _buttonDecide.OnTap(() =>
            APIConnection
                .ResetRaidLevel(raid.raidEventMB!.id, chosen - 1)
                .Subscribe(answer =>
                {
                    // Take comes first so that the player's data is already up to date when the
                    // callback runs.
                    Take(answer);
                    dialogClosed(answer.materialItem.itemCount);
                    Ui.ShowOneButtonDialog(
                        Texts.Get("[LEVEL_RESET_COMPLETE]"),
                        Texts.Get("[LEVEL_RESET_COMPLETE_MSG]", title, chosen),
                        Ui.CloseAllDialog,
                        false,
                        null,
                        false,
                        false,
                        useSEPath: Sfx.Tap,
                        pos: Vector2.Zero,
                        width: CompleteDialogWidth
                    );
                })
                .AddTo(this)
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    // The answer's item and progress take the place of those held; what is not held is not added.
    static void Take(ResetRaidLevelApiResponse answer)
    {
        var item = answer.materialItem;
        // ConvertAll builds a new list, so a reference taken earlier to the former list still
        // shows the old entries. Without a match the list is not replaced at all.
        if (Player.MaterialItemList.Exists(held => held.itemId == item.itemId))
            Player.MaterialItemList = Player.MaterialItemList.ConvertAll(held =>
                held.itemId == item.itemId ? item : held
            );
        var progress = answer.raidProgressInfo;
        if (Player.RaidProgressInfos.Exists(held => held.raidEventId == progress.raidEventId))
            Player.RaidProgressInfos = Player.RaidProgressInfos.ConvertAll(held =>
                held.raidEventId == progress.raidEventId ? progress : held
            );
    }

    protected override Node Template() =>
        Dialog(
            title: "[LEVEL_RESET_TITLE]",
            body: Column(
                _textDescription = Message(),
                EvenRow(
                    StatTile("[LEVEL_RESET_BEFORE]", _textFormerPossessionNum = Figure()),
                    Icon(Icons.Right, 40).Colored(Theme.Muted),
                    StatTile("[LEVEL_RESET_AFTER]", _textLaterPossessionNum = Figure())
                )
            ),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonDecide = PrimaryButton("[OK]")]
        );
}
