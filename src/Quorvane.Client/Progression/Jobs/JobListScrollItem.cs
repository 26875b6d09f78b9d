/*
 * Draws one tile of the job list and reports taps on it. CreateScrollItem stores the job row,
 * fills the pictures and name, and wires the tap to hand that row to the callback. Whether the
 * tile is the player's current job is decided there, while the choosing frame is left to
 * JobChangeUIScript, which switches it as the pick moves.
 */
namespace Quorvane.Client.Progression;

/// <summary>One job of the job change list, marked while picked and when it is the player's own.</summary>
[ResourcePath("UI/Parts/Job/Parts-JobListScrollItem")]
public sealed class JobListScrollItem : Component
{
    Button _button = null!;
    Image _imageJobIcon = null!;
    Node _imageCurrentIcon = null!;
    Image _jobImage = null!;
    Label _textJobName = null!;
    /// <summary>
    /// Public because the owning window toggles it; Template creates it hidden.
    /// </summary>
    public Node Choosing = null!;

    /// <summary>
    /// Null until CreateScrollItem runs; the window compares it with the picked row to find the
    /// tile to mark.
    /// </summary>
    public JobMB? JobMB;

    public void CreateScrollItem(JobMB jobMB, Action<JobMB> onScrollItemTaped)
    {
        JobMB = jobMB;
        _jobImage.Sprite = SpriteAt(jobMB.imagePath);
        _imageJobIcon.Sprite = SpriteAt(jobMB.iconPath);
        // The pill starts hidden in Template, so only the matching job has to switch it.
        if (jobMB.id == ApplicationContext.UserData.UserEquipmentInfo.jobId)
            _imageCurrentIcon.SetActive(true);
        _textJobName.Text = jobMB.name;
        _button.OnTap(() => onScrollItemTaped(jobMB));
    }

    /// <summary>
    /// Tappable wraps the whole tile, so there is no separate button to hit.
    /// </summary>
    protected override Node Template() =>
        _button = Tappable(
            Plate(
                    Theme.Night,
                    Theme.Radius,
                    _jobImage = Picture().Fill().Set(image => image.Fit = ImageFit.Cover),
                    Plate(
                            Theme.Night.WithAlpha(0.8f),
                            0,
                            Row(_imageJobIcon = Picture().Size(40), (_textJobName = Text().Bold()).OnDark())
                                .Gap(Theme.SmallGap)
                        )
                        .Pad(Theme.SmallGap, 4)
                        .Dock(Align.Bottom),
                    _imageCurrentIcon = Pill("[JOB_CURRENT]", Theme.Teal).At(Align.TopLeft, 8, -8).Hidden(),
                    Choosing = Plate(Theme.Gold, Theme.Radius)
                        .Bordered(Theme.Gold, 6)
                        .Set(box => box.Hollow = true)
                        .Fill()
                        .Hidden()
                )
                .Clipped()
                .Tall(180)
        );
}
