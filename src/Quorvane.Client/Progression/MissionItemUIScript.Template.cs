namespace Quorvane.Client.Progression;

// The reward on the left; the step's title, the time left and the progress or the receive button beside it; a
// received row's stamp over its detail button at the right end.
partial class MissionItemUIScript
{
    public const float Height = 150;
    const float BarHeight = 14;
    const float StampSize = 80;

    /// <summary>
    /// The stamp of a received row stands over its detail button, which no longer responds, centred on it, so that it
    /// keeps clear of the title and the received button.
    /// </summary>
    const float StampInset = Theme.Gap + Theme.ControlHeight / 2 - StampSize / 2;

    protected override Node Template()
    {
        _buttonReceive = PrimaryButton("[RECEIVE]").Small();
        _textReceice = _buttonReceive.Label!;
        _imageProgressBar = Plate(Theme.Gold, Theme.Pill).Fill().Set(bar => bar.Node.Pivot = new(0, 0.5f)).Node;
        return Stack(
                CardRow(
                    _transformThumbnail = Stack().Size(Theme.TileSize),
                    Column(
                            _textMissionTitle = Text().Bold(),
                            _textRemainTime = Caption(),
                            Row(
                                    Column(
                                            _textAchievementRatio = Caption().Bold(),
                                            _imageProgressBarFrame = Plate(
                                                    Theme.DeepNight,
                                                    Theme.Pill,
                                                    _imageProgressBar
                                                )
                                                .Tall(BarHeight)
                                                .Node
                                        )
                                        .Gap(4)
                                        .Grow(),
                                    _buttonReceive
                                )
                                .Gap(Theme.SmallGap)
                        )
                        .Gap(4)
                        .Grow(),
                    _buttonMissionDetail = IconButton(Icons.Info)
                ),
                _imageBlackFilter = Plate(Theme.DeepNight.WithAlpha(0.55f), Theme.Radius)
                    .Fill()
                    .ClickThrough()
                    .Hidden()
                    .Node,
                _imageCompleteStamp = Disc(
                        Theme.Coral.WithAlpha(0.9f),
                        StampSize,
                        Icon(Icons.Check, StampSize * 0.6f).Colored(Color.White).At(Align.Center)
                    )
                    .Bordered(Color.White, 4)
                    .At(Align.Right, -StampInset)
                    .Named("Stamp")
                    .ClickThrough()
                    .Hidden()
                    .Node
            )
            .Tall(Height);
    }
}
