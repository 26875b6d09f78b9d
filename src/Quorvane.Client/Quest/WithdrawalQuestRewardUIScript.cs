/*
 * Runs the caller's callback, if one was passed, on continuing.
 */
namespace Quorvane.Client.Quest;

public sealed class WithdrawalQuestRewardUIScript : UnbuiltDialog
{
    protected override void Continue(ParamTable param) => param.Get<Action>("callback")?.Invoke();
}
