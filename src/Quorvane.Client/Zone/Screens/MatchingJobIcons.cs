namespace Quorvane.Client.Zone;

/// <summary>One icon for each job, lit and ticked once a member of the private room has taken it.</summary>
public sealed class MatchingJobIcons : Component
{
    static readonly Color Free = Color.FromRgb(0x858585);

    readonly List<(Image Icon, Node CheckMark)> _jobIcons = [];
    Node _row = null!;
    Animator _matchingJobStateAnimator = null!;

    public void Init()
    {
        foreach (var job in MasterRecord.GetMasterOf<JobMB>().GetAll())
        {
            var icon = Picture(job.iconPath).Size(56).Colored(Free);
            var check = Disc(Theme.Teal, 28, Icon(Icons.Check, 20)).Bordered(Color.White, 2);
            _row.Holding(icon.Holding(check.At(Align.BottomRight, 6, -4).Hidden()));
            _jobIcons.Add((icon, check));
        }
        _row.SetLayerRecursively(Node.Layer);
    }

    /// <summary>Job ids count from 1 in book order; one without an icon is never taken.</summary>
    public bool IsTaken(long jobId) =>
        jobId >= 1 && jobId <= _jobIcons.Count && _jobIcons[(int)jobId - 1].CheckMark.ActiveSelf;

    public void MarkTaken(IEnumerable<long> jobIds)
    {
        foreach (var (index, (icon, check)) in _jobIcons.Index())
        {
            check.SetActive(jobIds.Contains(index + 1));
            icon.Color = check.ActiveSelf ? Color.White : Free;
        }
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
