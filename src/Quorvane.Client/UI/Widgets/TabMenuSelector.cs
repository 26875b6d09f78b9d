namespace Quorvane.Client.UI;

/// <summary>Makes toggles a tab bar: it shows the chosen tab's page, sounds a real change and tells the screen.</summary>
public class TabMenuSelector : Component
{
    const int None = -1;

    public ToggleGroup _toggleGroup = null!;
    public List<Toggle> _tabs = [];

    /// <summary>By tab index; may be shorter than the tabs or have gaps.</summary>
    public List<Node?> _pages = [];

    /// <summary>Hides the normal background of the chosen tab.</summary>
    public bool _disableTargetGraphicOnOFF;

    public bool IsInit;

    int _skipInitSeIndex = None;
    int _prevTappedIndex;
    Action<int>? _changedTabAction;

    /// <summary>Whether a tab without a page of its own still sounds a real change; by default it changes nothing.</summary>
    protected virtual bool SoundsWithoutPages => false;

    /// <summary>
    /// Selects a tab without a sound, and tells <paramref name="changedTabAction"/> of it and of every change. Each call
    /// subscribes the tabs once more, so a bar is meant to be initialised once in its screen's life.
    /// </summary>
    public void Init(int initNumber, Action<int>? changedTabAction)
    {
        (_changedTabAction, IsInit) = (changedTabAction, true);
        _toggleGroup.SetAllTogglesOff();
        var index = initNumber >= 0 && initNumber < _tabs.Count ? initNumber : 0;
        TurnOn(index);
        _prevTappedIndex = index;
        foreach (var tab in _tabs)
            tab.OnValueChangedAsObservable()
                .Where(isOn => isOn)
                .Subscribe(_ => ChangeTab(tab))
                .AddTo(this);
    }

    /// <summary>Selects a tab from code. The screen hears the index once more than for a tap.</summary>
    public void ChangeTab(int index, bool isNotPlayTapSE, bool skipInitSE)
    {
        if (!IsInit)
        {
            if (skipInitSE)
                _skipInitSeIndex = index;
            Init(0, null);
        }
        if (isNotPlayTapSE)
            _prevTappedIndex = index;
        TurnOn(index);
        _changedTabAction?.Invoke(GetSelectedTabIndex());
    }

    /// <summary>-1 when no tab is on.</summary>
    public int GetSelectedTabIndex() => _tabs.FindIndex(tab => tab.IsOn);

    public int GetSelectableTabMaxIndex() => _tabs.FindLastIndex(tab => tab.Interactable);

    public bool isSelectableTab(int index) => _tabs.ElementAtOrDefault(index) is { Interactable: true };

    public void DisableTargetTab(int disableTabIndex) => _tabs[disableTabIndex].Interactable = false;

    public void OffAllToggle()
    {
        TurnOn(None);
        _prevTappedIndex = None;
    }

    /// <summary>Selects a tab without a sound.</summary>
    public void ResetToggle(int initTogleIndex) => TurnOn(_prevTappedIndex = initTogleIndex);

    /// <summary>Takes the callback only when there is none yet.</summary>
    public void SetChangedTabAction(Action<int>? changedTabAction) => _changedTabAction ??= changedTabAction;

    protected override void OnStart()
    {
        if (!IsInit)
            Init(0, null);
    }

    void TurnOn(int index)
    {
        for (int i = 0; i < _tabs.Count; i++)
            if (i != index)
                _tabs[i].IsOn = false;
        _tabs.ElementAtOrDefault(index)?.IsOn = true;
    }

    /// <summary>The bar's answer to a tab turned on: its page shows, a real change sounds, the screen hears it.</summary>
    public void ChangeTab(Toggle selectedTab)
    {
        for (int i = 0; i < _tabs.Count; i++)
        {
            bool isChosen = _tabs[i] == selectedTab;
            var page = _pages.ElementAtOrDefault(i);
            page?.SetActive(isChosen);
            if (page != null || SoundsWithoutPages)
            {
                if (isChosen && i != _prevTappedIndex && _skipInitSeIndex == None)
                    Sfx.Play(Sfx.Tap);
                if (isChosen)
                    _prevTappedIndex = i;
            }
            if (_disableTargetGraphicOnOFF)
                _tabs[i].TargetGraphic!.Enabled = !isChosen;
        }
        _changedTabAction?.Invoke(GetSelectedTabIndex());
        if (_tabs.ElementAtOrDefault(_skipInitSeIndex) is { IsOn: true })
            _skipInitSeIndex = None;
    }
}
