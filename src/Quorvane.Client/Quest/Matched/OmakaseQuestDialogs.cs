namespace Quorvane.Client.Quest;

public sealed class OmakaseQuestSpecialRewardDialogUIScript : UnbuiltDialog
{
    protected override void Continue(ParamTable param) => param.Get<Action>("callback")?.Invoke();
}
