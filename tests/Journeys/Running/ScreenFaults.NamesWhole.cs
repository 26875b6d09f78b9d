namespace Quorvane.Journeys.Running;

/// <summary>Names on the zone's field that lose letters: to a figure drawn over them, or to the screen's edge.</summary>
static partial class ScreenFaults
{
    /// <summary>A name this few pixels past the edge only touches it, in an antialiased seam.</summary>
    const float NameEdgeSeam = 2;

    /// <summary>
    /// Names and badges on the field that any figure drawn after them covers, however little, standing or walking,
    /// player, resident or one of the zone's people ("Mire" read as "Mi"), and names that the screen's edge cuts while
    /// part of them shows ("Mau"): every name is drawn over every figure and slips in whole at the edge.
    /// </summary>
    public static IEnumerable<string> NamesLosingLetters()
    {
        NameTags.LayOut();
        var figures = Sight
            .Running<ZonePlayer>()
            .Select(walker => (walker.Node, Name: NameOf(walker)))
            .Concat(Sight.Running<ZoneNpcObject>().Select(person => (person.Node, Name: person.Node.Name)))
            .Select(owner => (owner.Name, Figure: Figure(owner.Node)))
            .Where(owner => owner.Figure != null)
            .ToList();
        var camera = CameraController.Instance.GetMainCamera();
        var width = Screen.Size.X;
        foreach (var (label, area) in NameTags.Shown())
        {
            var name = Sight.Plain(label.Text);
            foreach (var (owner, figure) in figures)
                if (figure!.Value.Drawn.CompareTo(label.SortKey) > 0 && Overlap(area, figure.Value.Area) > 0)
                    yield return $"\"{owner}\" is drawn over the name \"{name}\"";
            var left = camera.WorldToScreen(area.Min).X;
            var right = camera.WorldToScreen(area.Max).X;
            var shows = right > NameEdgeSeam && left < width - NameEdgeSeam;
            if (shows && (left < -NameEdgeSeam || right > width + NameEdgeSeam))
                yield return $"the name \"{name}\" runs past the screen's edge ({left:0} to {right:0} across)";
        }
    }
}
