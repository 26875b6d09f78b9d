namespace Quorvane.Journeys.Soak;

/// <summary>
/// A form that goes on a little below its view (the combine window, whose inheritance stands under the combine and the
/// switch) keeps part of what it offers out of sight. A player who has not yet seen such a form to its foot turns it
/// there now and then before it presses on, as one reads a page before choosing; and one who has pressed what lies
/// beyond the view before, and found it leads somewhere still worth seeing, turns the form back to it as it would to
/// anything it remembers there.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player turns a form on that it has never seen to its foot, before anything else there.</summary>
    const double ShareForTurningToAnUnseenFoot = 0.3;

    /// <summary>A form longer than so many of its views is a page to read rather than a form to see whole.</summary>
    const float LongestFormInViews = 2;

    /// <summary>The places where the player has seen each form to its foot.</summary>
    readonly HashSet<string> _feetSeen = [];

    /// <summary>
    /// The form of the screen on top that hides this control wholly beyond its view, above or below, while the form
    /// itself is in reach: a list whose rows are all made (not one that makes only the rows in view), no longer than a
    /// couple of its views. Null for a control in view, greyed, or anywhere else. What is learnt of each list is kept
    /// in <paramref name="forms"/> for the other controls of the same look.
    /// </summary>
    static ScrollArea? FormHiding(Node control, Node top, Dictionary<ScrollArea, bool> forms)
    {
        if (
            !control.IsWithin(top)
            || control.GetInParent<ScrollArea>() is not { Vertical: true } form
            || !control.ActiveInHierarchy
            || Sight.ControlOf(control).Get<Selectable>() is { IsInteractable: false }
        )
            return null;
        var view = Canvas.ScreenRectOf(form.Viewport);
        if (!forms.TryGetValue(form, out var inReach))
            forms[form] = inReach = IsAShortForm(form) && Pointer.Raycast(view.Center)?.IsWithin(form.Node) == true;
        if (!inReach)
            return null;
        var shape = Canvas.ScreenRectOf(control);
        var beyond = shape.YMax <= view.Y || shape.Y >= view.YMax;
        return beyond && shape.X < view.XMax && shape.XMax > view.X ? form : null;
    }

    static bool IsAShortForm(ScrollArea area) =>
        area.Content is { } content
        && content.GetInChildren<InfiniteScroll>() == null
        && Canvas.ScreenRectOf(content).Height <= LongestFormInViews * Canvas.ScreenRectOf(area.Viewport).Height;

    /// <summary>
    /// Of what a form hides, what the player has pressed before and found to lead on to a screen that still has
    /// something new, or that it has hardly seen: it remembers where that stands and turns the form to it.
    /// </summary>
    internal List<Choice> RememberedBeyondTheView(List<Choice> hidden) =>
        hidden.FindAll(choice =>
            Presses(choice.Key) > 0
            && _leadsTo.TryGetValue(choice.Key, out var next)
            && (FrontierPull(next) > PullWorthFollowing || IsRare(next))
        );

    /// <summary>
    /// On a place where the player has not yet seen every short form of the screen on top to its foot, it turns one of
    /// them on now and then, a few notches at a time; a place whose forms all show their foot is noted as seen.
    /// </summary>
    internal bool TurnsToAnUnseenFoot(string place)
    {
        if (_feetSeen.Contains(place) || Top is not { } top)
            return false;
        var forms = Sight
            .Running<ScrollArea>(top.Node)
            .Where(area =>
                area.Vertical
                && IsAShortForm(area)
                && Pointer.Raycast(Canvas.ScreenRectOf(area.Viewport).Center)?.IsWithin(area.Node) == true
            )
            .ToList();
        var goingOn = forms.FindAll(area => area.VerticalNormalizedPosition > ListFootReached);
        if (goingOn.Count == 0)
        {
            _feetSeen.Add(place);
            return false;
        }
        if (random.NextDouble() >= ShareForTurningToAnUnseenFoot)
            return false;
        game.Wheel(Canvas.ScreenRectOf(goingOn[random.Next(goingOn.Count)].Viewport).Center, -(1 + random.Next(3)));
        return true;
    }
}
