/*
 * Leads the player from the white flash through the reveals to the full list of results. Init
 * hides the surrounding bars, Open reads the parameters and starts the flash, and StartOpening
 * launches GachaOpenResultEffect when the flash is over. The effect's callback or the skip button
 * then reaches DisplayAllGachaThumbnail, which brings the bars back and builds the rows. A later
 * Open of the same screen only refreshes the points and restarts the glows. Drawing again passes
 * through a confirmation dialog, whose callback sets _isContinuousGacha before closing, so that
 * Close can tell the two ways out apart.
 */
namespace Quorvane.Client.Gacha;

/// <summary>
/// What one draw gave: a white flash, the reveal of each item, then every item in rows of three, the gacha points it
/// earned and a button to draw again.
/// </summary>
[ResourcePath("UI/Contents/Content-GachaResult")]
public sealed partial class GachaResultUIScript : WindowBase
{
    const string GachaMusic = "Sound/BGM/BGM_000043_GachaTop";
    const float FlashSeconds = 1.5f;
    const float QuietMusic = 0.5f;
    const float OpeningShade = 0.8f;
    const float ListShade = 0.5f;
    const int ItemsPerRow = 3;

    /// <summary>The opening effect, set during the first-run tutorial, which waits until it is hidden.</summary>
    public Node? _resultEffect { get; private set; }

