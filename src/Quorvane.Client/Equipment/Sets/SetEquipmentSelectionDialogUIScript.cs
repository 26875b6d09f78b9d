namespace Quorvane.Client.Equipment;

public sealed class SetEquipmentSelectionDialogUIScript : UnbuiltDialog
{
    protected override void Continue(ParamTable param) =>
        param.Get<Action>("closeCallback", forcedIgnore: true)?.Invoke();
}

/// <summary>Who opened the set selection, which decides what its buttons do.</summary>
public enum SetEquipmentWindowType
{
    UseSelf,
    UseHelper,
    UseFixedEquipment,
}
