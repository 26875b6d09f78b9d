/*
 * Fills a dialog with a banner, a message and up to three reward cells from the
 * SpecialLoginBonusInfo passed as "response". Template stores its nodes in the fields that Init
 * then fills, so it has to run first. The OK button and the area around the frame both close the
 * dialog, and Close invokes the action given to SetClosedAction, if there is one.
 */
namespace Quorvane.Client.Progression;

/// <summary>A login campaign's reward of today, between yesterday's, already given, and tomorrow's.</summary>
[ResourcePath("UI/Dialog/Dialog-SpecialLoginBonus")]
public sealed class SpecialLoginBonusDialogUIScript : DialogBase
{
    const float BannerHeight = 200;
    const float CellSize = 150;
    const float DialogWidth = 648;

    Button _yesButton = null!;
    Button _screenButton = null!;
    Node _yesterday = null!;
    Node _today = null!;
    Node _tomorrow = null!;
    /// <summary>
    /// The arrow between today and tomorrow, not a reward picture.
    /// </summary>
    Node _nextImageObj = null!;
    Image _bannerImage = null!;
    Label _informationText = null!;
    Action? _closeCallBack;

    /// <summary>
    /// Holds a single action: a later call replaces the earlier one.
    /// </summary>
    public void SetClosedAction(Action callback) => _closeCallBack = callback;

    public override void Init(DialogInfo info)
    {
        // Both taps are wired before the parameter is checked, so a dialog opened without data can
        // still be closed.
        _yesButton.OnTap(UIManager.Instance.CloseDialog, intent: ButtonClickIntent.IntervalTap);
        _screenButton.OnTap(UIManager.Instance.CloseDialog, intent: ButtonClickIntent.IntervalTap);
        if (info.param.Get<SpecialLoginBonusInfo>("response") is not { } bonus)
        {
            QuorvaLogger.LogWarning("Param is Null.");
            return;
        }
        var item = CommonItemData.Conversion(bonus.today);
        // A reward of type None skips the name lookup; the message still gets the campaign's name
        // and the count.
        var itemName = bonus.today.type == RewardType.None ? "" : TextUtil.GetItemName(item);
        _informationText.Text = Texts.Get("[SPECIAL_LOGIN_BONUS_CONTENT]", bonus.name, itemName, bonus.today.itemCount);
        ResourceManager.Instance.ReserveGetAssetAndDownload(
            _bannerImage,
            bonus.bannerImagePath,
            LoadingBannerSize.Normal
        );
        SetThumbnail(_today, bonus.today, false);
        // Either neighbouring day may be null, as at the ends of a campaign. Its holder then stays
        // in the row under its caption without a cell, and for tomorrow the arrow is hidden too.
        if (bonus.yesterday != null)
            SetThumbnail(_yesterday, bonus.yesterday, true);
        if (bonus.tomorrow != null)
            SetThumbnail(_tomorrow, bonus.tomorrow, false);
        else
            _nextImageObj.SetActive(false);
        // Runs once after the last cell is made, because an avatar reward only queues its picture
        // while its cell is filled.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) => _closeCallBack?.Invoke();

    /// <summary>One reward cell; a reward already given is shaded.</summary>
    public static void SetThumbnail(Node container, LoginBonusDistributionInfo info, bool isDisable)
    {
        // An avatar picture is only queued here, so a caller outside this dialog has to run
        // AvatarThumbnailManager.CreateAll afterwards, as Init does.
        var cell = RewardThumbnailUIScript.Create(container, CommonItemData.Conversion(info), detailEnabled: false);
        cell.SetShadowFilterVisible(isDisable);
    }

    protected override Node Template()
    {
        // Returns the captioned column for the layout and hands out its inner holder, so that one
        // expression both places the day and sets its field.
        Node Day(string caption, out Node holder) =>
            Column(Caption(caption).Aligned(Align.Center), holder = Stack().Size(CellSize, CellSize)).Gap(4);
        // Like a dialog, but a tap anywhere around the frame closes it too.
        return Scrim(
                _screenButton = TapArea(),
                Frame(
                        title: "[SPECIAL_LOGIN_BONUS]",
                        body: Column(
                                _bannerImage = Picture().Set(image => image.Fit = ImageFit.Cover).Tall(BannerHeight),
                                _informationText = Message(),
                                Row(
                                        Day("[LOGIN_BONUS_YESTERDAY]", out _yesterday),
                                        Day("[LOGIN_BONUS_TODAY]", out _today),
                                        _nextImageObj = Icon(Icons.Right, 40),
                                        Day("[LOGIN_BONUS_TOMORROW]", out _tomorrow)
                                    )
                                    .Gap(Theme.SmallGap)
                                    .Centered()
                            )
                            .Gap(Theme.Gap),
                        buttons: [_yesButton = PrimaryButton("[OK]")]
                    )
                    .Wide(DialogWidth)
                    .Aligned(Align.Center)
            )
            .Pad(0, Theme.Margin * 2)
            .Named(nameof(Dialog));
    }
}
