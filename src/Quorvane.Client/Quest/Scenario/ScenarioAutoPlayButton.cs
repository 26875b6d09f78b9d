/*
 * Keeps the on/off state and reading speed of automatic play and writes both to the stored
 * preferences as they change. Initialize must run before the buttons do anything: it restores the
 * stored values, then subscribes to IsAuto, and that subscription sets the look, shows or hides
 * the speed button and runs the callback. Taps on the speed button go through Apply, which changes
 * the factor and lights the marks.
 */
namespace Quorvane.Client.Quest;

/// <summary>The switch for automatic play and its three reading speeds, both remembered.</summary>
public sealed class ScenarioAutoPlayButton : Component
{
    /// <summary>Seconds of reading time for each character.</summary>
    public const float WORD_WEIGHT = 0.12f;

    public const float DEFAULT_DURATION = 1;

    const float OffAlpha = 0.5f;

    static readonly ScenarioSpeedInfo[] Speeds = [new(0, 1, 1), new(1, 0.66f, 2), new(2, 0.33f, 3)];

    Button _autoPlayButton = null!;
    Button _autoPlaySpeedButton = null!;
    CanvasGroup _autoPlayLook = null!;
    VectorImage[] _speedLevel = [];
    ScenarioSpeedInfo _current;

    public readonly ReactiveProperty<bool> IsAuto = new();

    /// <summary>The factor on reading times.</summary>
    public float AutoSpeed;

    /// <param name="changeAutoModeCallback">Runs each time automatic play comes on.</param>
    public void Initialize(Action? changeAutoModeCallback)
    {
        if (changeAutoModeCallback == null)
        {
            QuorvaLogger.LogWarning("The scenario's automatic play could not be set up.");
            return;
        }
        // A stored speed that matches no entry gives -1: the first speed is then used and
        // automatic play starts off, whatever was stored for it.
        var stored = Array.FindIndex(Speeds, entry => entry.speedLevel == PlayerPrefsUtil.GetScenarioAutoSpeed());
        _current = Speeds[Math.Max(stored, 0)];
        IsAuto.Value = stored >= 0 && PlayerPrefsUtil.GetScenarioAuto() != 0;
        // Subscribing runs the handler at once with the restored value, so a story opened with
        // automatic play on runs the callback here.
        IsAuto
            .Subscribe(isOn =>
            {
                (AutoSpeed, _autoPlayLook.Alpha) = isOn ? (_current.speed, 1f) : (0f, OffAlpha);
                if (isOn)
                    changeAutoModeCallback();
                _autoPlaySpeedButton.SetActive(isOn);
                PlayerPrefsUtil.SetScenarioAuto(isOn ? 1 : 0);
            })
            .AddTo(this);
        _autoPlayButton.OnScenarioTap(() => IsAuto.Value = !IsAuto.Value);
        Apply(_current);
        // Wraps round: from index 2, (2 + 1) % 3 gives 0. The template makes one mark for each
        // speed, so the mark count is the speed count.
        _autoPlaySpeedButton.OnScenarioTap(() => Apply(Speeds[(_current.index + 1) % _speedLevel.Length]));
    }

    void Apply(ScenarioSpeedInfo entry)
    {
        (_current, AutoSpeed) = (entry, entry.speed);
        // Speed level 2 shows marks 0 and 1 and hides mark 2.
        for (var i = 0; i < _speedLevel.Length; i++)
            _speedLevel[i].SetActive(i < entry.speedLevel);
        PlayerPrefsUtil.SetScenarioAutoSpeed(entry.speedLevel);
    }

    protected override Node Template()
    {
        _speedLevel = [.. Speeds.Select(_ => Icon(Icons.Play, 24).Colored(Theme.Gold))];
        return Row(
            _autoPlayButton = NightButton("[SCENARIO_AUTO]", Icons.Play).Small().With(out _autoPlayLook),
            _autoPlaySpeedButton = RaisedButton(Theme.Dusk, [.. _speedLevel.Select(mark => mark.Node)])
                .Gap(0)
                .Wide(112)
                .Named("Speed")
                .Hidden()
        );
    }

    readonly record struct ScenarioSpeedInfo(int index, float speed, int speedLevel);
}
