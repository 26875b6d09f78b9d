namespace Quorvane.Client.Progression;

public sealed class MonsterTrainingRewardDialogUIScript : UnbuiltDialog
{
    protected override void Continue(ParamTable param) => param.Get<Action>("backToZone")?.Invoke();
}
