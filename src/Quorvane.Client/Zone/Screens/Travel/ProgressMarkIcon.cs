/*
 * Stacks four discs of equal size in one place and shows the one that matches the clear type
 * handed to SetClearType.
 */
namespace Quorvane.Client.Zone;

/// <summary>The mark of how far one quest group is cleared.</summary>
[ResourcePath("UI/Parts/Zone/ZoneSelect/Progress-Icon")]
public sealed class ProgressMarkIcon : Component
{
    Node _notClearMark = null!;
    Node _normalClearMark = null!;
    Node _hardClearMark = null!;
    Node _completeMark = null!;

    public void SetClearType(QuestClearType type)
    {
        // All four marks are set on each call, so the icon can be given another type without a
        // reset. A type without a line here would leave the icon empty.
        _notClearMark.SetActive(type == QuestClearType.NotClear);
        _normalClearMark.SetActive(type == QuestClearType.NormalClear);
        _hardClearMark.SetActive(type == QuestClearType.HardClear);
        _completeMark.SetActive(type == QuestClearType.Complete);
    }

    protected override Node Template() =>
        Stack(
                _notClearMark = Disc(Theme.DeepNight, 36).Bordered(Theme.Muted),
                _normalClearMark = Disc(Theme.Teal, 36, Icon(Icons.Check, 24)),
                _hardClearMark = Disc(Theme.Coral, 36, Icon(Icons.Star, 24)),
                _completeMark = Disc(Theme.Gold, 36, Icon(Icons.Crown, 24))
            )
            .Size(36);
}
