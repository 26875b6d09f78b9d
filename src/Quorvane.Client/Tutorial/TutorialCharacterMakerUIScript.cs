namespace Quorvane.Client.Tutorial;

public sealed class TutorialCharacterMakerUIScript : UnbuiltWindow
{
    protected override void Continue(ParamTable param) => param.Get<Action>("completeSetNameAction")?.Invoke();
}
