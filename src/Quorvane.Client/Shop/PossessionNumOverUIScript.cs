/*
 * Tells the player that no more of a reward can be held and shows one of three button rows, chosen
 * by the reward type. Template builds all three rows hidden, and Init reveals one and binds every
 * button. The sale button leaves the dialog through ToEquipmentSale, which rebuilds the way to the
 * equipment sale window.
 */
namespace Quorvane.Client.Shop;

/// <summary>Says that a kind of reward can no longer be held, and offers the ways out that fit the kind.</summary>
[ResourcePath("UI/Dialog/Dialog-PossessionNumOver")]
public sealed class PossessionNumOverUIScript : DialogBase
{
    Button _equipmentSaleButton = null!;
    Button _possessionExtensionButton = null!;
    Button _itemConfirmationButton = null!;
    Button _cancelButtonThree = null!;
    Button _cancelButtonTwo = null!;
    Button _okButton = null!;
    Node _oneButton = null!;
    Node _twoButton = null!;
    Node _threeButton = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var type = info.param.GetEnum<RewardType>("type");
        // Skill materials get cancel and item check, equipment gets cancel, extension and sale,
        // and any other type just gets OK.
        var row = type switch
        {
            RewardType.WeaponSkillMaterial or RewardType.ArmorSkillMaterial or RewardType.AccessorySkillMaterial =>
                _twoButton,
            RewardType.EquipmentItem => _threeButton,
            _ => _oneButton,
        };
        row.SetActive(true);
        // All buttons are bound whichever row is shown; those in the hidden rows simply can't be
        // tapped.
        _equipmentSaleButton.OnTap(ToEquipmentSale);
        // Opens above this dialog, which is not closed here.
        _possessionExtensionButton.OnTap(() =>
            Ui.OpenDialogAsync<ItemBoxExtensionDialogUIScript>(null, displayingOnDialog: true)
        );
        _itemConfirmationButton.OnTap(() =>
        {
            QuorvaLogger.Log("To the item check page");
            Ui.CloseDialog();
        });
        _cancelButtonThree.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _cancelButtonTwo.OnTap(Ui.CloseDialog, Sfx.Cancel);
        _okButton.OnTap(Ui.CloseDialog);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Dialogs are closed first, then the footer is brought to the growth group, and only then are
    /// the growth windows put on it.
    /// </summary>
    static void ToEquipmentSale()
    {
        Ui.CloseAllDialog();
        var top = Ui.currentWindowInfo;
        // A footer above the current window is reused. Without one, the zone's child windows are
        // removed, if there are any, and a new footer is opened with the group as a parameter.
        if (top?.FindParent<FooterUIScript>()?.component is FooterUIScript footer)
            footer.SetGroup(FooterUIScript.Group.Growth);
        else
        {
            top?.FindParent<ZoneUIScript>()?.child?.DestoryRecursively();
            Ui.OpenWindow<FooterUIScript>(new() { ["SetGroup"] = FooterUIScript.Group.Growth }, false);
        }
        // The growth menu goes onto the stack before the sale window opens, so it lies beneath it.
        Ui.StackWindow<EquipmentGrowingMenuUIScript>(null, false);
        Ui.OpenWindow<EquipmentSellUIScript>(null, false);
    }

    protected override Node Template() =>
        Dialog(
            title: "[POSSESSION_NUM_OVER_TITLE]",
            body: Message("[POSSESSION_NUM_OVER_CONTENT]"),
            buttons:
            [
                _threeButton = EvenRow(
                        _cancelButtonThree = NightButton("[CANCEL]").Small(),
                        _possessionExtensionButton = SecondaryButton("[ITEM_BOX_EXTENSION]").Small(),
                        _equipmentSaleButton = PrimaryButton("[POSSESSION_NUM_OVER_SELL]").Small()
                    )
                    .Gap(Theme.SmallGap)
                    .Hidden(),
                _twoButton = EvenRow(
                        _cancelButtonTwo = NightButton("[CANCEL]"),
                        _itemConfirmationButton = PrimaryButton("[POSSESSION_NUM_OVER_ITEMS]")
                    )
                    .Gap(Theme.SmallGap)
                    .Hidden(),
                _oneButton = EvenRow(_okButton = PrimaryButton("[OK]")).Hidden(),
            ]
        );
}
