/*
 * Shows the outcome of a run and carries the answer over into the player's data. SetResultInfo
 * drives it: it resets the parts, lets ChangeWinState or ChangeFailState fill them, applies the
 * answer and then connects the buttons. After a catch, a tap leads through Next to the result
 * sheet and, if the rank has changed, to the rank-up effect and dialog; a miss goes to the sheet
 * at once. Init has to set the stamina cost beforehand, since the stamina figures and the choice
 * made in Continue depend on it.
 */
namespace Quorvane.Client.Fishing;

/// <summary>
/// The result of a run, filled again after each one: the fish with its stars, score and rank, or the coins of a miss;
/// the stamina now and after another run; continue, help and back to the zone. It applies the answer to the player.
/// </summary>
[ResourcePath("UI/Parts/Fishing/Parts-FishingBattleResult")]
public sealed partial class FishingBattleResult : Component
{
    const string WinJingle = "Sound/JINGLE/Battle/010_jingle_fishing_win";
    const string WinMusic = "Sound/BGM/BGM_000194_SysFishingWin";
    const string RankUpJingle = "Sound/JINGLE/Battle/008_jingle_lobby_rankup";

    /// <summary>
    /// Set by SetResultInfo before either Change method runs; those methods, Next and
    /// DisplayRankUpDialog read it without a null check.
    /// </summary>
    EndFishingApiResponse? _resData;
    /// <summary>
    /// Rank held before the answer was applied. Next and the rank-up dialog need it, because the
    /// player's data already carry the new rank by then.
    /// </summary>
    int _currentRank;
    int _requiredStamina;
    /// <summary>
    /// Stamina that Continue weighs against the cost. OnRecovered refreshes it, so the same button
    /// handler works after a recovery.
    /// </summary>
    int _continueStamina;
    bool _isCoinLimit;
    /// <summary>
    /// Holds at most one pending start of the win music. Setting a new timer disposes the one
    /// before; setting null cancels it and leaves the holder usable for the next run.
    /// </summary>
    readonly SerialDisposable _winMusicTimer = new();
    /// <summary>
    /// Tap subscriptions of the run on display. SetResultInfo disposes them before making new ones,
    /// or a second run would leave two handlers on a button, the older with an outdated callback.
    /// </summary>
    IDisposable? _continueButtonDisposable;
    IDisposable? _toZoneButtonDisposable;
    IDisposable? _nextButtonDisposable;
    IDisposable? _helpButtonDisposable;

    static UserData Player => ApplicationContext.UserData;
    static UIManager Ui => UIManager.Instance;

    public void Init(int requiredStamina)
    {
        _requiredStamina = requiredStamina;
        Node.SetActive(false);
    }

    /// <summary>Whether the panel takes touches; the mini-game switches it around a run's start.</summary>
    public void SetTouchable(bool isTouchable) => _canvasGroup.BlocksRaycasts = isTouchable;

    /// <summary>The win music waits for the jingle; it must not start once the player has moved on.</summary>
    void StopWinMusic() => _winMusicTimer.Disposable = null;

    /// <summary>
    /// The upper bounds are inclusive: 20 gives D, 21 gives C, 80 gives A and 81 gives S. Zero and
    /// below give null, and ChangeWinState then sets an empty sprite.
    /// </summary>
    public Image? GetRankImage(int score)
    {
        switch (score)
        {
            case <= 0:
                QuorvaLogger.LogWarning($"The score is out of range: {score}");
                return null;
            case <= 20:
                return _scoreD;
            case <= 40:
                return _scoreC;
            case <= 60:
                return _scoreB;
            case <= 80:
                return _scoreA;
            default:
                return _scoreS;
        }
    }

