/*
 * Shows one way of drawing as a panel with a text and a draw button, or a notice that its draws
 * are used up. Template builds both, with the notice hidden. The caller then uses SetData to write
 * the text and create the button, or SetGachaCountEnd to bring up the notice and fit the height to
 * it.
 */
namespace Quorvane.Client.Gacha;

/// <summary>The panel of one way of drawing, holding its draw button; or the panel that says the box is drawn out.</summary>
[ResourcePath("UI/Parts/Button/Button-GachaSelectPanel")]
public sealed class GachaSelectButton : Component
{
    Label _gachaInformation = null!;
    Box _panelBackImage = null!;
    Node _gachaCountEndRectTransform = null!;
    Node _buttonHolder = null!;
    /// <summary>
    /// Belongs to the outer stack, so its preferred height applies to the panel and the notice
    /// together.
    /// </summary>
    LayoutElement _layoutElement = null!;

    const float CountEndHeight = 132;

    public void SetData(
        GachaBoxDetailInfo detailInfo,
        UserGachaBoxDetailInfo? userGachaBoxDetailInfo,
        Action onTappedButton,
        int currentStepCount
    )
    {
        _gachaInformation.Text = detailInfo.display;
        // Every call creates another button in the holder, so SetData is meant to run once per
        // panel.
        var excuteButton = UIManager.Instance.CreateContent<GachaExcuteButton>(_buttonHolder);
        excuteButton.SetData(detailInfo, userGachaBoxDetailInfo, currentStepCount);
        excuteButton.SetButtonEffect(detailInfo.buttonEffectPath);
        excuteButton.Button.OnTap(onTappedButton, intent: ButtonClickIntent.IntervalTap);
    }

    public void SetGachaCountEnd()
    {
        _gachaCountEndRectTransform.SetActive(true);
        _panelBackImage.Enabled = false;
        // Takes the notice's height, which Template sets through CountEndHeight, so the entry is
        // no taller than the notice.
        _layoutElement.PreferredHeight = _gachaCountEndRectTransform.RectSize.Y;
    }

    protected override Node Template()
    {
        var panel = Stack(
            _panelBackImage = Panel(Color.White, _gachaInformation = Text().Bold(), _buttonHolder = Column())
                .Bordered(Theme.Line, 2)
                .Gap(Theme.SmallGap),
            _gachaCountEndRectTransform = Panel(
                    Theme.Sand,
                    Icon(Icons.Check, 48).Aligned(Align.Center),
                    Message("[GACHA_COUNT_END]")
                )
                .Tall(CountEndHeight)
                .Hidden()
        );
        // Uses the layout element the node already has, or adds one, so _layoutElement is set
        // before SetGachaCountEnd needs it.
        _layoutElement = panel.Node.GetOrAdd<LayoutElement>();
        return panel;
    }
}
