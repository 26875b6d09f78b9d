namespace Quorvane.Client.Equipment;

public sealed class FixedEquipmentDialog : UnbuiltDialog
{
    protected override void Continue(ParamTable param) => param.Get<Action>("okCallback", forcedIgnore: true)?.Invoke();
}