    public void SetResultInfo(bool isSuccess, EndFishingApiResponse answer, Action continueAction)
    {
        _continueButtonDisposable?.Dispose();
        _toZoneButtonDisposable?.Dispose();
        _nextButtonDisposable?.Dispose();
        _helpButtonDisposable?.Dispose();
        // A catch needs both the fish and the rank, which ChangeWinState reads unchecked. A miss
        // may come without them.
        if (isSuccess && (answer.fish == null || answer.fishingRank == null))
            return;
        _resData = answer;
        _currentRank = Player.FishingRank.rank;
        var stamina = answer.fishingStamina?.current ?? 0;
        // Looked up by the rank held before the answer. The same row serves the stamina total
        // below and the recovery callback.
        var rankRow = MasterRecord.GetMasterOf<FishingRankMapMB>().Find(row => row.rank == _currentRank);
        if (rankRow == null)
        {
            Ui.CloseAllWindow(false, true);
            QuorvaLogger.LogError("There is no fishing rank data.");
            return;
        }

        // The panel is reused, so parts are set for both outcomes and not just switched on. Rank
        // block, sheet and tap area start off and are brought back later by the animation, by Next
        // or ChangeFailState, and by ChangeWinState.
        Node.SetActive(true);
        _rankStamp.SetActive(isSuccess);
        _helpButton.SetActive(isSuccess);
        _fishNameListBase.SetActive(isSuccess);
        _fishRarityBase.SetActive(isSuccess);
        _successResultArea.SetActive(isSuccess);
        _new.SetActive(isSuccess && answer.fish!.isFirstCatch);
        _newRecordImage.SetActive(isSuccess && answer.fish!.isEvaluationScoreNewRecord);
        _failedResultArea.SetActive(!isSuccess);
        _failResultText.SetActive(!isSuccess);
        _failHint.SetActive(!isSuccess);
        _fishRankBase.SetActive(false);
        _resultWindow.SetActive(false);
        _nextButton.SetActive(false);
        // The second figure is what one more run would leave: 50 with a cost of 20 gives 30.
        _currentStamina.SetFigure(stamina);
        _afterStamina.SetFigure(stamina - _requiredStamina);

        if (!isSuccess)
            ChangeFailState();
        else
        {
            // If the clip does not load, the music playing now is left alone and no timer is set.
            if (ResourceManager.Instance.LoadAsset<SoundClip>(WinJingle) is { } jingle)
            {
                SoundManager.Instance.SFX.Play(jingle, 1);
                SoundManager.Instance.BGM.Stop(isFadeOut: true);
                // The wait is the clip's own length. The timer is also tied to this component, so
                // it ends with it.
                _winMusicTimer.Disposable = FrameStreams
                    .Timer(jingle.Length)
                    .Subscribe(_ => SoundManager.Instance.BGM.Play(WinMusic, 1, true))
                    .AddTo(this);
            }
            ChangeWinState();
        }

        // The gains must have been worked out by now, as they are the answer's totals less what
        // the player held. With 90 coins held and 120 in the answer the text is x30; after this
        // step the difference would be 0. Parts missing from the answer leave the player's data as
        // they are.
        if (answer.fishingRank != null)
            Player.FishingRank = answer.fishingRank;
        if (answer.fishingStamina != null)
            Player.FishingStamina = answer.fishingStamina;
        // Stays 0 if the answer has no coins or the player has no entry for that item; no entry is
        // added here.
        var coins = 0;
        if (
            answer.fishingCoin != null
            && Player.MaterialItemList.Find(item => item.itemId == answer.fishingCoin.itemId) is { } held
        )
            coins = held.itemCount = answer.fishingCoin.itemCount;
        _isCoinLimit = FishingCoins.MayReachLimit(coins, _requiredStamina);
        // Read after the answer's stamina has been applied, so the run just finished is already
        // counted.
        _continueStamina = Player.FishingStamina.GetTotal(rankRow);
        // Handed to whichever dialog Continue opens. Its callbacks stop the win music before the
        // player moves on.
        ParamTable param = new()
        {
            ["currentStamina"] = _continueStamina,
            ["requiredStamina"] = _requiredStamina,
            ["coinCount"] = coins,
            ["isCoinLimitAlerm"] = _isCoinLimit,
            ["recoveryCallback"] = (Action)(() => OnRecovered(rankRow)),
            ["continueCallback"] = (Action)(
                () =>
                {
                    StopWinMusic();
                    continueAction();
                }
            ),
            ["moveToTradingCallback"] = (Action)StopWinMusic,
            ["isFromFishingResult"] = true,
            ["isFishingSuccess"] = isSuccess,
        };
        // The counts are whole numbers, so this is true from the maximum itself upwards.
        var isAtLimit = coins > ConstFishing.FISHING_COIN_MAX_COUNT - 1;
        _successMaxCoinLabel.SetActive(isSuccess && isAtLimit);
        _failedMaxCoinLabel.SetActive(!isSuccess && isAtLimit);

        _continueButtonDisposable = _continueButton.OnTap(() => Continue(param, continueAction));
        _helpButtonDisposable = _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.fishingResultHelpRootPath));
        _toZoneButtonDisposable = _toZoneButton.OnTap(() =>
        {
            StopWinMusic();
            Ui.CloseAllWindow(false, true);
        });
        // The button gets no sound of its own, because a tap before the call to go on must do
        // nothing. An accepted tap plays the sound in the handler.
        _nextButtonDisposable = _nextButton.OnTap(
            () =>
            {
                if (!_tapImage.ActiveSelf)
                    return;
                Sfx.Play(Sfx.Tap);
                Next();
            },
            sound: null
        );
    }

    /// <summary>The catch, read against the coins and the rank held before the answer is applied.</summary>
    public void ChangeWinState()
    {
        var answer = _resData!;
        var caught = answer.fish!;
        var fish = MasterRecord.GetMasterOf<FishMB>().Get(caught.fishId);
        // The new rank's row is used, since the experience in the answer counts towards that
        // rank's threshold.
        var newRow = MasterRecord.GetMasterOf<FishingRankMapMB>().Find(row => row.rank == answer.fishingRank.rank);
        var heldBefore =
            Player.MaterialItemList.Find(item => item.itemId == answer.fishingCoin?.itemId)?.itemCount ?? 0;
        // The name on show is that of the fish's equipment item, not of the fish row.
        var itemId = fish?.equipmentItemId ?? 0;
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(itemId) is not { } item)
        {
            QuorvaLogger.LogError($"There is no equipment data for the fish of ID:{itemId}.");
            return;
        }
        _fishingInfoBase.SetActive(true);
        _nextButton.SetActive(true);

        // Labels past this count keep their old text, and the animator state chosen by the count
        // holds them off. A name of 15 letters gives 12 here, while the sheet shows it whole.
        var letters = Math.Min(item.name.Length, _fishNameList.Count);
        for (int i = 0; i < letters; i++)
            _fishNameList[i].Text = Letter(item.name[i]);
        // Capped because the animator has no state above STAR5.
        var stars = Math.Min((int)(fish?.rarity ?? 0), _fishRariryList1.Count);
        var rankImage = GetRankImage(caught.evaluationScore);
        _fishRank.Sprite = rankImage?.Sprite;
        _evaluationScore.SetFigure(caught.evaluationScore);
        _rarityAndNewAnimator.SetTrigger(caught.isFirstCatch ? $"STAR{stars}_NEW" : $"STAR{stars}");
        for (int i = 0; i < _fishRariryList2.Count; i++)
            _fishRariryList2[i].SetActive(i < stars);
        _nameAndRankAnimator.SetTrigger($"{letters}");

        if (newRow != null)
        {
            // With 30 of 120 points, 90 are left and the bar is scaled to 0.25. The cast makes the
            // division a fractional one.
            _nextRankExpText.SetFigure(newRow.requiredExpToNextRank - answer.fishingRank.exp);
            _expBar.LocalScale = new((float)answer.fishingRank.exp / newRow.requiredExpToNextRank, 1);
            // The stamina of one run stands where the experience gained would.
            _getExpText.SetFigure(_requiredStamina);
        }
        else
        {
            // Without a row for the new rank there is no threshold to measure against, so the bar
            // is shown full with nothing left to gain.
            _nextRankExpText.Text = "0";
            _expBar.LocalScale = Vector2.One;
        }
        _currentRankText.SetFigure(answer.fishingRank.rank);
        _resultFishName.Text = item.name;
        _resultStampRank.Sprite = rankImage?.Sprite;
        _resultStampEvaluationScore.SetFigure(caught.evaluationScore);
        _resultEvaluationScore.Text = Texts.Get("[X_POINT]", caught.evaluationScore);
        _resultEexpertPoint.Text = "+" + _resultEexpertPoint.FigureText(caught.acquiredFishExpertPoint);
        if (answer.fishingCoin != null)
        {
            _successFishingCoin.Init(answer.fishingCoin.itemId, detailEnabled: true);
            _successFishCoinNum.Text = "x" + _successFishCoinNum.FigureText(answer.fishingCoin.itemCount - heldBefore);
        }
    }

    /// <summary>
    /// One letter of the name as its own text. A space there would measure as nothing, as a line's trailing space does,
    /// and run the words together, so it stands as a space that keeps its width.
    /// </summary>
    static string Letter(char letter) => char.IsWhiteSpace(letter) ? "\u00A0" : letter.ToString();

    /// <summary>The miss: only the coins of the run and a hint.</summary>
    public void ChangeFailState()
    {
        var coin = _resData!.fishingCoin;
        if (coin != null && Player.MaterialItemList.Find(item => item.itemId == coin.itemId) is { } held)
            _failedFishCoinNum.Text = "x" + _failedFishCoinNum.FigureText(coin.itemCount - held.itemCount);
        if (coin != null)
            _failedFishingCoin.Init(coin.itemId, detailEnabled: true);
        // Opened directly, as a miss has no presentation and its tap area stays off.
        _resultWindow.SetActive(true);
    }

    /// <summary>
    /// The argument is unused; it is there to fit the callback of the animation handler.
    /// </summary>
    public void DisplayRankUpDialog(string _) =>
        Ui.OpenDialog<FishingRankUpDialog>(
            new() { ["currentRank"] = _currentRank, ["afterRank"] = _resData!.fishingRank.rank },
            false
        );

    void Next()
    {
        _fishingInfoBase.SetActive(false);
        _nextButton.SetActive(false);
        _resultWindow.SetActive(true);
        // Any difference from the earlier rank counts as a rank-up. An answer without a rank,
        // possible after a miss, ends here too.
        if (_resData!.fishingRank is not { } rank || rank.rank == _currentRank)
            return;
        // A copy is played because the effect's last event calls DestroySelf; the pattern stays
        // ready for another run.
        var effect = _rankUpEffect.Clone(Node);
        effect.SetActive(true);
        Sfx.Play(RankUpJingle);
        if (effect.Get<AnimationFinishedHandler>() is { } handler)
            handler.OnAnimationFinishedCallback = DisplayRankUpDialog;
    }

    /// <summary>
    /// The coin limit is checked first, so its dialog comes up even when stamina is short.
    /// Otherwise a stamina of 20 for a cost of 20 is enough to start the next run at once, and 19
    /// leads to the recovery dialog.
    /// </summary>
    void Continue(ParamTable param, Action continueAction)
    {
        if (_isCoinLimit)
            Ui.OpenDialog<FishingStartConfirmDialog>(param, false);
        else if (_continueStamina >= _requiredStamina)
        {
            StopWinMusic();
            continueAction();
        }
        else
            Ui.OpenDialogAsync<FishingStaminaRecoveryDialog>(param, false);
    }

    /// <summary>
    /// Brings the figures in line with the recovered stamina before closing the dialog, so the
    /// player returns to a sheet that is up to date.
    /// </summary>
    void OnRecovered(FishingRankMapMB rankRow)
    {
        StopWinMusic();
        _continueStamina = Player.FishingStamina.GetTotal(rankRow);
        _currentStamina.SetFigure(_continueStamina);
        _afterStamina.SetFigure(_continueStamina - _requiredStamina);
        Ui.CloseDialog();
    }

    /// <summary>
    /// Disposes the holder itself and not just its content, so a timer set later would be cancelled
    /// at once.
    /// </summary>
    protected override void OnDestroy() => _winMusicTimer.Dispose();
}
