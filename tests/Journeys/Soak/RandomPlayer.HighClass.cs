using Quorvane.Client.Equipment;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// The equipment's support view switches its weapons to the high-class slots that the player's power has opened. A
/// player who has switched to them wants to fill one: until it has seen the high-class picker, it opens one of those
/// slots three times in four. Left to draw among the view's tabs, switches and buttons, it switched now and then in a
/// veteran's soak but went on to a slot in few of them, the slots having been pressed before as the normal ones. The
/// switch's badge says that one of those slots waits empty; while it shows, the player who has yet to see the picker
/// follows it three times in four. Drawn as one main action beside the view's other (Change job), it was passed over
/// on most of a veteran's visits to the view, which were few.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player, shown the high-class slots, opens one of them at once.</summary>
    const double ShareForFillingAHighClassSlot = 0.75;

    /// <summary>Where the player picks a weapon for a high-class slot, as it knows it.</summary>
    internal static readonly string HighClassPicker =
        $"{SceneType.Zone}/{nameof(HighClassSupportEquipmentSelectUIScript)}";

    /// <summary>
    /// On the support view, before the player has seen the high-class picker: the switch to the high-class slots while
    /// its badge shows, or one of those slots once they show, when the player heads for the picker now.
    /// </summary>
    internal Choice? HeadsForTheHighClassPicker(List<Choice> controls) =>
        FollowsTheBadgeToTheHighClassSlots(controls) ?? FillsAHighClassSlot(controls);

    /// <summary>
    /// One of the high-class slots in reach, when the support view shows them before the player has seen their picker
    /// and it opens one now.
    /// </summary>
    internal Choice? FillsAHighClassSlot(List<Choice> controls)
    {
        if (!StandsOnYetToSee<EquipmentMenuUIScript>(HighClassPicker) || !ShowsTheHighClassSlots(controls))
            return null;
        var slots = controls.FindAll(control =>
            !control.IsChrome
            && control.Control.GetAllInChildren<EquipmentItemThumbnail>().Exists(slot => slot.Node.ActiveInHierarchy)
        );
        return NowAndThenOneOf(slots, ShareForFillingAHighClassSlot);
    }

    /// <summary>
    /// The switch to the high-class slots, when it shows its badge on the support view before the player has seen their
    /// picker and the player follows the badge now.
    /// </summary>
    internal Choice? FollowsTheBadgeToTheHighClassSlots(List<Choice> controls) =>
        StandsOnYetToSee<EquipmentMenuUIScript>(HighClassPicker)
            ? NowAndThenOneOf(
                controls.FindAll(control =>
                    !control.IsChrome && IsMarked(control.Control) && Shows(control, "[HIGH_CLASS_SUPPORT]")
                ),
                ShareForFillingAHighClassSlot
            )
            : null;

    /// <summary>
    /// Whether the support view heads its slots as the high-class ones: the switch to them, which bears the same words,
    /// is put away while they show.
    /// </summary>
    static bool ShowsTheHighClassSlots(List<Choice> controls)
    {
        var high = Sight.Plain(Texts.Get("[HIGH_CLASS_SUPPORT]"));
        return Sight
                .Running<SupportEquipmentUpdatePanel>()
                .Any(panel => Sight.Labels(panel.Node).Any(label => Sight.Plain(label.Text) == high))
            && !controls.Exists(control => Shows(control, "[HIGH_CLASS_SUPPORT]"));
    }

    /// <summary>Whether the player stands on a screen of the given class, nothing loading, and has yet to see the place.</summary>
    bool StandsOnYetToSee<TScreen>(string place) => !UI.LoadingViewShown() && Top is TScreen && StepsOn(place) == 0;

    /// <summary>One of the controls found, at random, so many times in so many; none when nothing was found.</summary>
    Choice? NowAndThenOneOf(List<Choice> found, double share) =>
        found.Count > 0 && random.NextDouble() < share ? found[random.Next(found.Count)] : null;
}
