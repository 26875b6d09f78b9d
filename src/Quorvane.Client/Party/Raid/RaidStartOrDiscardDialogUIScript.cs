/*
 * Offers a stocked raid two ways on. Start opens RaidRecruitmentConfirmationDialogUIScript;
 * discard asks once more in a two-button dialog and then runs ExecuteRaidDiscard, which tells the
 * server, clears the stocked raid and calls back the opener. Init has to run before
 * ExecuteRaidDiscard, because it stores the callback used there.
 */
namespace Quorvane.Client.Party;

/// <summary>The stocked raid monster, offered from the hub: fight it, or let it go for good.</summary>
[ResourcePath("UI/Dialog/Dialog-RaidStartOrDiscard")]
public sealed class RaidStartOrDiscardDialogUIScript : DialogBase
{
    const float BannerHeight = 132;

    Image _bannerImage = null!;
    Label _startOrDiscardMsgText = null!;
    Button _buttonDiscard = null!;
    Button _buttonStart = null!;
    Button _buttonClose = null!;
    Action _discardCallback = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var raid = info.param.Get<RaidBattleData>("raidBattleData")!;
        _discardCallback = info.param.Get<Action>("discardCallback")!;
        ResourceManager.Instance.ReserveGetAssetAndDownload(
            _bannerImage,
            raid.raidEventMB!.bannerPath,
            LoadingBannerSize.Normal
        );
        // Built once and shared, so that the message and the discard question name the raid alike.
        var questTitle = Texts.Get("[RAID_QUEST_TITLE]", raid.level, raid.questMB!.title);
        _startOrDiscardMsgText.Text = Texts.Get("[RAID_START_OR_DISCARD_MSG]", questTitle);

        // The request is sent only from the second dialog's confirming button; the other one just
        // calls CloseDialog and leaves the raid stocked.
        _buttonDiscard.OnTap(() =>
            Ui.ShowTwoButtonDialog(
                Texts.Get("[DISCARD_CONFIRMATION]"),
                Texts.Get("[DISCARD_CONFIRMATION_MSG]", questTitle),
                () => ExecuteRaidDiscard(raid.raidEventMB.id, raid.encountType),
                Ui.CloseDialog,
                false
            )
        );
        _buttonStart.OnTap(() =>
            Ui.OpenDialogAsync<RaidRecruitmentConfirmationDialogUIScript>(new() { ["raidBattleData"] = raid }, false)
        );
        _buttonClose.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void ExecuteRaidDiscard(long raidEventId, RaidEncountType encountType) =>
        APIConnection
            .DiscardRaidMonster(raidEventId, encountType, null)
            .Subscribe(_ =>
            {
                // The stock is cleared before the callback, so that whatever it redraws finds no
                // raid. The dialogs are closed before it too, so that one it opens is not closed
                // along with them.
                ApplicationContext.UserData.RaidStockInfo = null;
                Ui.CloseAllDialog();
                _discardCallback();
            });

    protected override Node Template() =>
        Dialog(
            title: "[RAID_INVASION]",
            body: Column(
                _bannerImage = Picture().Set(image => image.Fit = ImageFit.Cover).Tall(BannerHeight),
                _startOrDiscardMsgText = Message()
            ),
            buttons:
            [
                _buttonClose = NightButton("[CLOSE]"),
                _buttonDiscard = DangerButton("[RAID_DISCARD]"),
                _buttonStart = PrimaryButton("[RAID_START]"),
            ]
        );
}
