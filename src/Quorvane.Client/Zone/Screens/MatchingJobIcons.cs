namespace Quorvane.Client.Zone;

/// <summary>One icon for each job, lit and ticked once a member of the private room has taken it.</summary>
public sealed class MatchingJobIcons : Component
{
    /// <summary>The grey of a job that nobody has taken.</summary>
    public static readonly Color Free = Color.FromRgb(0x858585);

    /// <summary>One icon for each job in book order, and the check mark on each.</summary>
    public readonly List<Image> IconList = [];

    public readonly List<Node> CheckMarkList = [];

    Node _row = null!;
    Animator _matchingJobStateAnimator = null!;

    public void Init()
    {
        foreach (var job in MasterRecord.GetMasterOf<JobMB>().GetAll())
        {
            var icon = Picture(job.iconPath).Size(56).Colored(Free);
            var check = Disc(Theme.Teal, 28, Icon(Icons.Check, 20)).Bordered(Color.White, 2);
            _row.Holding(icon.Holding(check.At(Align.BottomRight, 6, -4).Hidden()));
            IconList.Add(icon);
            CheckMarkList.Add(check);
        }
        _row.SetLayerRecursively(Node.Layer);
    }

    /// <summary>Glows while every member has a job.</summary>
    public void Celebrate(bool isComplete) => _matchingJobStateAnimator.Play(isComplete ? "Loop" : "Start");

    protected override Node Template()
    {
        var glow = Plate(Theme.Gold, 24).Fill(-5);
        _row = NightPanelRow();
        return Stack(glow, _row)
            .Node.Animated(
                out _matchingJobStateAnimator,
                new AnimatorGraph()
                    .State("Start")
                    .Key(glow, "alpha", "0")
                    .State("Loop", loop: true)
                    .Key(glow, "alpha", "smooth 0 1, .5 .3, 1 1")
            );

        static Node NightPanelRow() => Strip(Theme.Night).Rounded(20).Gap(12).Pad(16, 12);
    }
}
