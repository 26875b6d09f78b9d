namespace Quorvane.Client.UI;

/// <summary>
/// Writes the player's battle power into its label while the label is shown, and again at every change, whichever
/// screen made it: the header, the menu and the equipment screens show one figure, each in its label's form.
/// </summary>
public sealed class FollowsBattlePower : Component
{
    IDisposable? _watch;

    protected override void OnEnable() =>
        _watch = ApplicationContext.UserData.BattlePowerNow.Subscribe(power => Node.Get<Label>()?.SetFigure(power));

    protected override void OnDisable() => _watch?.Dispose();
}
