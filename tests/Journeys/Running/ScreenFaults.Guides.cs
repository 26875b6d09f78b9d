using Quorvane.Client.Tutorial.Battle;

namespace Quorvane.Journeys.Running;

// A lesson's guide shows only while its control does, and no pointing hand is clipped; a pointer that a screen puts on
// its own control lies over no other.
static partial class ScreenFaults
{
    /// <summary>The pointing hand that a lesson's finger and every other guide of the game draw, by its one path.</summary>
    static readonly string HandPath = (string)
        typeof(TutorialStepButton)
            .Assembly.GetType("Quorvane.Client.Quest.QuestKit", throwOnError: true)!
            .GetField("TapGuidePath")!
            .GetRawConstantValue()!;

    /// <summary>
    /// What is wrong with each tap guide shown with <paramref name="screen"/>: a hand clipped, a field finger off its
    /// figure, a guide shown over a control that something covers, and a guide that stays while the page of its control
    /// is no longer shown.
    /// </summary>
    public static IEnumerable<string> GuideProblems(Component screen)
    {
        foreach (var problem in HandProblems(screen))
            yield return problem;
        if (screen is ZoneUIScript)
            foreach (var problem in FieldFingerProblems())
                yield return problem;
        // The guides as the player sees them now, judged by what is drawn over their controls, not by the guide's own
        // verdict of where it may show.
        var guides = Sight
            .Running<TutorialStepButton>()
            .Where(guide => guide.Node.ActiveInHierarchy && guide.Shows() && OwnScreen(guide, screen))
            .ToList();
        foreach (var guide in guides)
            if (guide.Target is { IsDestroyed: false } shown && CoverOver(shown, guide) is { } cover)
                yield return $"the tap guide shows over {shown.Name}, which {cover.Node.Name} covers at its place";
        foreach (var guide in guides)
            if (guide.Target is { IsDestroyed: false, ActiveInHierarchy: false } target)
                yield return $"the tap guide stays over {target.Name}, whose page is no longer shown";
    }

    /// <summary>
    /// Each pointing hand shown with <paramref name="screen"/>, a lesson's finger or a list's pointer on its row, that a
    /// mask around it clips, as a scrolled list clips its rows: only its tip would show. A hand stands over every clip.
    /// A pointer that a screen puts on its own control rests its tip on that control, and its hand lies over no word
    /// and no other control that answers.
    /// </summary>
    static IEnumerable<string> HandProblems(Component screen)
    {
        var hand = ResourceManager.Instance.LoadAsset<NodeTemplate>(HandPath);
        var hands = Sight
            .Running<VectorClip>(screen.Node)
            .Concat(Sight.Running<TutorialStepButton>().SelectMany(guide => Sight.Running<VectorClip>(guide.Node)))
            .Where(clip => ReferenceEquals(clip.Data, hand) && clip.Node.ActiveInHierarchy)
            .Distinct()
            .ToList();
        foreach (var clip in hands)
        {
            Node? clipping = null;
            for (var node = clip.Node; node != null && clipping == null; node = node.Parent)
            {
                if (node.Get<OverMask>() is { IsRunning: true })
                    break;
                if (node != clip.Node && node.Get<Mask>() is { IsRunning: true })
                    clipping = node;
            }
            var holder = clip.Node.Parent!;
            var owner = holder.Parent?.GetInParent<Selectable>()?.Node ?? holder.Parent;
            var name = owner?.Name ?? holder.Name;
            if (clipping != null)
                yield return $"the pointing hand on {name} is clipped by {clipping.Name}";
            if (clip.Node.GetInParent<TutorialStepButton>() != null || owner == null)
                continue;
            var tip = Canvas.LocalToScreen(holder, Vector2.Zero);
            if (!Canvas.ScreenRectOf(owner).Contains(tip))
                yield return $"the pointing hand's fingertip at ({tip.X:0}, {tip.Y:0}) is off {name}";
            var area = HandAreaOf(holder);
            foreach (var label in Sight.Labels(screen.Node))
                if (label.Node.ActiveInHierarchy && !label.Node.IsWithin(owner) && WordsOf(label).Overlaps(area))
                    yield return $"the pointing hand on {name} covers \"{Sight.Plain(label.Text)}\"";
            foreach (var control in Sight.Running<Selectable>(screen.Node))
                if (
                    control.Node.ActiveInHierarchy
                    && control.IsInteractable
                    && !control.Node.IsWithin(owner)
                    && !owner.IsWithin(control.Node)
                    && IsDrawn(control.Node)
                    && Canvas.ScreenRectOf(control.Node).Overlaps(area)
                )
                    yield return $"the pointing hand on {name} covers the control {control.Node.Name}";
        }
    }

