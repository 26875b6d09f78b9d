namespace Quorvane.Engine.Controls;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Control
{
    readonly List<Toggle> _toggles = [];

    /// <summary>Whether a click may turn off the toggle that is on. Code always may.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;
    public Toggle? ActiveToggle => _toggles.Find(static toggle => toggle.IsOn);

    public void SetAllTogglesOff()
    {
        foreach (var toggle in _toggles.ToArray())
            toggle.IsOn = false;
    }

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle kept, bool notify)
    {
        Add(kept);
        foreach (var toggle in _toggles.FindAll(toggle => toggle != kept))
        {
            if (notify)
                toggle.IsOn = false;
            else
                toggle.SetIsOnWithoutNotify(false);
        }
    }
}
