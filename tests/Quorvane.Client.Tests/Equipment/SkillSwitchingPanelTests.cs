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
        panel.Init(null);
        panel.Node.GetInChildren<Button>()!.Click();
        Assert.Equal([7L], tapped);
    }
}
