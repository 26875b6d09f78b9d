/*
 * Plays story lines on a ScenarioNPCs stage and checks where its characters stand, which motion
 * runs and when the line counts as finished. The static constructor registers the Rig template,
 * and each test's constructor maps the Folk asset id to that template and initializes the stage.
 * Show then sends one line for the first slot, and the tests step time forward and read the slot,
 * the skeleton and the stage's MaxDuration and IsFinished. The last test uses EmotionIconSetter
 * alone, without the stage.
 */
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

/// <summary>The three character slots of a story's stage, line after line.</summary>
public sealed class ScenarioCharacterTests : GameTest
{
    const long Folk = 9;
    const string RigPath = "Test/ScenarioFolk";

    /// <summary>
    /// Registers the templates that this assembly marks with ResourcePath, Rig among them, before
    /// the first test asks for one.
    /// </summary>
    static ScenarioCharacterTests() => TemplateRegistry.Scan(typeof(ScenarioCharacterTests).Assembly);

    readonly ScenarioNPCs _stage;

    /// <summary>
    /// The asset row has to exist before a line names Folk, and the stage is initialized before it
    /// gets its first line.
    /// </summary>
    public ScenarioCharacterTests()
    {
        MasterRecord.Tables.SetRows(new ScenarioObjectAssetMB { id = Folk, assetPath = RigPath });
        _stage = new Node("Stage").Add<ScenarioNPCs>();
        _stage.Initialized();
    }

    /// <summary>
    /// A minimal skeleton whose motion lengths the tests count on: a wave of 0.5 seconds and a bow
    /// of 2.
    /// </summary>
    [ResourcePath(RigPath)]
    internal static Node Rig() =>
        RigReader
            .Read(
                new AssetFile(
                    RigPath,
                    """
                    {
                      "bones": { "Root": "" },
                      "slots": { "Face": "Root" },
                      "skins": { "default": { "Face": "Face" }, "normal": { "Face": "Face" } },
                      "motions": { "idle": { "length": 1 }, "wave": { "length": 0.5 }, "bow": { "length": 2 } }
                    }
                    """
                )
            )
            .Instantiate();

    /// <summary>
    /// Looked up anew at each use, and fails unless exactly one character is on the stage.
    /// </summary>
    SkeletonRenderer Character => _stage.Node.GetAllInChildren<SkeletonRenderer>().Single();

    /// <summary>
    /// Movement is applied to the character's parent node, so positions are read there and not on
    /// the skeleton.
    /// </summary>
    Node Slot => Character.Node.Parent!;

    void Show(ScenarioObjectMI? first) => _stage.SetCharacter(new ScenarioDetailMI { object1 = first });

    // An asset of zero empties the slot quietly; an asset that the book lacks empties it with a warning.
    [Theory]
    [InlineData(0, null)]
    [InlineData(77, "There is no data for scenarioObjectAssetId:77.")]
    public void ALineWithoutCharactersEndsAtOnceAndAnAssetOfZeroOrUnknownEmptiesTheSlot(long asset, string? warning)
    {
        // The slot is filled first, so that finding it empty later proves that the second line
        // cleared it.
        Show(new() { scenarioObjectAssetId = Folk, animationName = "idle" });
        Step();
        Assert.Single(_stage.Node.GetAllInChildren<SkeletonRenderer>());

        var warnings = new List<string>();
        void Hear(LogEntry entry)
        {
            if (entry.Type == LogType.Warning)
                warnings.Add(entry.Message);
        }
        // Listens only while the second line is set, so warnings from the first are not counted.
        Log.Received += Hear;
        Show(new() { scenarioObjectAssetId = asset });
        Log.Received -= Hear;
        Step();
        Assert.Empty(_stage.Node.GetAllInChildren<SkeletonRenderer>());
        Assert.Equal(warning is null ? [] : [warning], warnings);

        _stage.SetCharacter(new ScenarioDetailMI());
        Assert.Equal((true, 0f), (_stage.IsFinished, _stage.MaxDuration));
    }

