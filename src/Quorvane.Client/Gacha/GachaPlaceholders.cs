namespace Quorvane.Client.Gacha;

/// <summary>The gacha point shop's list of boxes.</summary>
public sealed class GachaPointExchangeGroupUIScript : UnbuiltWindow;

/// <summary>The gacha point shop of one box.</summary>
public sealed class GachaPointExchangeSelectUIScript : UnbuiltWindow;

/// <summary>What a box gives, and how likely each is.</summary>
public sealed class GachaDetailDialogUIScript : UnbuiltDialog;

/// <summary>Tells that an ended box's points became material; its opener hears when it closes.</summary>
public sealed class ConvertGachaPointResultDialogUIScript : UnbuiltDialog
{
    Action? _closedAction;

    public void SetClosedAction(Action closedAction) => _closedAction = closedAction;

    protected override void Continue(ParamTable param) => _closedAction?.Invoke();
}
