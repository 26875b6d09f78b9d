using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

/// <summary>A page's row in the training list: its percent, the colour of the percent and the complete mark.</summary>
public sealed class MonsterTrainingListRowTests : GameTest
{
    /// <summary>Only a whole page turns the percent dark red and shows the complete mark; no progress reads 0 %.</summary>
    [Theory]
    [InlineData(100, "100%", true)]
    [InlineData(99, "99%", false)]
    [InlineData(null, "0%", false)]
    public void OnlyAWholePageIsMarkedComplete(int? percent, string text, bool complete)
    {
        var row = UI.CreateContent<MonsterTrainingPartsUIScript>();
        row.Init(
            3,
            isNew: false,
            new TrainingBySubjugationPageMB { id = 3 },
            null,
            percent is { } value ? new() { trainingBySubjugationPageId = 3, progressPercent = value } : null,
            _ => { }
        );
        var label = FieldOf<Label>(row, "_progressText");
        var colour = complete ? Color.FromBytes(176, 24, 21, 255) : Color.FromBytes(98, 63, 32, 255);
        Assert.Equal(
            (text, colour, complete),
            (label.Text, label.Color, FieldOf<Node>(row, "trainingCompleteIconObj").ActiveSelf)
        );
    }
}
