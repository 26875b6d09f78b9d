/*
 * Turns the number of draws made on a step-up box into a lap and a step, and shows them as a lap
 * text and a row of step panels. Init clears the old panels, works out the position and calls
 * CreatePanel, which gets each panel's state from GetGachaStepState and finally shifts the row to
 * the current step. Steps are counted from 1 and list indexes from 0. Init can be called again for
 * a rebuild, and closing only hides the strip.
 */
namespace Quorvane.Client.Gacha;

/// <summary>Whether a step of a step-up box lies behind, at or ahead of the step to draw next.</summary>
public enum GachaStepState
{
    Past,
    Current,
    Future,
}

/// <summary>The strip that explains a step-up box: the lap being drawn, the box's appeal and one panel per step.</summary>
[ResourcePath("UI/Parts/Gacha/Parts-GachaStepUpDescription")]
public sealed class GachaStepUpDescriptionUIScript : Component
{
    const float PanelGap = Theme.SmallGap;
    const string LapColor = "#00ffff";
    const string LastLapColor = "#ee5c6a";

    Label _textStepAppeal = null!;
    Label _textNumberOfLaps = null!;
    Node _transformPanelContent = null!;
    Button _buttonClose = null!;
    IDisposable? _closeBinding;

    public void Init(
        int loopLimitCount,
        string? stepUpAppealText,
        IReadOnlyList<GachaBoxDetailInfo> gachaBoxDetailInfoList,
        int userGachaRunCount,
        Action? onCloseCallBack
    )
    {
        _transformPanelContent.DestroyChildren();
        var steps = gachaBoxDetailInfoList.Count;
        if (steps == 0)
            return;
        var (laps, step) = (userGachaRunCount / steps, userGachaRunCount % steps);
        var finished = loopLimitCount != 0 && laps >= loopLimitCount;
        // The lap being drawn is one more than the laps done, but a finished box stays at its
        // limit. With 3 steps and a limit of 2, 4 runs show lap 2, and 6 runs still show lap 2,
        // not 3.
        var lap = finished ? loopLimitCount : laps + 1;
        _textNumberOfLaps.Text =
            loopLimitCount != 0
                ? Texts.Get(
                    "[STEP_UP_GACHA_LAP_TEXT]",
                    $"<color={(lap < loopLimitCount ? LapColor : LastLapColor)}>{lap}</color>",
                    loopLimitCount
                )
                : Texts.Get("[STEP_UP_GACHA_LAP_INFINITE_TEXT]", lap);
        _textStepAppeal.Text = stepUpAppealText?.Replace("<br>", "\n") ?? "";
        // For a finished box the current step is one past the last panel, so each panel counts as
        // past.
        CreatePanel(gachaBoxDetailInfoList, finished ? steps + 1 : step + 1);
        // Bound once, so the tap keeps the callback of the first Init that gets this far; a
        // callback passed later is not used.
        _closeBinding ??= _buttonClose.OnTap(
            () =>
            {
                Node.SetActive(false);
                onCloseCallBack?.Invoke();
            },
            Sfx.Cancel
        );
    }

    public void CreatePanel(IReadOnlyList<GachaBoxDetailInfo> gachaBoxDetailInfoList, int currentStep)
    {
        float panelWidth = 0;
        for (var i = 0; i < gachaBoxDetailInfoList.Count; i++)
        {
            var detail = gachaBoxDetailInfoList[i];
            var panel = UIManager.Instance.CreateContent<GachaStepUpDescriptionPanelUIScript>(_transformPanelContent);
            panel.Init(
                i + 1,
                detail.stepPanelText,
                detail.stepDescription,
                GetGachaStepState(currentStep, i),
                detail.stepWatermarkType,
                detail.stepNumBaseType
            );
            // One width serves for the whole row, as the panels share a fixed size.
            if (i == 0)
                panelWidth = panel.Node.Rect.Width;
        }
        SetScrollStartPosition(currentStep, panelWidth);
    }

    /// <summary>
    /// With a current step of 2, index 0 is past, index 1 is current and index 2 is future.
    /// </summary>
    public static GachaStepState GetGachaStepState(int currentStep, int currentIndex) =>
        currentIndex + 1 < currentStep ? GachaStepState.Past
        : currentIndex + 1 == currentStep ? GachaStepState.Current
        : GachaStepState.Future;

    /// <summary>Puts the current step's panel at the start of the strip.</summary>
    public void SetScrollStartPosition(int currentStep, float panelWidth)
    {
        var spacing = _transformPanelContent.Get<LineLayout>()!.Spacing;
        // Each step before the current one moves the row left by a panel and a gap. Step 1 gives
        // 0; with a width of 200 and a spacing of 10, step 3 gives -420.
        _transformPanelContent.AnchoredPosition = new(
            -((spacing + panelWidth) * (currentStep - 1)),
            _transformPanelContent.AnchoredPosition.Y
        );
    }

    protected override Node Template() =>
        Panel(
                Theme.Paper,
                Row(_textNumberOfLaps = RichLabel().Grow(), _buttonClose = IconButton(Icons.Close, size: 48)),
                _textStepAppeal = Paragraph(),
                Area(_transformPanelContent = Row().Gap(PanelGap).At(Align.Left))
                    .Tall(GachaStepUpDescriptionPanelUIScript.Height)
                    .Clipped()
            )
            .Gap(Theme.SmallGap)
            .Bordered(Theme.Gold, 3);
}
