namespace Quorvane.Client.Progression;

/// <summary>Stands in for the login bonus dialogs, which tell their opener when they close.</summary>
public abstract class UnbuiltLoginBonusDialog : UnbuiltDialog
{
    Action? _closedAction;

    public void SetClosedAction(Action closedAction) => _closedAction = closedAction;

    protected override void Continue(ParamTable param) => _closedAction?.Invoke();
}