    // Where the character stands as the line starts and when it has ended, its alpha then, and the time counted.
    [Theory]
    [InlineData(PositionType.Center_Right, ScenarioAppearanceType.SlideOut, 0.82f, 5f, 0f, 0.8f)]
    [InlineData(PositionType.Center, ScenarioAppearanceType.SlideIn, -5f, 0f, 1f, 0.8f)]
    [InlineData(PositionType.Right, ScenarioAppearanceType.SlideIn, 5f, 1.8f, 1f, 0.8f)]
    [InlineData(PositionType.Left, ScenarioAppearanceType.FadeOut, -1.8f, -1.8f, 0f, 0.3f)]
    [InlineData(PositionType.Left_End, ScenarioAppearanceType.FadeIn, -2.43f, -2.43f, 1f, 0.5f)]
    public void AnEntranceOrExitStartsAndEndsOnItsColumnsWing(
        PositionType column,
        ScenarioAppearanceType appearance,
        float startX,
        float endX,
        float endAlpha,
        float counted
    )
    {
        Show(
            new()
            {
                scenarioObjectAssetId = Folk,
                positionType = column,
                appearanceType = appearance,
                isHighlighted = true,
            }
        );
        // Slides count 0.8 seconds, a fade in 0.5 and a fade out 0.3. Center_Right slides out to
        // the right edge at 5, while Center slides in from the left at -5.
        Assert.Equal(counted, _stage.MaxDuration, 3);
        Assert.Equal(new Vector3(startX, -1.2f, 0), Slot.Position);
        Assert.False(_stage.IsFinished);

        // One second outlasts the longest of these, the slide of 0.8.
        StepSeconds(1);
        Assert.True(_stage.IsFinished);
        Assert.Equal(new Vector3(endX, -1.2f, 0), Slot.Position);
        Assert.Equal(endAlpha, Character.Color.A, 3);
    }

    [Fact]
    public void ALinesOneTimeMotionPlaysAfterTheLastLinesMotionWasCutShortAndThenFreezes()
    {
        Show(
            new()
            {
                scenarioObjectAssetId = Folk,
                onePointMotionName = "wave",
                animationName = "idle",
            }
        );
        // A single frame is far shorter than the wave's 0.5 seconds, so the wave is still running
        // when the next line comes.
        Step();

        // The wave is cut short by the next line; its end must not bring back its line's idle loop.
        Show(new() { scenarioObjectAssetId = Folk, onePointMotionName = "bow" });
        // The new line counts the bow's 2 seconds alone; nothing of the wave is added.
        Assert.Equal(2f, _stage.MaxDuration, 3);
        Step();
        Assert.Equal(("bow", false), (Character.Tracks[0]?.Name, Character.Tracks[0]?.Loop));
        Assert.False(_stage.IsFinished);

        // Without a looping motion the character stands still on the first frame once the bow is over.
        StepSeconds(2.2);
        Assert.True(_stage.IsFinished);
        // A time scale of 0 together with a track time of 0 means the motion was rewound and
        // stopped, not left on its last frame.
        Assert.Equal((0f, 0f), (Character.Tracks.TimeScale, Character.Tracks[0]!.TrackTime));
    }

    [Fact]
    public void AnEmotionIconAskedOfAnObjectWithoutASkeletonIsRefusedWithAWarning()
    {
        var warnings = new List<string>();
        void Hear(LogEntry entry)
        {
            if (entry.Type == LogType.Warning)
                warnings.Add(entry.Message);
        }
        Log.Received += Hear;
        // A bare node has no skeleton to place the icon on; the setter must warn and add no child
        // to it.
        var plain = new Node("Plain");

        new EmotionIconSetter().SetEmotionIcon(
            new() { emotionIconId = 1, positionType = EmotionIconPositionType.Center },
            plain
        );

        Log.Received -= Hear;
        Assert.Contains(warnings, message => message.Contains("skeleton renderer"));
        Assert.Empty(plain.Children);
    }
}
