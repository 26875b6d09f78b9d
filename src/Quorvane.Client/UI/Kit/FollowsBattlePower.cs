namespace Quorvane.Client.UI;

/// <summary>
/// Writes the player's battle power into its label while the label is shown, in the one form of counts, and again at
/// every change, whichever screen made it: the header, the menu and the equipment screens show one figure.
/// </summary>
public sealed class FollowsBattlePower : Component
{
    IDisposable? _watch;

    protected override void OnEnable() =>
        _watch = ApplicationContext.UserData.BattlePowerNow.Subscribe(power => Node.Get<Label>()?.Text = power.Comma());

    protected override void OnDisable() => _watch?.Dispose();
}
