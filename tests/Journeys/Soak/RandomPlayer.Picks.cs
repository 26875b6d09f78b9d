namespace Quorvane.Journeys.Soak;

/// <summary>
/// A pick among like options side by side (where a room is announced, which way a list is sorted) keeps the player on
/// its screen and brings nothing up, but changes what the screen's main action will do: having just made one, a player
/// mostly goes on with it.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often a pick just made is followed at once by the screen's main action.</summary>
    const double ShareForGoingOnWithAPick = 0.5;

    /// <summary>How far apart in size, in pixels, options side by side may be and still look alike.</summary>
    const float LikeOptionsSlack = 1;

    /// <summary>
    /// The screen's main action, when the press just made was a pick: a control of the screen's own, not its main
    /// action nor a field, that kept the player where it was, with a control of its size beside it under the same
    /// parent. The main action lies outside the options; with none, or more than one, in reach, there is nothing to go
    /// on with. So is the main action of a screen that the player has just come back to from a look aside.
    /// </summary>
    internal Choice? MainActionAfterAPick(string place, List<Choice> controls)
    {
        if (MainActionAfterALookAside(place, controls) is { } carriedOn)
            return carriedOn;
        if (MainActionTurnedLive(place, controls) is { } readied)
            return readied;
        if (
            _justPressed is not var (key, pressed, where, _)
            || where != place
            || pressed?.Parent is not { } options
            || key.StartsWith(HeldMark, StringComparison.Ordinal)
            || IsMainAction(pressed)
            || pressed.Get<TextField>() != null
            || !controls.Exists(control => control.Control == pressed && !control.IsChrome)
        )
            return null;
        var size = Canvas.ScreenRectOf(pressed);
        bool LooksAlike(Node other) =>
            Canvas.ScreenRectOf(other) is var rect
            && Math.Abs(rect.Width - size.Width) <= LikeOptionsSlack
            && Math.Abs(rect.Height - size.Height) <= LikeOptionsSlack;
        if (
            !controls.Exists(control =>
                control.Control != pressed && control.Control.Parent == options && LooksAlike(control.Control)
            )
        )
            return null;
        var mains = controls.FindAll(control =>
            !control.IsChrome && IsMainAction(control.Control) && !control.Control.IsWithin(options)
        );
        return mains.Count == 1 ? mains[0] : null;
    }

    /// <summary>
    /// The screen's main action, when the tap just made on the screen's own control turned it live where it stood
    /// greyed (a skill ticked for the inheritance readies its Next): the tap has readied the way on, which the player
    /// mostly takes, rather than holding what it tapped, whose press would only undo the tick.
    /// </summary>
    Choice? MainActionTurnedLive(string place, List<Choice> controls)
    {
        if (
            _justPressed is not var (key, pressed, where, _)
            || where != place
            || key.StartsWith(HeldMark, StringComparison.Ordinal)
            || pressed == null
            || IsMainAction(pressed)
            || pressed.Get<TextField>() != null
        )
            return null;
        var readied = controls.FindAll(control =>
            !control.IsChrome && IsMainAction(control.Control) && _greyedBeforeThePress.Contains(control.Control)
        );
        return readied.Count == 1 ? readied[0] : null;
    }
}
