/*
 * Sets both element views to show a name, initialises them with no element and checks that the
 * name stays, while the stacked view's node is switched off.
 */
using System.Reflection;
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The two element marks: an element without a mark leaves the name that was shown.</summary>
public sealed class ElementIconTests : GameTest
{
    /// <summary>
    /// The label is a private field looked up by name, so renaming _label makes the lookup return
    /// null and this helper throw.
    /// </summary>
    static Label LabelOf(object view) =>
        (Label)view.GetType().GetField("_label", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(view)!;

    [Fact]
    public void NoElementKeepsTheNameShown()
    {
        var labelled = UI.CreateContent<ElementIconLabelUIScript>();
        var stacked = UI.CreateContent<ElementIconUIScript>();
        LabelOf(labelled).Text = LabelOf(stacked).Text = "Fire";

        labelled.Init(ElementAffinity.None);
        stacked.Init(ElementAffinity.None);

        Assert.Equal("Fire", LabelOf(labelled).Text);
        Assert.Equal("Fire", LabelOf(stacked).Text);
        Assert.False(stacked.Node.ActiveSelf);
    }
}
