/*
 * Presents one event group and leads on to the choice of a class. Init creates the banner, fills
 * it and the texts from the group's master record, and wires the three buttons. Template assigns
 * the nodes that Init writes to, so it has to run first.
 */
namespace Quorvane.Client.Ranking;

/// <summary>Invites the player into a score-attack event that has several classes: its banner, name and promotion.</summary>
[ResourcePath("UI/Dialog/Dialog-ScoreAttackClassInduction")]
public sealed class ScoreAttackClassInductionDialogUIScript : DialogBase
{
    const float BannerHeight = 216;

    Node _bannerPos = null!;
    Label _eventName = null!;
    Label _promotionText = null!;
    Button _closeButton = null!;
    Button _classSelectButton = null!;
    Button _helpButton = null!;
    /// <summary>
    /// Applied to the banner after it has filled its area, which leaves a small margin: 216 * 0.95
    /// = 205.2 of the height.
    /// </summary>
    float _bannerScale = 0.95f;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var groupId = info.param.GetLong("groupId");
        var banner = Ui.CreateContent<EventZoneSelectButton>(_bannerPos);
        banner.Node.Fill();
        banner.Node.LocalScale = new(_bannerScale, _bannerScale);
        // For an unknown group the banner gets no data and both texts stay unset, but the buttons
        // below are still wired.
        if (MasterRecord.GetMasterOf<ScoreAttackGroupMB>().Get(groupId) is { } group)
        {
            // The group's own image wins; a null or empty path falls back to the caller's
            // "bgPath", and a missing one to an empty string, so path is not null.
            var path = !string.IsNullOrEmpty(group.bannerImagePath)
                ? group.bannerImagePath
                : info.param.Get<string>("bgPath", forcedIgnore: true) ?? "";
            banner.SetButtonData(ScoreAttackClasses.TimeTextOf(group), path, true, false, null, null);
            _eventName.Text = group.name;
            _promotionText.Text = group.promotionText;
        }

        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _classSelectButton.OnTap(() =>
        {
            // The dialog closes before the window opens, so it does not stay over the selection.
            // Only the group id is handed on, and the window looks the group up again.
            Ui.CloseDialog();
            Ui.OpenWindow<ScoreAttackClassSelectUIScript>(new() { ["groupId"] = groupId }, false);
        });
        // The page's address is the shared asset root joined directly to the configured path, with
        // no separator added in between.
        _helpButton.OnTap(() =>
            Ui.ShowWebViewDialog(
                "",
                true,
                true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.scoreAttackClassInductionHelpRootPath,
                null,
                null,
                null
            )
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[SCORE_ATTACK_CLASS_INDUCTION]",
            body: Column(
                    _bannerPos = Area().Tall(BannerHeight),
                    _eventName = Kit.Title().Centered(),
                    _promotionText = Paragraph()
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]"),
                _classSelectButton = PrimaryButton("[SCORE_ATTACK_TO_CLASS_SELECT]"),
            ],
            corner: _helpButton = IconButton(Icons.Help)
        );
}
