/*
 * Controls the button that takes the player from the open tab to the matching growth screen.
 * ChangeTransitionButton runs as the tab menu's callback and sets visibility, colour and caption,
 * while OnClickTransitionButton either explains what is missing or rebuilds the window stack. Both
 * read the release and stock flags that Init and its helpers set beforehand, and their conditions
 * for each tab have to agree.
 */
using Quorvane.Client.Home;

namespace Quorvane.Client.Equipment;

// The button that leads from the open tab to its growth screen, or says why it cannot yet.
public sealed partial class EquipmentDetailDialogUIScript
{
    /// <summary>
    /// Hides the button when the current window is already the screen it would lead to. With no
    /// current window the type tests succeed, so the button shows.
    /// </summary>
    public bool GetPageButtonActiveFlag(int tabIndex) =>
        tabIndex switch
        {
            0 => Ui.currentWindowInfo?.component is not EquipmentReinforcementConfirmationUIScript,
            2 => Ui.currentWindowInfo?.component is not CombineEquipmentUIScript,
            _ => true,
        };

    public void ChangeTransitionButton(int tabIndex)
    {
        // Returning early leaves the button as SetLockAndReinforceButton set it, which is hidden.
        if (!_isShowTransitionButton)
            return;
        var visible = GetPageButtonActiveFlag(tabIndex);
        _transitionButton.SetActive(visible);
        if (!visible)
            return;
        var disabled =
            (tabIndex == 0 && !_isReinforcementReleased)
            || (tabIndex == 1 && (!_isLimitBreakReleased || _isLimitBreakAllMax || _isMaterialNoStock))
            || (tabIndex == 2 && !_isCombineEquipmentReleased)
            || _userEquipmentItemInfo?.id == 0;
        // A disabled button stays tappable, to say why it cannot lead on.
        _transitionButtonFace.Color =
            disabled ? _transitionButtonDisableColor
            : tabIndex == 0 ? _yellowSprite
            : _brownSprite;
        // When disabled, the text colour is worked out against gold rather than the translucent
        // disabled face.
        _transitionText.Color = Theme.TextOn(disabled ? _yellowSprite : _transitionButtonFace.Color);
        _transitionText.Text = Texts.Get(
            tabIndex switch
            {
                0 => "[REINFORCEMENT]",
                1 => "[LIMIT_BREAK]",
                _ => "[COMBINE]",
            }
        );
    }

    public void OnClickTransitionButton()
    {
        // A missing record or an id of 0 leaves nothing to grow, so the tap does nothing.
        if (_userEquipmentItemInfo is not { id: > 0 } item)
            return;
        var tab = _tabMenuSelecter.GetSelectedTabIndex();
        // Several reasons can hold at once and the first match wins: on tab 1, an unreleased limit
        // break is reported before a maxed item or missing material.
        var message = tab switch
        {
            1 when !_isLimitBreakReleased => "[TUTORIAL_QUEST_CLEAR_CONDITION1_3]",
            1 when _isLimitBreakAllMax => "[LIMIT_BREAK_ALL_MAX]",
            1 when _isMaterialNoStock => "[LIMIT_BREAK_MATERIAL_NO_STOCK]",
            2 when !_isCombineEquipmentReleased => "[TUTORIAL_COMBINE_EQUIPMENT]",
            0 when !_isReinforcementReleased => "[TUTORIAL_QUEST_CLEAR_CONDITION1_1]",
            _ => null,
        };
        if (message != null)
        {
            Ui.ShowOneButtonDialog(
                Texts.Get("[ERROR]"),
                Texts.Get(message),
                Ui.CloseDialog,
                displayingOnDialog: true,
                buttonText: null,
                useBlueColor: false,
                isAlwaysForemost: false,
                useSEPath: Sfx.Tap
            );
            return;
        }
        // The tab and the record are already in locals, so closing this dialog cannot affect them.
        // The old windows go first, then the growth menu and the tab's selection screen are
        // stacked, and the growth screen opens last.
        Ui.CloseAllDialog();
        Ui.CloseAllWindow(isForce: false, openLastWindow: true);
        Ui.OpenWindow<FooterUIScript>(new() { ["SetGroup"] = FooterUIScript.Group.Growth }, false);
        Ui.StackWindow<EquipmentGrowingMenuUIScript>(null, false);
        ParamTable param = new() { ["userEquipmentItemInfo"] = item };
        switch (tab)
        {
            case 1:
                Ui.StackWindow<EquipmentLimitBreakBaseSelectUIScript>(param, false);
                Ui.OpenWindow<EquipmentLimitBreakUIScript>(param, false);
                break;
            case 2:
                Ui.StackWindow<CombineEquipmentBaseSelectUIScript>(param, false);
                Ui.OpenWindow<CombineEquipmentUIScript>(param, false);
                break;
            default:
                Ui.StackWindow<EquipmentBaseSelectUIScript>(param, false);
                Ui.OpenWindow<EquipmentReinforcementConfirmationUIScript>(param, false);
                break;
        }
    }
}
