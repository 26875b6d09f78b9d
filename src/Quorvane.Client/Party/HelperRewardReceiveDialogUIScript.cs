/*
 * Credits a received helper reward to the cached user data and then shows how it is made up. Init
 * does all the work in a fixed order: add the material, take the close callback, look up the tier
 * by the cached helperRewardId, fill the labels, and set that id to 0. The OK button and the back
 * key both close the dialog and then run the callback. As Init adds to the cache, it should run
 * once for each reward received.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// What the helper reward just brought: the material's total, made of fixed and performance days, the tier's battle-power
/// range, and whether part of it went to the present box. Opening it takes the received material into the cache.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-HelperRewardReceive")]
public sealed class HelperRewardReceiveDialogUIScript : DialogBase
{
    Image _imageRewardIcon = null!;
    Image _imageFixedRewardIcon = null!;
    Image _imageAchievementRewardIcon = null!;
    Label _textRewardTotal = null!;
    Label _textMaxWarning = null!;
    Label _textFixedRewardDay = null!;
    Label _textFixedRewardCount = null!;
    Label _textAchievementRewardDay = null!;
    Label _textAchievementRewardCount = null!;
    Label _textBattlePowerLevelMin = null!;
    Label _textBattlePowerLevelMax = null!;
    Label _textDisplayMaxReward = null!;
    Button _buttonDecision = null!;
    /// <summary>
    /// Optional; set in Init before the master rows are checked, so the back key can run it even
    /// when a row is missing.
    /// </summary>
    Action? _closeCallback;

    public override void Init(DialogInfo info)
    {
        var held = ApplicationContext.UserData;
        // The material is added before any lookup can return early, so a missing master row does
        // not cost the cache its update. An absent or null entry adds nothing.
        if (info.param!.GetValueOrDefault("materialItem") is MaterialItemInfo material)
        {
            // An owned material grows by the received count, such as 30 + 20 = 50; a new one
            // becomes its own entry.
            if (held.MaterialItemList.Find(item => item.itemId == material.itemId) is { } owned)
                owned.itemCount += material.itemCount;
            else
                held.MaterialItemList.Add(material);
        }
        // Guarantees an object for the id that is read and reset below.
        held.HelperRewardInfo ??= new();
        // The back key runs the section's refresh too, or the section would go on showing the reward as waiting.
        _closeCallback = info.param!.GetValueOrDefault("closeCallback") as Action;
        // The cached id names the tier of this reward. Without its row there is no range or amount
        // to show, so the id is reset and the labels keep their template state.
        if (MasterRecord.GetMasterOf<HelperRewardMB>().Get(held.HelperRewardInfo.helperRewardId) is not { } tier)
        {
            held.HelperRewardInfo.helperRewardId = 0;
            QuorvaLogger.LogError("There is no HelperRewardMB row");
            return;
        }
        // The material's row is required as well, before any label is written.
        if (MasterRecord.GetMasterOf<MaterialItemMB>().Get(ConstHelper.HELPER_REWARD_MATERIAL_ID) == null)
        {
            held.HelperRewardInfo.helperRewardId = 0;
            QuorvaLogger.LogError("Could not read the MaterialItemMB row");
            return;
        }
        // The range starts one above the tier below: 5001 after a tier ending at 5000, or 1 for
        // the lowest tier.
        _textBattlePowerLevelMin.SetFigure((HelperRewardRules.Below(tier)?.battlePowerRangeHigh ?? 0) + 1);
        _textBattlePowerLevelMax.SetFigure(tier.battlePowerRangeHigh);
        var fixedDays = info.param.GetInt("fixedDayCount");
        var performanceDays = info.param.GetInt("performanceDayCount");
        // The displayed amounts are worked out from the tier and the two day counts, not from the
        // item added to the cache above.
        var (fixedAmount, performance, total) = HelperRewardRules.Amounts(tier, fixedDays, performanceDays);
        _textFixedRewardCount.SetFigure(fixedAmount);
        _textAchievementRewardCount.SetFigure(performance);
        _textRewardTotal.SetFigure(total);
        _textFixedRewardDay.Text = Texts.Get("[DAY]", fixedDays);
        _textAchievementRewardDay.Text = Texts.Get("[DAY]", performanceDays);
        // The present-box notice is hidden by the template and appears only when the caller sets
        // isPresent.
        _textMaxWarning.SetActive(info.param.GetBool("isPresent"));
        _imageRewardIcon.Sprite =
            _imageFixedRewardIcon.Sprite =
            _imageAchievementRewardIcon.Sprite =
                HelperRewardRules.MaterialIcon();
        // Reset only now, after the tier was looked up by it; the tier itself is already held in a
        // local.
        held.HelperRewardInfo.helperRewardId = 0;
        _buttonDecision.OnTap(
            () =>
            {
                // Closes first, so the callback's refresh runs after the dialog was told to go.
                UIManager.Instance.CloseDialog();
                _closeCallback?.Invoke();
            },
            Sfx.Cancel
        );
        _textDisplayMaxReward.Text = Texts.Get(
            "[MAX_COUNT_WARNING_FORMAT]",
            ConstHelper.HELPER_REWARD_MATERIAL_MAX_COUNT
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Does for the back key what the OK button does, in the same order. While the back key is
    /// disabled neither the close nor the callback happens.
    /// </summary>
    public override void BackButton()
    {
        if (BackButtonDisabled)
            return;
        base.BackButton();
        _closeCallback?.Invoke();
    }

    /// <summary>
    /// Builds one reward row and hands out its three nodes, so the fixed and performance rows share
    /// a layout but keep separate fields.
    /// </summary>
    static LineLayout Line(string caption, out Label days, out Image icon, out Label count) =>
        Row(
                Caption(caption).Grow(),
                days = Text().Bold().Colored(Theme.Muted),
                icon = Picture().Size(40),
                count = Text().Figures(FigureForm.Plain).Bold()
            )
            .Gap(Theme.SmallGap);

    protected override Node Template() =>
        Dialog(
            title: "[HELPER_REWARD_RECEIVED]",
            body: Column(
                    Row(
                            _imageRewardIcon = Picture().Size(88),
                            _textRewardTotal = Figure().Figures(FigureForm.Plain).Sized(48)
                        )
                        .Gap(Theme.Gap)
                        .Centered(),
                    Card(
                        Line(
                            "[HELPER_REWARD_FIXED]",
                            out _textFixedRewardDay,
                            out _imageFixedRewardIcon,
                            out _textFixedRewardCount
                        ),
                        Line(
                            "[HELPER_REWARD_ACHIEVEMENT]",
                            out _textAchievementRewardDay,
                            out _imageAchievementRewardIcon,
                            out _textAchievementRewardCount
                        ),
                        Row(
                                Caption("[HELPER_REWARD_POWER_RANGE]").Grow(),
                                _textBattlePowerLevelMin = Text().Figures(FigureForm.Plain).Bold(),
                                Verbatim("~"),
                                _textBattlePowerLevelMax = Text().Figures(FigureForm.Plain).Bold()
                            )
                            .Gap(4)
                    ),
                    _textDisplayMaxReward = Caption().Colored(Theme.Muted).Centered(),
                    _textMaxWarning = Message("[HELPER_REWARD_TO_PRESENT_BOX]").Colored(Theme.Coral).Hidden()
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonDecision = PrimaryButton("[OK]")]
        );
}
