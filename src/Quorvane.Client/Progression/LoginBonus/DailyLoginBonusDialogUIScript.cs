/*
 * Shows the reward of today's login bonus, with both ways of closing the dialog wired to the same
 * call. Init takes the bonus from the "response" parameter, writes the text, requests the banner
 * and creates the reward thumbnail. Close then runs the action given to SetClosedAction, if there
 * is one.
 */
using System.Globalization;

namespace Quorvane.Client.Progression;

/// <summary>Today's daily login bonus, which the server has already given: a banner and the reward.</summary>
[ResourcePath("UI/Dialog/Dialog-DailyLoginBonus")]
public sealed class DailyLoginBonusDialogUIScript : DialogBase
{
    const float BannerHeight = 200;
    const float CellSize = 150;
    const float DialogWidth = 600;

    Button _yesButton = null!;
    /// <summary>
    /// Lies behind the frame, so it receives the taps that miss the card.
    /// </summary>
    Button _screenButton = null!;
    Node _bonusContainer = null!;
    Image _bannerImage = null!;
    Label _informationText = null!;
    Action? _closeCallBack;

    /// <summary>
    /// Holds a single action: a later call replaces the earlier one. It must be set before the
    /// dialog closes.
    /// </summary>
    public void SetClosedAction(Action callback) => _closeCallBack = callback;

    public override void Init(DialogInfo info)
    {
        // Both buttons are wired before the parameter check, so the dialog can still be closed
        // when there is no response to show.
        _yesButton.OnTap(UIManager.Instance.CloseDialog, intent: ButtonClickIntent.IntervalTap);
        _screenButton.OnTap(UIManager.Instance.CloseDialog, intent: ButtonClickIntent.IntervalTap);
        // Catches a null parameter set, a missing key and a null value alike. A response of
        // another type passes this check and fails at the cast below.
        if (info.param?.GetValueOrDefault("response") is not { } response)
        {
            QuorvaLogger.LogWarning("Param is Null.");
            return;
        }
        var bonus = (DailyLoginBonusInfo)response;
        var today = bonus.today!;
        var item = CommonItemData.Conversion(today);
        // A reward of type None has no item to look up, so its name is left empty.
        var itemName = today.type == RewardType.None ? "" : TextUtil.GetItemName(item);
        _informationText.Text = Texts.Get("[DAILY_LOGIN_BONUS_CONTENT]", itemName, today.itemCount);
        ResourceManager.Instance.ReserveGetAssetAndDownload(
            _bannerImage,
            bonus.bannerImagePath,
            LoadingBannerSize.Normal
        );
        RewardThumbnailUIScript.Create(_bonusContainer, item, detailEnabled: false);
        AvatarThumbnailManager.Instance.CreateAll();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) => _closeCallBack?.Invoke();

    // Like a dialog, but a tap anywhere around the frame closes it too.
    protected override Node Template() =>
        Scrim(
                _screenButton = TapArea(),
                Frame(
                        title: "[DAILY_LOGIN_BONUS]",
                        body: Column(
                                _bannerImage = Picture().Set(image => image.Fit = ImageFit.Cover).Tall(BannerHeight),
                                _bonusContainer = Stack().Size(CellSize, CellSize).Aligned(Align.Center),
                                _informationText = Message()
                            )
                            .Gap(Theme.SmallGap),
                        buttons: [_yesButton = PrimaryButton("[OK]")]
                    )
                    .Wide(DialogWidth)
                    .Aligned(Align.Center)
            )
            .Pad(0, Theme.Margin * 2);
}
