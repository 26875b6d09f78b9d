/*
 * Shows a training page as a tappable card that can be filled again for another page. Template
 * builds the nodes and leaves them in fields; Init needs those fields and fills them for one page.
 * Because a card is reused, Init replaces whatever the earlier page left behind: the tap
 * subscription, the picture, both marks and the percent.
 */
namespace Quorvane.Client.Progression;

/// <summary>One training page in the list: its picture, its completion, and the marks of a new and of a finished page.</summary>
[ResourcePath("UI/Parts/MonsterTraining/Parts-MonsterTraining")]
public sealed class MonsterTrainingPartsUIScript : Component
{
    public const float Width = 320;
    public const float Height = 236;
    const int CompletePercent = 100;
    static readonly Color CompleteColor = Color.FromBytes(176, 24, 21, 255);
    static readonly Color ProgressColor = Color.FromBytes(98, 63, 32, 255);

    Button partsButton = null!;
    RawImage thumbImg = null!;
    Node newIconObj = null!;
    Node trainingCompleteIconObj = null!;
    Label _progressText = null!;
    Action<long>? _onClickHandler;
    long _monsterId;
    IDisposable? _tap;

    public void Init(
        long monsterId,
        bool isNew,
        TrainingBySubjugationPageMB mb,
        List<UserTrainingBySubjugationInfo>? userTrainingInfo,
        TrainingBySubjugationProgressInfo? progressInfo,
        Action<long> onClickHandler
    )
    {
        (_onClickHandler, _monsterId) = (onClickHandler, monsterId);
        // Ends the subscription from an earlier Init; without this a reused card would answer one
        // tap several times.
        _tap?.Dispose();
        _tap = partsButton.OnTap(OnClickHandler, sound: null);
        newIconObj.SetActive(isNew);
        // A recycled row shows this page's picture or none, never the page it showed before.
        thumbImg.Texture = null;
        // When no sprite loads, the texture stays null and the rest of the card is still filled.
        if (ResourceManager.Instance.LoadAsset<Sprite>(mb.thumbnailPath) is { } sprite)
        {
            var (texture, region) = (sprite.Texture, sprite.Region);
            thumbImg.Texture = texture;
            // The sprite may be one region of a larger texture, and UvRect wants fractions of the
            // whole: a region 128 wide at X 256 in a texture 1024 wide gives X 0.25 and width
            // 0.125.
            thumbImg.UvRect = new(
                region.X / texture.Width,
                region.Y / texture.Height,
                region.Width / texture.Width,
                region.Height / texture.Height
            );
        }
        // A page without progress information counts as 0%. Exactly 100 earns the completion
        // colour and mark; 99 still has the progress colour and no mark.
        var percent = progressInfo?.progressPercent ?? 0;
        _progressText.Text = percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        _progressText.Color = percent == CompletePercent ? CompleteColor : ProgressColor;
        trainingCompleteIconObj.SetActive(percent == CompletePercent);
    }

    /// <summary>
    /// Reads the fields at the moment of the tap, so it reports the id given by the latest Init.
    /// </summary>
    public void OnClickHandler() => _onClickHandler?.Invoke(_monsterId);

    // A paper card: the picture over a name plate, the percent at the lower right; the marks ride on the corners.
    protected override Node Template()
    {
        // Made ahead of the tree because its node is sized and placed inside the Column; its width
        // is the card's 320 less one SmallGap of padding on either side.
        thumbImg = new Node("Thumbnail").Add<RawImage>();
        return partsButton = Tappable(
            Stack(
                    Plate(Theme.Paper, Theme.Radius).Bordered(Theme.Gold, 2).Fill(),
                    Column(
                            thumbImg.Node.Size(Width - 2 * Theme.SmallGap, 164),
                            Row(Spacer(), _progressText = Figure()).Pad(Theme.SmallGap, 0)
                        )
                        .Gap(4)
                        .Pad(Theme.SmallGap)
                        .Fill(),
                    newIconObj = Pill("[NEW]", Theme.Coral).At(Align.TopLeft, 4, -4).Node.Hidden(),
                    trainingCompleteIconObj = Disc(
                            Theme.Gold,
                            52,
                            Icon(Icons.Check, 30).Colored(Color.White).At(Align.Center)
                        )
                        .Bordered(Color.White, 3)
                        .At(Align.TopRight, -4, -4)
                        .Node.Hidden()
                )
                .Size(Width, Height)
        );
    }
}
