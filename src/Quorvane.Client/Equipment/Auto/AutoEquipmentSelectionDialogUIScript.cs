namespace Quorvane.Client.Equipment;

public sealed class AutoEquipmentSelectionDialogUIScript : UnbuiltDialog
{
    protected override void Continue(ParamTable param) =>
        param.Get<Action>("autoEquipmentComplete", forcedIgnore: true)?.Invoke();
}
