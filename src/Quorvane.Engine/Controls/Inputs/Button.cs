namespace Quorvane.Engine.Controls;

/// <summary>A control that reports clicks.</summary>
public class Button : Selectable
{
    Signal<Unit> _clicks;

    /// <summary>The button's caption, when it has one.</summary>
    public Label? Label { get; set; }

    public IObservable<Unit> OnClickAsObservable() => _clicks.Stream;

    protected override void OnClick() => _clicks.Send(Unit.Default);

    protected override void OnDestroy() => _clicks.Complete();
}