    /// <summary>
    /// What lies over the guided control at its place, by the tour's own measure: a graphic drawn after the control, in
    /// the order in which the screens are drawn, that shows (on, not faded out, in holders that are active, in view and
    /// not faded out) and catches a tap (a target of the pointer, under no group that lets taps through), and that covers
    /// the middle of the control's box where the clips around it leave it drawn. The guide's copy and finger, and the
    /// control's own parts, are none. Null when nothing covers it, or its middle lies off the screen.
    /// </summary>
    static Graphic? CoverOver(Node target, TutorialStepButton guide)
    {
        var middle = Canvas.ScreenRectOf(target).Center;
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(middle))
            return null;
        var root = target;
        while (root.Parent is { } parent)
            root = parent;
        var passed = false;
        Graphic? cover = null;
        void Walk(Node node, bool catches)
        {
            if (cover != null || node.IsWithin(guide.Node))
                return;
            if (node == target)
            {
                passed = true;
                return;
            }
            if (!node.ActiveSelf || node.OutOfView || node.Get<CanvasGroup>() is { Enabled: true, Alpha: <= 0 })
                return;
            catches &= node.Get<CanvasGroup>() is not { Enabled: true, BlocksRaycasts: false };
            // A clip that leaves the middle out hides all it holds there.
            if (node.Get<Mask>() is { Enabled: true } && !Canvas.ScreenRectOf(node).Contains(middle))
                return;
            if (
                passed
                && catches
                && node.Get<Graphic>() is { Enabled: true, Alpha: > 0, RaycastTarget: true } graphic
                && Canvas.ScreenRectOf(node).Contains(middle)
            )
            {
                cover = graphic;
                return;
            }
            foreach (var child in node.Children.ToList())
                Walk(child, catches);
        }
        Walk(root, catches: true);
        return cover;
    }

    /// <summary>
    /// The fingertip of each finger shown on the field rests on the figure of the person or thing it points at, as the
    /// figure is drawn: a tip beside the figure, on a window or a tree behind it, points at that.
    /// </summary>
    public static IEnumerable<string> FieldFingerProblems()
    {
        if (LiveService.Of<CameraController>()?.GetMainCamera() is not { } camera)
            yield break;
        foreach (var guide in Sight.Running<TutorialSymbolTapGuide>())
        {
            if (!guide.Node.ActiveInHierarchy || guide.Node.GetInParent<ZoneNpcObject>() is not { } person)
                continue;
            var finger = Sight.Running<VectorClip>(guide.Node).FirstOrDefault(clip => clip.Node.ActiveInHierarchy);
            if (finger == null)
                continue;
            // The clip of the pointing hand draws it from its tip; the hand itself is a picture within it.
            var tip = camera.WorldToScreen(finger.Node.LocalToWorldPoint(Vector2.Zero));
            var drawn = Sight
                .Running<SkeletonRenderer>(person.Node)
                .Where(part => part.Visible)
                .SelectMany(part => part.PartBounds)
                .Concat(
                    Sight
                        .Running<SpriteRenderer>(person.Node)
                        .Where(sprite => sprite.Node.Name != "Shadow" && sprite.Enabled)
                        .Select(sprite => sprite.Bounds)
                )
                .Select(part => Rect.FromCorners(camera.WorldToScreen(part.Min), camera.WorldToScreen(part.Max)))
                .ToList();
            if (!drawn.Exists(part => part.Contains(tip)))
                yield return $"the field's finger at ({tip.X:0}, {tip.Y:0}) is off the figure of {person.Node.Name}";
        }
    }

    /// <summary>A guide is read with its own screen: a dialog's over the dialog, a window's under no dialog's shade.</summary>
    static bool OwnScreen(TutorialStepButton guide, Component screen)
    {
        var dialog = guide.Target?.GetInParent<DialogBase>();
        return dialog == screen || (dialog == null && screen is not DialogBase);
    }

    /// <summary>
    /// A control that shows: a picture of its own, or, for a bare area laid over a tile, one of the tile's. An area that
    /// takes taps over a good part of the screen, as a dialog's shade, is no control beside another.
    /// </summary>
    static bool IsDrawn(Node control)
    {
        var area = Canvas.ScreenRectOf(control);
        if (area.Width * area.Height >= Screen.Width * Screen.Height / 4f)
            return false;
        bool Shows(Node? node) =>
            node != null
            && node.GetAllInChildren<Graphic>()
                .Exists(graphic => graphic is { Enabled: true, Alpha: > 0 } && graphic.Node.ActiveInHierarchy);
        return Shows(control) || (control.Get<Graphic>() is not { Alpha: > 0 } && Shows(control.Parent));
    }

    /// <summary>The hand as drawn pointing down, from its fingertip: its width about the tip, and its height above it.</summary>
    static readonly Rect HandShape = new(-44, 0, 110, 170);

    /// <summary>The part of the hand above its tip, which rests on the control it points at.</summary>
    const float TipLength = 24;

    /// <summary>Where the hand that <paramref name="holder"/> carries lies on the screen, past its tip.</summary>
    static Rect HandAreaOf(Node holder)
    {
        var body = new Rect(HandShape.X, HandShape.Y + TipLength, HandShape.Width, HandShape.Height - TipLength);
        Span<Vector2> corners =
        [
            Canvas.LocalToScreen(holder, body.Min),
            Canvas.LocalToScreen(holder, body.Max),
            Canvas.LocalToScreen(holder, new(body.X, body.YMax)),
            Canvas.LocalToScreen(holder, new(body.XMax, body.Y)),
        ];
        var (min, max) = (corners[0], corners[0]);
        foreach (var corner in corners)
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        return Rect.FromCorners(min, max);
    }

    /// <summary>Where a label's words are drawn on the screen: its lines, placed in its box as it aligns them.</summary>
    static Rect WordsOf(Label label)
    {
        var box = Canvas.ScreenRectOf(label.Node);
        var local = label.Node.Rect;
        if (local.Width <= 0 || local.Height <= 0 || label.Lines.Count == 0)
            return box;
        var (across, up) = (box.Width / local.Width, box.Height / local.Height);
        var (width, height) = (0f, 0f);
        foreach (var line in label.Lines)
            (width, height) = (Math.Max(width, line.Width), height + line.Height);
        (width, height) = (Math.Min(box.Width, width * across), Math.Min(box.Height, height * up));
        var x = label.Alignment switch
        {
            Align.TopLeft or Align.Left or Align.BottomLeft => box.X,
            Align.TopRight or Align.Right or Align.BottomRight => box.XMax - width,
            _ => box.X + (box.Width - width) / 2,
        };
        var y = label.Alignment switch
        {
            Align.TopLeft or Align.Top or Align.TopRight => box.YMax - height,
            Align.BottomLeft or Align.Bottom or Align.BottomRight => box.Y,
            _ => box.Y + (box.Height - height) / 2,
        };
        return new(x, y, width, height);
    }
}
