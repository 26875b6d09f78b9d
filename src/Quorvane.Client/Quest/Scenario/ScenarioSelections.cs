/*
 * Shows up to three choice buttons for a story step and hands the step group behind the tapped one
 * to a single callback. SetChoiceList takes a flat list of label and group pairs, fills the
 * buttons in order and turns ScenarioInputSource off, so that a touch on the story is no tap while
 * a choice is open. A choice, like a list that cannot be read, ends in Dismiss, which hides the
 * component and turns that input on again. The callback must be set before a button is tapped,
 * since Choose calls it unchecked.
 */
using System.Globalization;

namespace Quorvane.Client.Quest;

/// <summary>A step's choices, as up to three buttons.</summary>
public sealed class ScenarioSelections : Component
{
    const int MaxChoices = 3;

    Button _selection1 = null!;
    Button _selection2 = null!;
    Button _selection3 = null!;
    Label _selection1Label = null!;
    Label _selection2Label = null!;
    Label _selection3Label = null!;
    long _selection1ScenarioGroup;
    long _selection2ScenarioGroup;
    long _selection3ScenarioGroup;

    /// <summary>Hears the step group that was chosen.</summary>
    public Action<long>? _callback;

    /// <summary>Sets who hears the choice; the story sets <see cref="_callback"/> itself.</summary>
    public void Initialize(Action<long> callback) => _callback = callback;

    public void SetChoiceList(ScenarioDetailMI row)
    {
        var pairs = row.choiceList;
        // A step without choices only hides the buttons; ScenarioInputSource.isEnabled stays as it
        // was.
        if (pairs is not { Count: > 0 })
        {
            SetActive(false);
            return;
        }
        ScenarioInputSource.isEnabled = false;
        SetActive(true);
        // TryFill shows just the buttons it has pairs for, so those of an earlier, longer list
        // must be hidden first.
        foreach (var button in (ReadOnlySpan<Button>)[_selection1, _selection2, _selection3])
            button.SetActive(false);
        if (TryFill(pairs))
            return;
        QuorvaLogger.LogError("The choices are not set up correctly");
        Dismiss();
    }

    protected override void OnCreate()
    {
        _selection1.OnScenarioTap(() => Choose(_selection1ScenarioGroup));
        _selection2.OnScenarioTap(() => Choose(_selection2ScenarioGroup));
        _selection3.OnScenarioTap(() => Choose(_selection3ScenarioGroup));
    }

    void Choose(long group)
    {
        // Dismissing comes first: if the callback opened the next choices, a later Dismiss would
        // hide them again.
        Dismiss();
        _callback!(group);
    }

    bool TryFill(List<string> pairs)
    {
        // "Yes", "12", "No", "15" fills two buttons with groups 12 and 15; three entries or eight
        // are refused.
        if (pairs.Count % 2 != 0 || pairs.Count > 2 * MaxChoices)
            return false;
        for (var k = 1; k <= pairs.Count / 2; k++)
        {
            var (button, label) = k switch
            {
                1 => (_selection1, _selection1Label),
                2 => (_selection2, _selection2Label),
                _ => (_selection3, _selection3Label),
            };
            button.SetActive(true);
            label.Text = PlayerNameTag.Fill(pairs[2 * (k - 1)]);
            if (!long.TryParse(pairs[2 * (k - 1) + 1], CultureInfo.InvariantCulture, out var group))
                return false;
            switch (k)
            {
                case 1:
                    _selection1ScenarioGroup = group;
                    break;
                case 2:
                    _selection2ScenarioGroup = group;
                    break;
                default:
                    _selection3ScenarioGroup = group;
                    break;
            }
        }
        return true;
    }

    void Dismiss()
    {
        SetActive(false);
        ScenarioInputSource.isEnabled = true;
    }

    protected override Node Template() =>
        Column(
                _selection1 = ColorButton(Theme.Paper, _selection1Label = Text()),
                _selection2 = ColorButton(Theme.Paper, _selection2Label = Text()),
                _selection3 = ColorButton(Theme.Paper, _selection3Label = Text())
            )
            .Wide(600);
}
