namespace Quorvane.Journeys.Running;

/// <summary>Fighters' plates that stand on another fighter's head.</summary>
static partial class ScreenFaults
{
    /// <summary>A figure's head and hair take about the upper half of it.</summary>
    const float HeadShare = 0.5f;

    /// <summary>
    /// A player's name, HP bar or HP drawn over the head of another player as drawn: a row's plate stands at its
    /// fighter's feet, so a figure taller than a row reaches into the plate of the one a row behind it.
    /// </summary>
    public static IEnumerable<string> PlatesOnHeads()
    {
        var heads = Sight
            .Running<BattleCharacter>()
            .Where(fighter => fighter.Info.isPlayerSide && fighter.Node.ActiveInHierarchy && fighter.StatusUI != null)
            .Select(fighter => (Fighter: fighter, Figure: Figure(fighter.Node)))
            .Where(each => each.Figure != null)
            .Select(each =>
            {
                var area = each.Figure!.Value.Area;
                var head = area.Height * HeadShare;
                return (each.Fighter, Head: area with { Y = area.YMax - head, Height = head });
            })
            .ToList();
        foreach (var (fighter, _) in heads)
        {
            var plate = fighter.StatusUI;
            var parts = Sight
                .Running<Label>(plate.Node)
                // A skill's name rises from the plate but is no part of it.
                .Where(label => label.Text.Length > 0 && label.Alpha > 0)
                .Where(label => label.Node.GetInParent<CommandSkillNamePartsUIScript>() == null)
                .Select(label => (What: $"\"{Sight.Plain(label.Text)}\"", label.Node))
                .Append(("the HP bar", plate.hpBar.Node))
                .Where(part => IsShownOnField(part.Node))
                .ToList();
            foreach (var (what, node) in parts)
            {
                var area = FieldAreaOf(node);
                foreach (
                    var (other, head) in heads.Where(other => other.Fighter != fighter && IsAtItsPlace(other.Fighter))
                )
                    if (Overlap(area, head) > 0)
                        yield return $"{what} of \"{plate.Node.Name}\" stands on the head of \"{other.StatusUI.Node.Name}\"";
            }
        }
    }

    /// <summary>
    /// A fighter standing at its own place on the stage: one that a skill takes to the middle of its side passes under
    /// the plates it meets on the way, as one that leaps in a cheer at the win passes through the plate over it, and the
    /// plates stay where the fighters stand.
    /// </summary>
    static bool IsAtItsPlace(BattleCharacter fighter) =>
        fighter.RenderState == BattleCharacterAnimation.State.Idle
        && Vector2.Distance(fighter.Node.Position.XY(), fighter.Info.originalPosition.XY()) < 0.01f;

    /// <summary>Whether a control and everything it stands in is active and not faded out.</summary>
    static bool IsShownOnField(Node control)
    {
        for (var node = control; node != null; node = node.Parent)
            if (!node.ActiveSelf || node.Get<CanvasGroup>() is { IsRunning: true, Alpha: <= 0 })
                return false;
        return true;
    }

    /// <summary>Where a control that stands on the field lies among the fighters, which stand with their heads up.</summary>
    static Rect FieldAreaOf(Node node)
    {
        var a = node.LocalToWorldPoint(node.Rect.Min);
        var b = node.LocalToWorldPoint(node.Rect.Max);
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
