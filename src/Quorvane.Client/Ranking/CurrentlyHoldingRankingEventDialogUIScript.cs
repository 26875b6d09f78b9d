/*
 * Tells the player the current rank in a running event, with the rewards of the present band and
 * of the next better one. Init does all the work: it sorts the reward bands, finds the one that
 * holds the rank, fills one or two reward blocks, and builds the _leave action. The OK button and
 * the back key both run _leave, which closes the dialog, stores the date if the box is ticked and
 * then runs the caller's callback. The tick has no field of its own; the visibility of the check
 * mark is its state.
 */
namespace Quorvane.Client.Ranking;

/// <summary>
/// After a raid whose event runs a ranking: where the player stands, the reward of that band and of the next band to
/// reach with its border level. A tick silences it for the rest of the server day.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-CurrentlyHoldingRankingEvent")]
public sealed class CurrentlyHoldingRankingEventDialogUIScript : DialogBase
{
    const int MarkSize = 24;
    static readonly Color MarkColor = Color.FromBytes(255, 110, 54);

    Label _rankingNumText = null!;
    Label _clearLevelNumText = null!;
    Node _currentRewardObj = null!;
    Node _outOfRangeObj = null!;
    Node _nextRewardObj = null!;
    Label _currentRewardTopLeftText = null!;
    Label _currentRewardTopRightText = null!;
    Node _currentRewardPlaceholder = null!;
    Label _nextRewardTopLeftText = null!;
    Label _nextRewardTopRightText = null!;
    Node _nextRewardPlaceholder = null!;
    Button _checkButton = null!;
    Node _checkMarkImage = null!;
    Button _okButton = null!;
    /// <summary>
    /// Assigned at the end of Init and shared by OK and the back key, so BackButton relies on Init
    /// having run.
    /// </summary>
    Action _leave = null!;

