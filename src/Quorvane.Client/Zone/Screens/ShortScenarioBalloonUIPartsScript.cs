namespace Quorvane.Client.Zone;

public sealed class ShortScenarioBalloonUIPartsScript : UnbuiltDialog
{
    Action? _callback;

    public void CreateBalloon(ShortScenarioMB shortScenarioMB, Action? callback) => _callback = callback;

    protected override void Continue(ParamTable param) => _callback?.Invoke();
}
