namespace Quorvane.Client.UI;

/// <summary>
/// Marks a label whose text is meant to end early, by the rule that fills it: a count of characters or a width that
/// ends in dots, or a one-line preview in a row of what opens whole with a tap. Its box may end it sooner with an
/// ellipsis, which is then no fault of the layout.
/// </summary>
public sealed class IntendedCut : Component;
