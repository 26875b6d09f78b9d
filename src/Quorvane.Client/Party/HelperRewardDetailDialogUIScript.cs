/*
 * Shows which reward tier a helper battle power falls in and what that tier pays for a day.
 * Template creates the nodes, then Init wires the buttons and fills the texts once from the
 * helperBattlePower parameter. HelperRewardRules supplies the tier and the one below it; either
 * may be missing, and each text has a fallback for that.
 */
namespace Quorvane.Client.Party;

/// <summary>The reward tier of the player's helper battle power: its range and what a day brings.</summary>
[ResourcePath("UI/Dialog/Dialog-HelperRewardDetail")]
public sealed class HelperRewardDetailDialogUIScript : DialogBase
{
    /// <summary>
    /// The day count given to both reward texts, which therefore state the amount for one day.
    /// </summary>
    const int DAY_ONE = 1;

    Button _buttonClose = null!;
    Button _buttonHelp = null!;
    Label _textPowerMin = null!;
    Label _textPowerMax = null!;
    Label _textFixedReward = null!;
    Label _textAchievementReward = null!;
    Image _fixedRewardIcon = null!;
    Image _achievementRewardIcon = null!;

    public override void Init(DialogInfo info)
    {
        _buttonHelp.OnTap(() =>
            UIManager.Instance.ShowWebViewDialog(
                "",
                true,
                true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.battleHelperRewardHelpRootPath,
                null,
                null,
                null
            )
        );
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        // Both rewards are paid in the same material, so they share one sprite.
        _fixedRewardIcon.Sprite = _achievementRewardIcon.Sprite = HelperRewardRules.MaterialIcon();
        var power = info.param.GetInt("helperBattlePower");
        var (target, lower) = HelperRewardRules.TiersOf(power);
        // Tiers store only their upper end, so a range starts one above the tier below: if that
        // ends at 5000, this shows 5001. With no lower tier it starts at 1.
        _textPowerMin.SetFigure((lower?.battlePowerRangeHigh ?? 0) + 1);
        // Without a target tier the upper end stays empty, so the range reads as open, such as
        // "5001 ~".
        _textPowerMax.Text = target?.battlePowerRangeHigh.Digits() ?? "";
        // Without a target tier the lower one's rewards apply; with neither, both amounts read 0.
        var applied = target ?? lower;
        _textFixedReward.Text = Texts.Get("[DAY_REWARD_COUNT_FORMAT]", applied?.dailyFixRewardNum ?? 0, DAY_ONE);
        _textAchievementReward.Text = Texts.Get(
            "[DAY_REWARD_COUNT_FORMAT]",
            applied?.dailyPerformanceRewardNum ?? 0,
            DAY_ONE
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[HELPER_REWARD_DETAIL]",
            corner: _buttonHelp = IconButton(Icons.Help),
            body: Column(
                    Message("[HELPER_REWARD_DETAIL_MESSAGE]"),
                    Card(
                        Row(
                                Caption("[HELPER_REWARD_POWER_RANGE]").Grow(),
                                _textPowerMin = Text().Figures(FigureForm.Plain).Bold(),
                                Verbatim("~"),
                                _textPowerMax = Text().Figures(FigureForm.Plain).Bold()
                            )
                            .Gap(4),
                        Row(
                                Caption("[HELPER_REWARD_FIXED]").Grow(),
                                _fixedRewardIcon = Picture().Size(44),
                                _textFixedReward = Text().Bold()
                            )
                            .Gap(Theme.SmallGap),
                        Row(
                                Caption("[HELPER_REWARD_ACHIEVEMENT]").Grow(),
                                _achievementRewardIcon = Picture().Size(44),
                                _textAchievementReward = Text().Bold()
                            )
                            .Gap(Theme.SmallGap)
                    )
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