    public override void Init(DialogInfo info)
    {
        var rank = info.param.GetInt("myRanking");
        var clearLevel = info.param.GetInt("clearLevel");
        var borders = info.param.Get<List<RankingBorderLineInfo>>("borderLineList")!;
        var bands = info.param.Get<List<RankingRewardMI>>("rankingReward")!;
        var callback = info.param.Get<Action>("callback", forcedIgnore: true);

        // A rank of 0 means the player is not ranked, and gets a text instead of a number.
        _rankingNumText.Text = rank != 0 ? Texts.Get("[RANKING_NUM]", rank) : Texts.Get("[OUT_OF_RANGE]");
        _clearLevelNumText.SetFigure(clearLevel);

        // Sorted from the best band to the lowest, so that the entry before a band is the next one
        // to reach.
        List<RankingRewardMI> ordered = [.. bands.OrderBy(band => band.topRanking)];
        // Both ends of a band count. With bands 1 to 10, 11 to 50 and 51 to 100, rank 30 gives
        // place 1 and the next band is 1 to 10; rank 0 or 500 fits none and gives -1.
        var place = ordered.FindIndex(band => band.topRanking <= rank && rank <= band.bottomRanking);
        RankingRewardMI? next;
        if (place < 0)
        {
            // Outside all bands, the message replaces the current reward, and the lowest band
            // becomes the one to reach. With no bands at all, next is null.
            _outOfRangeObj.SetActive(true);
            _currentRewardObj.SetActive(false);
            next = ordered.LastOrDefault();
        }
        else
        {
            var band = ordered[place];
            _currentRewardTopLeftText.Text = EventRankingRewards.BandCaption(band);
            // The mark is shown only if the border list has a line at the lowest rank of this
            // band.
            _currentRewardTopRightText.Text = borders.Exists(line => line.ranking == band.bottomRanking)
                ? $"<size={MarkSize}><color={MarkColor.ToHex()}>{Texts.Get("[CURRENT_RANKING]")}</color></size>"
                : "";
            Rewards(_currentRewardPlaceholder, band);
            // The first band is the best one, so there is nothing further to reach and the whole
            // next block is hidden.
            if (place == 0)
            {
                _nextRewardObj.SetActive(false);
                next = null;
            }
            else
                next = ordered[place - 1];
        }
        // Skipped for a player in the best band and for an event without bands.
        if (next != null)
        {
            _nextRewardTopLeftText.Text = EventRankingRewards.BandCaption(next);
            // The border level belongs to the last rank that still gets this reward. For a band of
            // 11 to 50 it is the line for rank 50; if that line is missing, the corner stays
            // empty.
            _nextRewardTopRightText.Text = borders.Find(line => line.ranking == next.bottomRanking) is { } border
                ? Texts.Get("[SCORE_ATTACK_BORDER]") + " : " + Texts.Get("[LV_AND_VALUE]", border.value)
                : "";
            Rewards(_nextRewardPlaceholder, next);
        }

        // Template builds the mark visible, so it is switched off here to start the box unticked.
        _checkMarkImage.SetActive(false);
        _checkButton.OnTap(() => _checkMarkImage.SetActive(!_checkMarkImage.ActiveSelf));
        // The order counts: the dialog is closed before the callback runs, so that whatever the
        // callback opens is not what gets closed. The date is stored first as well, so it is in
        // place by then.
        _leave = () =>
        {
            UIManager.Instance.CloseDialog();
            if (_checkMarkImage.ActiveSelf)
                PlayerPrefsUtil.SetCurrentlyRankingEventLastShowedDate(APIConnection.CurrentTime);
            callback?.Invoke();
        };
        _okButton.OnTap(_leave, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The back key leaves as OK does: the result behind has already spent its one tap on opening this dialog, so a
    /// close that skipped the way back to the zone would leave the player there with nothing to press.
    /// </summary>
    public override void BackButton()
    {
        // The back key goes through no button, so the sound is played here.
        Sfx.Play(Sfx.Cancel);
        _leave();
    }

    /// <summary>
    /// Adds cells without clearing the parent, which works because each placeholder is filled at
    /// most once per Init.
    /// </summary>
    static void Rewards(Node parent, RankingRewardMI band)
    {
        foreach (var reward in band.rewardItemList)
            RewardThumbnailUIScript.Create(
                parent,
                CommonItemData.Conversion(reward, false, false, true),
                detailEnabled: true
            );
    }

    /// <summary>
    /// Builds the same card for the current and the next band, and hands out the parts Init has to
    /// fill: caption, corner text and reward row.
    /// </summary>
    static Box Block(out Label left, out Label right, out Node placeholder) =>
        Card(
            Row(left = Text().Bold().Grow(), right = Caption()).Gap(Theme.SmallGap),
            placeholder = Row().Gap(Theme.SmallGap).Node
        );

    protected override Node Template()
    {
        // Both blocks are made before the dialog, because its body takes the finished nodes that
        // Init later shows or hides as a whole.
        var current = Block(
            out _currentRewardTopLeftText,
            out _currentRewardTopRightText,
            out _currentRewardPlaceholder
        );
        var next = Block(out _nextRewardTopLeftText, out _nextRewardTopRightText, out _nextRewardPlaceholder);
        _currentRewardObj = Column(Caption("[RANKING_EVENT_CURRENT_REWARD]").Colored(Theme.Muted), current).Gap(4).Node;
        _nextRewardObj = Column(Caption("[RANKING_EVENT_NEXT_REWARD]").Colored(Theme.Muted), next).Gap(4).Node;
        // Hidden from the start; Init shows it only if the rank falls in no band.
        _outOfRangeObj = Message("[RANKING_EVENT_OUT_OF_RANGE]").Colored(Theme.Muted).Hidden().Node;
        _checkMarkImage = Icon(Icons.Check, 26).Colored(Theme.Teal).At(Align.Center).Node;
        return Dialog(
            title: "[RANKING_EVENT_REMINDER]",
            body: Column(
                    Row(
                            Column(
                                    Caption("[RANKING_EVENT_YOUR_RANK]").Colored(Theme.Muted),
                                    _rankingNumText = Heading()
                                )
                                .Gap(2)
                                .Grow(),
                            Column(
                                    Caption("[RANKING_EVENT_CLEAR_LEVEL]").Colored(Theme.Muted),
                                    _clearLevelNumText = Heading().Figures(FigureForm.Plain)
                                )
                                .Gap(2)
                        )
                        .Gap(Theme.Gap),
                    _currentRewardObj,
                    _outOfRangeObj,
                    _nextRewardObj,
                    _checkButton = Tappable(
                        Row(
                                Plate(Color.White, 6, _checkMarkImage).Bordered(Theme.Line, 3).Size(36),
                                Text("[RANKING_EVENT_HIDE_TODAY]")
                            )
                            .Gap(Theme.SmallGap)
                    )
                )
                .Gap(Theme.SmallGap),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );
    }
}
