namespace Quorvane.Journeys.Running;

/// <summary>
/// Screens that the player acted on, watched until their texts and boxes hold still: what was sliding, growing or
/// fading in as the player acted (a tag, a badge, a row) is then judged where it came to rest, whatever moved it, and
/// what an animation that ends lays over the screen for a moment once it has ended.
/// </summary>
sealed class RestWatch
{
    /// <summary>Frames in a row in which nothing of the screen may move for it to be at rest.</summary>
    const int StillFrames = 2;

    /// <summary>A screen that never holds still (a plate that bobs for ever) is judged as it stands after this long.</summary>
    const int MostFrames = 300;

    readonly Dictionary<Component, Watched> _watched = [];

    public void Watch(Component screen) => _watched[screen] = new(PoseOf(screen), 0, 0);

    /// <summary>Called once a frame: the watched screens that have come to rest since, each given once.</summary>
    public List<Component> CameToRest()
    {
        List<Component> rested = [];
        foreach (var (screen, watched) in _watched.ToList())
        {
            // Closed, or put away beneath the screen that the player's act opened over it.
            if (!screen.IsRunning || screen.Node.IsDoomed || !screen.Node.ActiveInHierarchy)
            {
                _watched.Remove(screen);
                continue;
            }
            var pose = PoseOf(screen);
            var still = pose.SequenceEqual(watched.Pose) && !IsPlaying(screen) ? watched.Still + 1 : 0;
            if (still >= StillFrames || watched.Frames + 1 >= MostFrames)
            {
                rested.Add(screen);
                _watched.Remove(screen);
            }
            else
                _watched[screen] = new(pose, still, watched.Frames + 1);
        }
        return rested;
    }

    /// <summary>
    /// Whether an animation that ends still plays on the screen, such as a flourish that holds still over it for a
    /// moment and then goes: the screen comes to rest once it has ended.
    /// </summary>
    static bool IsPlaying(Component screen) => WhatPlays(screen) != null;

    /// <summary>What an animation that ends still moves on the screen, or a list that slides its rows in; none at rest.</summary>
    public static string? WhatPlays(Component screen)
    {
        if (
            Sight.Running<Animator>(screen).FirstOrDefault(each => ScreenLayoutFaults.IsMoving(each.Node)) is
            { } animator
        )
            return $"{PathOf(animator.Node, screen.Node)} still plays \"{animator.Current.Name}\"";
        if (Sight.Running<InfiniteScroll>(screen).FirstOrDefault(each => each.IsSlidingIn()) is { } list)
            return $"{PathOf(list.Node, screen.Node)} still slides its rows in";
        return null;
    }

    /// <summary>
    /// What an animation that ends still moves among the parts laid over every screen, outside windows and dialogs, such
    /// as rewards rising over a list: a picture of a screen shows them too.
    /// </summary>
    public static string? WhatPlaysOver()
    {
        if (LiveService.Of<UIManager>() is not { } ui)
            return null;
        // The layers lie on the canvases, apart from the manager's own object: a window's title bar, for one, slides
        // on the window layer beside the windows.
        Node[] layers =
        [
            ui.Node,
            ui.windowParent,
            ui.floatingObjectParent,
            ui.dialogParant,
            ui.floatingDialogObjectParent,
        ];
        foreach (var root in layers)
            if (
                Sight
                    .Running<Animator>(root)
                    .FirstOrDefault(each =>
                        ScreenLayoutFaults.IsMoving(each.Node)
                        && each.Node.GetInParent<WindowBase>() == null
                        && each.Node.GetInParent<DialogBase>() == null
                    ) is
                { } animator
            )
                return $"{PathOf(animator.Node, root)} still plays \"{animator.Current.Name}\"";
        return null;
    }

    static string PathOf(Node node, Node screen)
    {
        var names = new List<string>();
        for (var each = node; each != null && each != screen; each = each.Parent)
            if (each.Name.Length > 0)
                names.Add(each.Name);
        names.Reverse();
        return names.Count == 0 ? "a part" : string.Join("/", names);
    }

    /// <summary>Where each shown text and box of the screen stands, and how much of it is seen.</summary>
    static List<Pose> PoseOf(Component screen) =>
        [
            .. Sight
                .Running<Graphic>(screen)
                .Where(graphic => graphic is Label or Box && ScreenLayoutFaults.IsDrawn(graphic))
                .Select(graphic => new Pose(
                    graphic,
                    Canvas.ScreenRectOf(graphic.Node),
                    graphic.Alpha * Sight.OpacityOf(graphic.Node)
                )),
        ];

    readonly record struct Pose(Graphic Graphic, Rect Area, float Seen);

    readonly record struct Watched(List<Pose> Pose, int Still, int Frames);
}
