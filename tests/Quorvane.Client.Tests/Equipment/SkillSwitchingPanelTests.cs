/*
 * Drives the passive-skill switching panel through its public calls and checks the button inside
 * it: a click must still reach the first callback after a null one is passed, and a cover must
 * leave the button unable to tint or be clicked.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

public sealed class SkillSwitchingPanelTests : GameTest
{
    [Fact]
    public void APanelGivenNoCallbackKeepsTheTapItHad()
    {
        var panel = UI.CreateContent<CombinedPassiveSkillSwitchingPanel>();
        var skill = new CombinedPassiveSkillMB { id = 7, name = "Ember Edge" };
        var tapped = new List<long>();
        panel.Init(chosen => tapped.Add(chosen.id));
        panel.SetData(skill, isCurrentSet: false);
        // The null must not replace the handler given above. If it did, the click below would add
        // nothing and the list would be empty instead of holding 7.
        panel.Init(null);
        panel.Node.GetInChildren<Button>()!.Click();
        Assert.Equal([7L], tapped);
    }

    [Fact]
    public void ACoveredPanelNeitherTintsNorTaps()
    {
        var panel = UI.CreateContent<CombinedPassiveSkillSwitchingPanel>();
        panel.SetData(new CombinedPassiveSkillMB { id = 7, name = "Ember Edge" }, isCurrentSet: false);
        panel.SetCover("Held already");
        var button = panel.Node.GetInChildren<Button>()!;
        Assert.Null(button.TargetGraphic);
        Assert.False(button.Interactable);
        // The shade stands once the panel has its size, a frame on.
        Assert.False(FieldOf<Node>(panel, "_coveRectTransform").ActiveSelf);
        Step();
        Assert.True(FieldOf<Node>(panel, "_coveRectTransform").ActiveSelf);
    }
}
