/*
 * Shows a titled row of two toggles and runs the action of the one that gets chosen. Template
 * creates the toggles and gathers their labels and check marks into arrays with matching indexes,
 * which SetButtons then fills and subscribes to. Call SetButtons once per row, since each call
 * adds subscriptions that last as long as the component.
 */
namespace Quorvane.Client.Home;

/// <summary>One of the choices of an <see cref="OptionButtons"/> row.</summary>
public sealed record OptionButtonParam(string title, bool isOn, Action onSelectedAction);

/// <summary>An option with two choices, one of which is always on.</summary>
[ResourcePath("UI/Parts/Option/Parts-OptionButtons")]
public sealed class OptionButtons : Component
{
    Label _titleText = null!;
    Toggle[] _buttonList = null!;
    Label[] _labelList = null!;
    Node[] _imageCheckList = null!;

    public void SetButtons(string title, params OptionButtonParam[] choices)
    {
        _titleText.Text = title;
        // Take keeps the index inside the arrays: with two toggles, a third choice is dropped.
        foreach (var (i, choice) in choices.Take(_buttonList.Length).Index())
        {
            _labelList[i].Text = choice.title;
            _imageCheckList[i].SetActive(choice.isOn);
            if (choice.isOn)
                _buttonList[i].IsOn = true;
        }
        foreach (var (button, choice) in _buttonList.Zip(choices))
        {
            button.OnPointerAsObservable(PointerAction.Click).Subscribe(_ => Sfx.Play(Sfx.Tap)).AddTo(this);
            // Moving from the first toggle to the second sends false on one stream and true on the
            // other; Where lets only the true through, so one action runs. Skip(1) drops the first
            // value delivered.
            button
                .OnValueChangedAsObservable()
                .DistinctUntilChanged()
                .Skip(1)
                .Where(isOn => isOn)
                .Subscribe(_ => choice.onSelectedAction())
                .AddTo(this);
        }
    }

    protected override Node Template()
    {
        _buttonList = [Chip(""), Chip("")];
        _labelList = [.. _buttonList.Select(button => button.Label!)];
        _imageCheckList = [.. _buttonList.Select(button => button.CheckMark!)];
        return Row(
            _titleText = Text().Grow(),
            Choices(Row(_buttonList[0].Wide(192), _buttonList[1].Wide(192)).Gap(Theme.SmallGap))
        );
    }
}
