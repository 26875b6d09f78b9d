/*
 * Links the caller's request to the confirmation dialog. Init keeps the slot group, reads the
 * completion callback and gives each button its element; a tap closes this dialog and opens the
 * confirmation with all of these as parameters. Nothing is equipped here.
 */
namespace Quorvane.Client.Equipment;

/// <summary>Asks which element automatic equipping should favour, then hands over to its confirmation.</summary>
[ResourcePath("UI/Dialog/Dialog-AutoEquip")]
public sealed partial class AutoEquipmentSelectionDialogUIScript : DialogBase
{
    /// <summary>
    /// Kept from Init because they are needed only later, when a tap passes them on.
    /// </summary>
    bool _isMain;
    bool _isHighClass;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _isMain = param.GetBool("isMain");
        _isHighClass = param.HasKey("isHighClass") && param.GetBool("isHighClass");
        var complete = param.Get<Action>("autoEquipmentComplete", forcedIgnore: true);
        // Disables only the back button while the tutorial type is below System2; the close button
        // is still bound below.
        if (ApplicationContext.UserData.TutorialInfo.type < TutorialType.System2)
            BackButtonDisabled = true;
        _noneButtonLabel.Text = Texts.Get("[NO_SELECT]");
        SetClickCloseObservable(_closeButton);
        // The loop variables are new in each round, so every tap handler keeps its own element.
        foreach (
            var (button, element) in (ReadOnlySpan<(Button, ElementAffinity)>)
                [
                    (_noneButton, ElementAffinity.None),
                    (_fireButton, ElementAffinity.Fire),
                    (_waterButton, ElementAffinity.Water),
                    (_earthButton, ElementAffinity.Earth),
                    (_windButton, ElementAffinity.Wind),
                    (_lightButton, ElementAffinity.Light),
                    (_darkButton, ElementAffinity.Dark),
                ]
        )
            button.OnTap(() => OnTappedAutoEquipmentButton(element, complete));
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void OnTappedAutoEquipmentButton(ElementAffinity attribute, Action? callback)
    {
        UIManager.Instance.CloseDialog();
        // These keys must match the ones that the confirmation's Init reads. The callback may be
        // null and is passed on unchanged.
        UIManager.Instance.OpenDialogAsync<AutoEquipmentConfirmationUIScript>(
            new()
            {
                ["isMain"] = _isMain,
                ["isHighClass"] = _isHighClass,
                ["selectedAttribute"] = attribute,
                ["autoEquipmentComplete"] = callback,
            },
            false
        );
    }

    public static void SetClickCloseObservable(Button button) =>
        button.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
}
