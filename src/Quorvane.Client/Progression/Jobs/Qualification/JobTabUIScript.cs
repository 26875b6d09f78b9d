namespace Quorvane.Client.Progression;

/// <summary>One job's tab in the job qualification window.</summary>
[ResourcePath("UI/Parts/JobQualification/Parts-JobTab")]
public sealed class JobTabUIScript : Component
{
    Button _buttonTab = null!;
    Node _imageTabOn = null!;
    Label _textJobName = null!;
    Action<long>? _onTabAction;
    long _jobId;

    public void Init(string jobName, long jobId, Action<long> onTabAction)
    {
        _textJobName.Text = jobName;
        (_jobId, _onTabAction) = (jobId, onTabAction);
        _buttonTab.OnTap(() => OnTabTapped(true));
    }

    public void OnTabTapped(bool isOn)
    {
        _imageTabOn.SetActive(isOn);
        if (isOn)
            _onTabAction?.Invoke(_jobId);
    }

    public void HideTabActiveImage(long jobId)
    {
        if (_jobId != jobId)
            _imageTabOn.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _onTabAction = null;
        base.OnDestroy();
    }

    protected override Node Template()
    {
        // The one name label lies over both looks: ink reads on the sand plate and on the lit gold one.
        _textJobName = Text().Bold().Colored(Theme.Ink).Centered();
        _imageTabOn = Plate(Theme.Gold, Theme.Radius).Fill().Hidden().Node;
        return _buttonTab = Tappable(
            Stack(Plate(Theme.Sand, Theme.Radius).Fill(), _imageTabOn, _textJobName.Node.Fill())
                .AtLeast(150, Theme.ControlHeight)
        );
    }
}
