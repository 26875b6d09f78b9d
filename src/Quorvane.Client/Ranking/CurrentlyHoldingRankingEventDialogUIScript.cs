namespace Quorvane.Client.Ranking;

public sealed class CurrentlyHoldingRankingEventDialogUIScript : UnbuiltDialog
{
    protected override void Continue(ParamTable param) => param.Get<Action>("callback")?.Invoke();
}