    /// <summary>Set when the player draws again from here, so this screen closes into the next draw.</summary>
    bool _isContinuousGacha;
    /// <summary>
    /// Points earned by this draw: subtracted from the total to show the earlier one, and tested
    /// later to decide whether the gain effect plays.
    /// </summary>
    int _gainGachaPointNum;
    /// <summary>
    /// Set at the end of the first Open, not when the reveals finish. It marks the one-time setup
    /// as done, so a reopening does not start the flash or subscribe the buttons again.
    /// </summary>
    bool _gachaAnimationCompleteFlg;
    GachaGroupUIScript? _gachaGroupUIScript;
    long _gachaBoxId;
    List<GachaResultThumbnail> _equipmentThumbnailList = [];
    IDisposable? _skipButtonDisposable;
    WindowInfo? _parentInfo;
    /// <summary>
    /// False until the list is shown, which makes the back button do nothing during the reveals,
    /// and false again after one accepted press.
    /// </summary>
    bool _enableBackKey;
    GachaBoxInfo _box = null!;
    GachaBoxDetailInfo? _detail;
    List<GachaQuorvaAnimationInfo> _list = [];

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        SwitchUIActive(false);
        _whiteBGImage.SetActive(true);
    }

    /// <summary>
    /// False is the presentation's layout, with the bars and draw button hidden, the skip button
    /// shown and the shade at 0.8. True is the list's layout, the reverse of it, with the shade at
    /// 0.5.
    /// </summary>
    public void SwitchUIActive(bool isCompleteOpenScene)
    {
        var top = Ui.currentWindowInfo!;
        // The bars are looked up among the parents of whichever window is current at the time of
        // the call; any that is not found is passed over.
        if (top.FindParent<FooterUIScript>()?.param.Get<ContentOperator>("contentoperator") is { } bar)
            bar.Node.SetActive(isCompleteOpenScene);
        if (top.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
        {
            zone.zoneHeader?.Node.SetActive(isCompleteOpenScene);
            zone.titleBar?.Node.SetActive(isCompleteOpenScene);
        }
        _oneMoreText.SetActive(isCompleteOpenScene);
        _gachaExcuteButton.Node.SetActive(isCompleteOpenScene);
        _skipButton.SetActive(!isCompleteOpenScene);
        _blackBGImage.Color = _blackBGImage.Color.WithAlpha(isCompleteOpenScene ? ListShade : OpeningShade);
    }

    public override void Open(WindowInfo info)
    {
        SoundManager.Instance.BGM.Volume(QuietMusic);
        _gachaGroupUIScript = info.FindParent<GachaGroupUIScript>()?.component as GachaGroupUIScript;
        var given = info.param.Get<GachaBoxInfo>("gachaBoxInfo");
        if (given != null)
            (_box, _gachaBoxId) = (given, given.id);
        // On reopening, the total is read afresh because the point shop reached from here may have
        // changed it, and the gain effect is kept hidden so that it does not play a second time.
        if (_gachaAnimationCompleteFlg)
        {
            if (_gachaGroupUIScript != null)
                _gachaPointNumText.Text = _gachaGroupUIScript.GetGachaPoint(_gachaBoxId).Comma();
            foreach (var thumbnail in _equipmentThumbnailList)
                thumbnail.StartAnimation();
            _gainEffect.Node.SetActive(false);
            return;
        }
        // Kept for BackButton, which takes the return action from this footer's parameters.
        _parentInfo = info.FindParent<FooterUIScript>();
        _parentInfo
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.RETURN_ONLY, FooterUIScript.FooterState.None);
        if (given == null)
            QuorvaLogger.LogError("GachaBoxInfo is Null.");
        _detail = info.param.Get<GachaBoxDetailInfo>("gachaBoxDetailInfo");
        if (_detail == null)
            QuorvaLogger.LogError("GachaBoxDetailInfo is Null.");
        var result = info.param.Get<GachaResultInfo>("resultDrawGacha");
        if (result == null)
            QuorvaLogger.LogError("There is no result of the draw.");
        _list = info.param.Get<List<GachaQuorvaAnimationInfo>>("quorvaAnimationInfoList")!;
        _gainGachaPointNum = result!.gainedPoints;
        // The reveals wait for the end of this fade. With the usual InExpo curve the plate has
        // lost only about 3% of its alpha after 0.75 of the 1.5 seconds, so the screen stays white
        // and then clears quickly.
        _whiteBGImage.TweenAlpha(0, FlashSeconds).WithEase(Ease.InExpo).OnComplete(StartOpening).BoundTo(Node);
        if (_gachaGroupUIScript != null)
        {
            // GetGachaPoint already includes this draw's gain. With 120 held and 10 gained, the
            // label shows 110 now and 120 once the gain effect has ended; a result below 1 is
            // shown as "0".
            var before = _gachaGroupUIScript.GetGachaPoint(_gachaBoxId) - _gainGachaPointNum;
            _gachaPointNumText.Text = before < 1 ? "0" : before.Comma();
            _gainGachaPointNumText.Text = _gainGachaPointNumLightText.Text =
                Texts.Get("[PLUS]") + _gainGachaPointNum.Comma();
            // A box without gacha points has no point shop: the server refuses to open one.
            _exchangeGachaPointButton.SetActive(_box.enableGachaPoint);
            _exchangeGachaPointButton.OnTap(
                () =>
                    APIConnection
                        .GetGachaPointShopDetailInfoApi(_gachaBoxId)
                        .Subscribe(resp =>
                        {
                            ParamTable param = new() { ["gachaBoxId"] = (object)_gachaBoxId, ["resp"] = resp };
                            // The box's own tabs come first and the group's list is the fallback.
                            // If both are empty, the "tabList" key is left out.
                            var tabs = _box.tabList is { Count: > 0 } own
                                ? own
                                : _gachaGroupUIScript.GetGachaTabIList(_gachaBoxId);
                            if (tabs is { Count: > 0 })
                                param["tabList"] = tabs;
                            Ui.OpenWindowAsync<GachaPointExchangeSelectUIScript>(param, false);
                        }),
                intent: ButtonClickIntent.IntervalTap
            );
        }
        // Drawing again is offered only for the Normal category; for others the whole block,
        // button included, stays hidden.
        _objOneMore.SetActive(_box.category == GachaCategory.Normal);
        // SwitchUIActive(true) shows the button again once the reveals are over.
        _gachaExcuteButton.Node.SetActive(false);
        var detail = _detail!;
        _gachaExcuteButton.SetData(detail, result.gachaBoxDetail, 0);
        _gachaExcuteButton.SetButtonEffect(detail.buttonEffectPath);
        _gachaExcuteButton.Button.OnTap(() => OnTappedGachaExcuteButton(_box, detail));
        _gachaAnimationCompleteFlg = true;
    }

    public override void Back(WindowInfo info) { }

    void StartOpening()
    {
        _whiteBGImage.SetActive(false);
        var effect = Ui.CreateContent<GachaOpenResultEffect>(Node);
        effect.Node.Fill();
        effect.PlayOpenThumbnail(_list, DisplayAllGachaThumbnail);
        // _resultEffect is set only in the System1 tutorial step and stays null otherwise.
        if (Player.TutorialInfo.type == TutorialType.System1)
            _resultEffect = effect.Node;
        _skipButtonDisposable ??= _skipButton.OnTap(
            () =>
            {
                // Skipping shows the complete list, however many items were revealed. Disposing
                // the effect then drops its pending wait, so its own callback does not follow and
                // build the list again.
                DisplayAllGachaThumbnail(_list);
                effect.Dispose();
            },
            intent: ButtonClickIntent.OnlyOneTap
        );
    }

    /// <summary>
    /// Ends the presentation and builds the list. A null list, which the effect passes when it
    /// could not go on, counts as empty: the bars and the back button still return, but no rows are
    /// made.
    /// </summary>
    public void DisplayAllGachaThumbnail(List<GachaQuorvaAnimationInfo>? list)
    {
        // Ends the skip subscription, so a tap cannot build the rows a second time.
        _skipButtonDisposable?.Dispose();
        SoundManager.Instance.BGM.Play(GachaMusic, QuietMusic, true);
        SwitchUIActive(true);
        _equipmentThumbnailList = [];
        Node? row = null;
        var items = list ?? [];
        for (var i = 0; i < items.Count; i++)
        {
            // A new row starts at items 0, 3, 6 and 9, so ten items fill three rows and leave one
            // in the fourth.
            if (i % ItemsPerRow == 0)
            {
                row = _thumbnailsGrid.Clone(_thumbnailsVertical);
                row.SetActive(true);
            }
            var thumbnail = Ui.CreateContent<GachaResultThumbnail>(row);
            thumbnail.SetThumbnailInfo(items[i]);
            _equipmentThumbnailList.Add(thumbnail);
        }
        // Open writes the total only if it found a GachaGroupUIScript, so the text check also
        // covers the null-forgiving use of that field in the callback below.
        if (_gainGachaPointNum > 0 && !string.IsNullOrEmpty(_gachaPointNumText.Text))
        {
            _gachaPointBaseObject.SetActive(true);
            _gainEffect.Node.SetActive(true);
            _gainEffect
                .StateExited.Subscribe(_ =>
                {
                    _gainEffect.Node.SetActive(false);
                    _gachaPointNumText.Text = _gachaGroupUIScript!.GetGachaPoint(_gachaBoxId).Comma();
                    _gachaPointNumText.Node.TweenPunchScale(new(0.5f, 0.5f), 0.5f, 0, 0).BoundTo(Node);
                })
                .AddTo(this);
        }
        _enableBackKey = true;
        Screen.NeverSleep = false;
    }

    public void OnTappedGachaExcuteButton(GachaBoxInfo box, GachaBoxDetailInfo detail)
    {
        var held = GachaCosts.Held(detail.requiredItemType, detail.requiredItemId);
        // Holding exactly the required count is enough. With less, the shortage notice takes the
        // place of the confirmation dialog.
        if (held < detail.requiredItemCount)
        {
            GachaCosts.ShowShortage(detail, loadInBackground: true);
            return;
        }
        Ui.OpenDialogAsync<GachaExcuteConfirmationDialogUIScript>(
            new()
            {
                // Drawing again closes this screen as the presentation of the next draw opens.
                ["decideCallback"] = (Action)(
                    () =>
                    {
                        // Has to be set before CloseWindow, because Close reads it to decide
                        // whether to trim memory.
                        _isContinuousGacha = true;
                        Ui.CloseWindow(true, false);
                    }
                ),
                ["possessionCount"] = held,
                ["gachaBoxInfo"] = box,
                ["gachaBoxDetailInfo"] = detail,
            },
            false
        );
    }

    public override void Close(WindowInfo info)
    {
        // Undoes the lowering to 0.5 made in Open.
        SoundManager.Instance.BGM.Volume(1);
        // Drawing again goes straight on to the next presentation, which needs the same pictures.
        if (!_isContinuousGacha)
            NativeHeap.Trim();
    }

    public override void BackButton()
    {
        if (!_enableBackKey)
            return;
        // Cleared before the return action runs, so a second press cannot trigger it again.
        _enableBackKey = false;
        if (_parentInfo?.param.Get<ContentOperator>("contentoperator")?.onClickReturnAction is { } back)
        {
            Sfx.Play(Sfx.Cancel);
            back();
        }
    }
}
