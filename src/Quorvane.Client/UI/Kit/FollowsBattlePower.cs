namespace Quorvane.Client.UI;

/// <summary>
/// Writes the player's battle power into its label while the label is shown, and again at every change, whichever
/// screen made it: the header, the menu and the equipment screens show one figure. It is grouped as every count of our
/// own screens, or in plain digits where the rule of the screen writes it in decimal.
/// </summary>
public sealed class FollowsBattlePower(bool inDecimal) : Component
{
    IDisposable? _watch;

    protected override void OnEnable() =>
        _watch = ApplicationContext.UserData.BattlePowerNow.Subscribe(power =>
            Node.Get<Label>()?.Text = inDecimal ? power.Digits() : power.Comma()
        );

    protected override void OnDisable() => _watch?.Dispose();
}
