/*
 * Draws one panel of the step-up strip from parts that Template lays out and Init fills. The stack
 * holds a tappable card, a pill for the last step, a stamp, and a larger number plate with a pill
 * for the current step. Init switches these by state: a past step is stamped and dimmed, the
 * current one gets the larger plate and its pill, and a future one shows the plain card. Both
 * plates carry the same number and sprite, so the larger one can cover the plain one.
 */
namespace Quorvane.Client.Gacha;

/// <summary>One step of a step-up box: its number on a plate by grade, its text, and a stamp once it is drawn.</summary>
[ResourcePath("UI/Parts/Gacha/Parts-GachaStepUpDescriptionPanel")]
public sealed class GachaStepUpDescriptionPanelUIScript : Component
{
    const float Width = 200;
    /// <summary>
    /// The strip takes this as the height of its clipped area, so a taller panel also makes the
    /// strip taller.
    /// </summary>
    public const float Height = 196;
    const float PastAlpha = 0.5f;
    /// <summary>
    /// Used both to push the card down and to place the larger plate above it, so the two move
    /// together.
    /// </summary>
    const float NowLift = 16;

    Label _textStepNum = null!;
    Label _textStepPanelText = null!;
    Label _textStepNumAddition = null!;
    Button _buttonStepDescription = null!;
    Node _objStamp = null!;
    CanvasGroup _canvasGroup = null!;
    Node _objWatermarkLastStep = null!;
    Image _imageNumBase = null!;
    Image _imageNumBaseAddition = null!;
    List<Node> _additionObjects = null!;

    public void Init(
        int stepNum,
        string? stepPanelText,
        string? stepDescription,
        GachaStepState state,
        GachaStepWatermarkType watermarkType,
        GachaStepNumBaseType numBaseType
    )
    {
        _textStepNum.Text = _textStepNumAddition.Text = Texts.Get("[STEP_NUM]", stepNum);
        _textStepPanelText.Text = stepPanelText?.Replace("<br>", "\n") ?? "";
        SetWatermarkImage(watermarkType);
        SetNumBaseImage(numBaseType);
        // CreatePanel calls Init once on each new panel, so no binding is kept to guard against a
        // second one.
        _buttonStepDescription.OnTap(() =>
            UIManager.Instance.OpenDialog<CommonScrollTextDialogUIScript>(
                new()
                {
                    ["title"] = Texts.Get("[STEP_UP_GACHA_DETAIL_TITLE]", stepNum),
                    ["description"] = stepDescription,
                },
                false
            )
        );
        _objStamp.SetActive(state == GachaStepState.Past);
        foreach (var addition in _additionObjects)
            addition.SetActive(state == GachaStepState.Current);
        SetPanelAlpha(state);
    }

    public void SetWatermarkImage(GachaStepWatermarkType watermarkType) =>
        _objWatermarkLastStep.SetActive(watermarkType == GachaStepWatermarkType.LastStep);

    public void SetNumBaseImage(GachaStepNumBaseType numBaseType)
    {
        // With no grade both plates keep the sprites they have.
        if (numBaseType == GachaStepNumBaseType.None)
            return;
        var path = numBaseType switch
        {
            GachaStepNumBaseType.Bronze => "UI/Image/Gacha/StepGachaTab_Grade_1",
            GachaStepNumBaseType.Silver => "UI/Image/Gacha/StepGachaTab_Grade_2",
            GachaStepNumBaseType.Gold => "UI/Image/Gacha/StepGachaTab_Grade_3",
            _ => "UI/Image/Gacha/StepGachaTab_Grade_4",
        };
        // If the sprite does not load, the plain plate keeps its own. The larger plate copies from
        // the plain one and not from the loaded asset, so the two match either way.
        if (ResourceManager.Instance.LoadAsset<Sprite>(path) is { } sprite)
            _imageNumBase.Sprite = sprite;
        _imageNumBaseAddition.Sprite = _imageNumBase.Sprite;
    }

    public void SetPanelAlpha(GachaStepState state) =>
        _canvasGroup.Alpha = state == GachaStepState.Past ? PastAlpha : 1;

    protected override Node Template()
    {
        // The card stands a little below the top, so that the current step's mark sits above its plate.
        var current = Pill("[STEP_NOW]", Theme.Coral).At(Align.TopRight, -4, 0);
        // The list starts with the pill alone. The larger plate is created inside the tree below
        // and named by Ref, so it can join only in the Set call at the end. Init then switches
        // both together.
        _additionObjects = [current];
        return Stack(
                _buttonStepDescription = Tappable(
                    Panel(
                            Color.White,
                            Stack(
                                _imageNumBase = Picture().Size(136, 44),
                                _textStepNum = Text().Bold().OnDark().Aligned(Align.Center)
                            ),
                            _textStepPanelText = Paragraph().Aligned(Align.Center)
                        )
                        .Gap(Theme.SmallGap)
                        .Bordered(Theme.Line, 2)
                        .Fill(0, NowLift, 0, 0)
                ),
                _objWatermarkLastStep = Pill("[STEP_LAST]", Theme.Gold).At(Align.Bottom, 0, 8).Hidden(),
                _objStamp = Disc(Theme.Coral.WithAlpha(0.85f), 96, Icon(Icons.Check, 60))
                    .Aligned(Align.Center)
                    .Hidden(),
                // The current step's plate stands a little larger over the plain one.
                Stack(
                        _imageNumBaseAddition = Picture().Size(148, 50),
                        _textStepNumAddition = Text().Bold().OnDark().Aligned(Align.Center)
                    )
                    .At(Align.Top, 0, 1 - Theme.Gap - NowLift)
                    .Ref(out var badge),
                current
            )
            .Size(Width, Height)
            .With(out _canvasGroup)
            .Set(_ => _additionObjects.Add(badge));
    }
}
