/*
 * Checks that a template path belongs to one owner, whether the attribute sits on a component type
 * or on a static method. Paths are compared without regard to case. Clashes lists conflicts within
 * the given types, and Scan throws with that same list, one per line.
 */
namespace Quorvane.Engine.Tests.Objects;

public sealed class TemplateRegistryTests : EngineTest
{
    [Fact]
    public void APathNamedTwiceFailsTheScanNamingBothAndRegistersNothing()
    {
        Type[] types = [typeof(FirstLantern), typeof(SecondLantern), typeof(LanternScenes)];

        var failure = Assert.Throws<InvalidOperationException>(() => TemplateRegistry.Scan(types));

        Assert.Equal(TemplateRegistry.Clashes(types), failure.Message.Split(Environment.NewLine));
        // Each later claimant is reported against the first, with the path spelled as the later
        // one has it.
        Assert.Equal(
            [
                $"The template path \"UI/Parts/lantern\" is named by both {typeof(FirstLantern).FullName} and "
                    + $"{typeof(SecondLantern).FullName}.",
                $"The template path \"UI/Parts/Lantern\" is named by both {typeof(FirstLantern).FullName} and "
                    + $"{typeof(LanternScenes).FullName}.Glow.",
            ],
            TemplateRegistry.Clashes(types)
        );
        // A failed scan registers nothing, not even the first lantern.
        Assert.Null(TemplateRegistry.Find("UI/Parts/Lantern"));
    }

    [Fact]
    public void APathTakenByAnEarlierScanCannotBeTakenAgain()
    {
        TemplateRegistry.Scan([typeof(Beacon)]);
        // Scanning the same type again is no clash; only a different owner is refused.
        TemplateRegistry.Scan([typeof(Beacon)]);

        var failure = Assert.Throws<InvalidOperationException>(() => TemplateRegistry.Scan([typeof(OtherBeacon)]));

        Assert.Contains(typeof(Beacon).FullName!, failure.Message);
        Assert.Contains(typeof(OtherBeacon).FullName!, failure.Message);
        // The first owner keeps the path after the refused scan. Its template returns an unnamed
        // node, so the name is given by the registry.
        Assert.Equal("Beacon", TemplateRegistry.Find("UI/Parts/Beacon")!.Instantiate(null).Name);
    }
}

[ResourcePath("UI/Parts/Lantern")]
sealed class FirstLantern : Component
{
    protected override Node Template() => new();
}

[ResourcePath("UI/Parts/lantern")]
sealed class SecondLantern : Component
{
    protected override Node Template() => new();
}

static class LanternScenes
{
    [ResourcePath("UI/Parts/Lantern")]
    internal static Node Glow() => new();
}

[ResourcePath("UI/Parts/Beacon")]
sealed class Beacon : Component
{
    protected override Node Template() => new();
}

[ResourcePath("UI/Parts/BEACON")]
sealed class OtherBeacon : Component
{
    protected override Node Template() => new();
}
