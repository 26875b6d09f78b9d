namespace Quorvane.Client.Party;

/// <summary>An empty helper slot: the job it is for, and a button to choose a helper.</summary>
[ResourcePath("UI/Parts/Quest/Helper/Parts-NoneHelperPanel")]
public sealed class NoneHelperPanel : Component
{
    readonly SerialDisposable _tap = new();
    Button _buttonChange = null!;
    Label _textJobName = null!;
    Image _imageJobIcon = null!;

    /// <summary>A job without a book row leaves the panel as it was.</summary>
    public void SetPanel(long jobId, Action? onClickChangeButton)
    {
        if (MasterRecord.GetMasterOf<JobMB>().Get(jobId) is not { } job)
            return;
        _textJobName.Text = job.name;
        _imageJobIcon.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(job.iconPath);
        _tap.Disposable = _buttonChange.OnTap(
            () => onClickChangeButton?.Invoke(),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    protected override void OnDestroy() => _tap.Dispose();

    protected override Node Template() =>
        Card(
                Row(
                        Disc(Theme.Sand, 120, _imageJobIcon = Picture().Size(72).Aligned(Align.Center)),
                        Column(_textJobName = Heading(), Note("[HELPER_NONE_SELECTED]")).Gap(4).Grow(),
                        _buttonChange = SecondaryButton("[HELPER_CHOOSE]", Icons.Plus).Small()
                    )
                    .Gap(Theme.Gap)
            )
            .Named(nameof(NoneHelperPanel));
}
