/*
 * Confirms that the player wants to give up a battle. Init words the texts for the current room
 * when the connection is a BattleNet, and otherwise leaves the wording from Template; it then
 * wires the two buttons. No closes this dialog alone, while yes closes all dialogs and then asks
 * the loaded battle controller to retire.
 */
namespace Quorvane.Client.Battle;

/// <summary>Asks before the player gives a battle up, and says what that costs in this kind of battle.</summary>
[ResourcePath("UI/Dialog/Dialog-BattleRetire")]
public sealed class BattleRetireDialogUIScript : DialogBase
{
    /// <summary>
    /// Key of the QuestTicketMB row whose name Describe puts into the omakase line.
    /// </summary>
    const long OmakaseTicketId = 9;

    Label retireText1 = null!;
    Label retireText2 = null!;
    Label omakaseRetireInfo = null!;
    Button _noButton = null!;
    Button _yesButton = null!;

    public override void Init(DialogInfo info)
    {
        if (RoomlinkConnection.Instance.netBase is BattleNet net)
            Describe(net.battleInfo);
        // Silent here because NoButtonClick plays the cancel sound itself.
        _noButton.OnTap(NoButtonClick, sound: null);
        _yesButton.OnTap(OkButtonClick);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void NoButtonClick()
    {
        Sfx.Play(Sfx.Cancel);
        UIManager.Instance.CloseDialog();
    }

    /// <summary>
    /// When the loaded controller is not a BattleGameController, the dialogs close and no request
    /// is sent.
    /// </summary>
    public void OkButtonClick()
    {
        UIManager.Instance.CloseAllDialog();
        (SceneLoader.loadedController as BattleGameController)?.RequestRetire();
    }

    void Describe(BattlePropertyInfo room)
    {
        if (room.isPrivateRoom)
            retireText1.Text = Texts.Get("[RETIRE_TEXT_1_ON_PRIVATE_ROOM]");
        // Changes the wording only; the SetActive call below still decides whether the line is
        // seen.
        if (room.raidEventId > 0)
            retireText2.Text = Texts.Get(
                room.raidEncountType == (long)RaidEncountType.Abyss ? "[RETIRE_TEXT_ABYSS]" : "[RETIRE_TEXT_RAID]"
            );
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(room.joinQuestId)!;
        // Hidden when the room has helper jobs or the quest is a ticket quest; a null or empty map
        // counts as no helpers.
        retireText2.SetActive(
            room.HelperJobMap is not { Count: > 0 } && quest.challengeCondition is not { isTicketQuest: true }
        );
        if (!room.isOmakaseQuest)
            return;
        var ticket = MasterRecord.GetMasterOf<QuestTicketMB>().Get(OmakaseTicketId);
        omakaseRetireInfo.Text = Texts.Get("[OMAKASE_RETIRE_INFO]", ticket?.name ?? Texts.Get("[CHALLENGE_ITEM]"));
        omakaseRetireInfo.SetActive(true);
    }

    protected override Node Template() =>
        Dialog(
            title: "[RETIRE]",
            body: Column(
                Disc(Theme.Coral, 96, Icon(Icons.Flag, 56).Colored(Color.White)).Aligned(Align.Center),
                retireText1 = Message("[RETIRE_TEXT_1]"),
                retireText2 = Paragraph("[RETIRE_TEXT_2]").Centered().Colored(Theme.BadText),
                omakaseRetireInfo = Paragraph().Centered().Colored(Theme.BadText).Hidden()
            ),
            buttons: [_noButton = NightButton("[no]"), _yesButton = DangerButton("[yes]")]
        );
}
