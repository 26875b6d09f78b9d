using System.Globalization;

namespace Quorvane.Client.Quest;

/// <summary>A step's choices, as up to three buttons.</summary>
public sealed class ScenarioSelections : Component
{
    const int MaxChoices = 3;

    readonly long[] _scenarioGroups = new long[MaxChoices];
    Button[] _selections = [];

    /// <summary>Hears the step group that was chosen.</summary>
    public Action<long>? _callback;

    public void SetChoiceList(ScenarioDetailMI row)
    {
        var pairs = row.choiceList;
        SetActive(pairs is { Count: > 0 });
        if (pairs is not { Count: > 0 })
            return;
        ScenarioInputSource.isEnabled = false;
        if (TryFill(pairs))
            return;
        QuorvaLogger.LogError("The choices are not set up correctly");
        Dismiss();
    }

    protected override void OnCreate()
    {
        foreach (var (index, button) in _selections.Index())
            button.OnScenarioTap(() =>
            {
                Dismiss();
                _callback?.Invoke(_scenarioGroups[index]);
            });
    }

    bool TryFill(List<string> pairs)
    {
        if (pairs.Count % 2 != 0 || pairs.Count > 2 * MaxChoices)
            return false;
        for (var i = 0; i < MaxChoices; i++)
        {
            _selections[i].SetActive(2 * i < pairs.Count);
            if (2 * i >= pairs.Count)
                continue;
            _selections[i].Label!.Text = ScenarioUtil.WithPlayerName(pairs[2 * i]);
            if (!long.TryParse(pairs[2 * i + 1], CultureInfo.InvariantCulture, out _scenarioGroups[i]))
                return false;
        }
        return true;
    }

    void Dismiss()
    {
        SetActive(false);
        ScenarioInputSource.isEnabled = true;
    }

    protected override Node Template()
    {
        _selections = [.. Enumerable.Range(0, MaxChoices).Select(_ => ColorButton(Theme.Paper, Text()))];
        return Column([.. _selections.Select(button => button.Node)]).Wide(600);
    }
}
