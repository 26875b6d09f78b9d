/*
 * Opens three windows, activates the title loader and checks the order in which the windows are
 * destroyed.
 */
using Quorvane.Client.Title;

namespace Quorvane.Client.Tests.Title;

public sealed class TitleLoaderTests : GameTest
{
    /// <summary>
    /// Writes its node's name into a list that the windows share, so the list's order is the order
    /// of destruction.
    /// </summary>
    sealed class Witness : Component
    {
        public List<string> Destroyed { get; init; } = [];

        protected override void OnDestroy() => Destroyed.Add(Node.Name);
    }

    // Entering the title takes down the windows left open from the newest to the oldest.
    [Fact]
    public void EnteringTheTitleDestroysTheWindowsNewestFirst()
    {
        List<string> destroyed = [];
        foreach (var name in (string[])["first", "second", "third"])
        {
            var window = new Node(name);
            window.Add(new Witness { Destroyed = destroyed });
            // These are bare nodes, so their order under windowParent is what tells new from old.
            window.SetParent(UIManager.Instance.windowParent);
        }

        new TitleLoader().Activate([]).Subscribe();
        Step();

        Assert.Equal(["third", "second", "first"], destroyed);
    }
}
