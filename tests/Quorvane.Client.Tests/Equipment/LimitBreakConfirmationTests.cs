using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The limit-break confirmation's hint: its box and the frame around it grow only for a hint that needs it.</summary>
public sealed class LimitBreakConfirmationTests : GameTest
{
    const string HintKey = "[LIMIT_BREAK_CONFIRMATION_HINT]";

    // The hint's box as the template makes it, and its frame, 8 taller.
    const float HintBox = 64;
    const float Frame = HintBox + 8;

    public LimitBreakConfirmationTests() => MasterRecord.Tables.SetRows<EquipmentItemMB>();

    // The text table is the process's; the hint written longer here is read back from the game's own.
    public override void Dispose()
    {
        ApplicationContext.LocaledTextResource.Init();
        base.Dispose();
    }

    /// <summary>
    /// The game's hint fits its box, which keeps its height, as the frame does. A hint written four times over wraps
    /// to several lines at the dialog's width: its box takes the hint's height and the frame grows by the extra height
    /// and 8 more.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AHintTallerThanItsBoxGrowsItAndTheFrame(int repeats)
    {
        _ = Texts.Get("[OK]");
        var texts = FieldOf<Dictionary<string, string>>(ApplicationContext.LocaledTextResource, "_dictionary");
        texts[HintKey] = string.Join(" ", Enumerable.Repeat(texts[HintKey], repeats));

        var dialog = UI.OpenDialog<LimitBreakConfirmationDialog>(
            new()
            {
                ["maxLimitBreakCount"] = 4,
                ["skillMaxLevel"] = 10,
                ["selectedEquipmentIdList"] = new List<long>(),
                ["selectedEquipmentStockList"] = new List<CustomUserEquipmentStockInfo>(),
                ["callback"] = (Action)(() => { }),
            },
            false
        );
        Step(2);

        var hint = FieldOf<CustomText>(dialog, "_hintText");
        var frame = FieldOf<Box>(dialog, "_dialogBase").Node.RectSize.Y;
        if (repeats == 1)
            Assert.Equal((HintBox, Frame), (hint.Node.RectSize.Y, frame));
        else
        {
            var height = hint.Node.RectSize.Y;
            Assert.True(height > HintBox, $"{height}");
            Assert.Equal(hint.PreferredHeight, height);
            Assert.Equal(Frame + (height - HintBox) + 8, frame);
        }
        Assert.False(hint.IsOverflowing);
    }
}
