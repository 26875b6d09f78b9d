namespace Quorvane.Client.Equipment;

/// <summary>An option labelled with a text key or with a label of its own; the filter dialogs' templates make theirs with it.</summary>
public sealed class TextFilterButton : FilterButton
{
    public static TextFilterButton Create(Wording label)
    {
        var option = new TextFilterButton();
        option.Face(label.Or(OptionLabel)).Node.Add(option);
        return option;
    }

    /// <summary>An option whose label is shown as it is given, in the options' type style.</summary>
    public static TextFilterButton Verbatim(string text) => Create(OptionLabel(Kit.Verbatim(text)));
}
