/*
 * Edits the minimum battle power of a filter object that it shares with its opener. Init seeds the
 * embedded stepper from the filter, and nothing is written back until OK is tapped; the close
 * button leaves the filter as it was. OK changes the filter, stores it on the device, passes it to
 * the opener's update callback and closes.
 */
namespace Quorvane.Client.Party;

/// <summary>Lists only posts that ask at least a chosen battle power, at most the player's own.</summary>
[ResourcePath("UI/Dialog/Dialog-BattlePowerLimitFilterSetting")]
public sealed class BattlePowerLimitFilterSettingDialogUIScript : DialogBase
{
    BattlePowerLimitSetting _battlePowerLimitSetting = null!;
    Button _buttonClose = null!;
    Button _buttonOk = null!;

    public override void Init(DialogInfo info)
    {
        var filter = info.param.Get<RecruitmentInfoFilterSetting>("filterSetting")!;
        var update = info.param.Get<Action<RecruitmentInfoFilterSetting>>(
            "updateRecruitmentInformationList",
            forcedIgnore: true
        );
        // The floor is 0, so the filter can be lowered until it excludes nobody.
        _battlePowerLimitSetting.Init(filter.minimumBattlePower, 0, isUpperLimit: true);
        _buttonOk.OnTap(() =>
        {
            // Changes the instance that was passed in, so others holding it see the new minimum
            // too.
            filter.minimumBattlePower = _battlePowerLimitSetting.CurrentInputBattlePower;
            PlayerPrefsUtil.SetRecruitmentInfoFilterSetting(filter);
            update?.Invoke(filter);
            UIManager.Instance.CloseDialog();
        });
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[FILTER_BATTLE_POWER]",
            body: Column(
                Message("[FILTER_BATTLE_POWER_TEXT]"),
                _battlePowerLimitSetting = Embed<BattlePowerLimitSetting>()
            ),
            buttons: [_buttonClose = NightButton("[CLOSE]"), _buttonOk = PrimaryButton("[OK]")]
        );
}
