/*
 * Takes the screen from the zone when the story is made and gives it back once. OnCreate reads the
 * caller's parameters and callback from the UI manager, switches the zone off and starts the
 * steps. An ending goes through OnCompleteScenario, which books the quest's answer if there is
 * one, then QuitScenario, then the caller's callback. The callback left in the UI manager is a
 * second way out that skips the booking. _hasQuit keeps these ways, and OnDestroy, from handing
 * back twice.
 */
namespace Quorvane.Client.Quest;

// Taking the screen over from the zone, clearing the quest, and handing the screen back.
public sealed partial class ScenarioContentUIScript
{
    const float TallAspectRatio = 1.78f;

    readonly UIManager _ui = UIManager.Instance;
    readonly CameraController _cameras = CameraController.Instance;
    bool _hasQuit;

    protected override void OnCreate()
    {
        SceneLoader.InitScenario();
        if (_ui.currentWindowInfo is { } window)
            ZoneTitle.Set(window, null);
        _ui.CloseWindow(openLastWindow: false, forceCloseParent: false);
        ChangeScenarioPriority(false);

        var param = _ui.parameter ?? [];
        // A missing value, or one that is not a long, becomes 0, and a quest id of 0 means that
        // the story ends without a request.
        _questId = param.GetValueOrDefault("questId") as long? ?? 0;
        _questGroupId = param.GetValueOrDefault("questGroupId") as long? ?? 0;
        _zoneId = QuestProgressUtil.GetZoneId(_questGroupId);
        var scenarioData = param.GetValueOrDefault("scenarioData") as List<ScenarioDetailMI>;
        (_callback, _ui.parameter) = (_ui.callback, null);
        _ui.callback = () =>
        {
            QuitScenario();
            InvokeQuitScenarioCallBack();
        };

        _ui.ApplySafeArea(canvasParentTrans, _ui.GetSafeArea());
        if (_ui.GetAspectRatio() > TallAspectRatio)
        {
            _camera.OrthographicSize = _scenarioUICamera.OrthographicSize = CameraSize;
            CheckLogAnchorPosition();
        }
        // Noted before Initialize, which starts the first step at once; that step may shake the
        // camera and must know where to put it back.
        _cameraOriginalPos = _camera.Node.Position;
        Initialize(scenarioData);
    }

    // A change of scene, such as back to the title after an error, ends the story without its own ending.
    protected override void OnDestroy()
    {
        // The event belongs to the type and outlives this component; removing a handler that
        // QuitScenario has already removed does nothing.
        ScenarioInputSource.onTapE -= OnTaped;
        if (_hasQuit || !_sounds.IsAlive() || !_cameras.IsAlive())
            return;
        FallSilent();
        _cameras.SetCameraActive(true);
        _ui.callback = null;
    }

    // On a canvas taller than the design the log rises and grows with it, to whole tens.
    void CheckLogAnchorPosition()
    {
        var height = canvasParentTrans.RectSize.Y;
        if (height <= Screen.Height)
            return;
        var log = _scenarioLogPanel.Node;
        // The share is rounded up to a whole percent and the result down to a ten: with a screen
        // height of 1000, a Y of 385 and a canvas of 1200, 0.385 becomes 0.39, and 468 becomes
        // 460.
        var share = MathF.Ceiling(log.AnchoredPosition.Y / Screen.Height * 100) / 100;
        var value = MathF.Floor(height * share / 10) * 10;
        log.AnchoredPosition = log.AnchoredPosition with { Y = value };
        log.SizeDelta = log.SizeDelta with { Y = value };
    }

    void ChangeScenarioPriority(bool isMainContentActive)
    {
        // The last world found is kept, so that handing back still has it if this search finds
        // none.
        _worldObj = Scenes.Find<BackgroundLoader>() ?? _worldObj;
        _worldObj?.SetActive(isMainContentActive);
        InputSource.isEnabled = isMainContentActive;
        _cameras.SetCameraActive(isMainContentActive);
        _ui.currentWindowInfo?.component.SetActive(isMainContentActive);
        _ui.FindWindow<ZoneUIScript>()?.zoneHeader?.SetActive(isMainContentActive);
        if (!isMainContentActive)
            _sounds.BGM.Stop(true);
    }

    // After a refusal Skip works again, and sends the request once more.
    void RequestEneQuest() =>
        APIConnection
            .RequestEndQuest(
                _questId,
                _questGroupId,
                _zoneId,
                onError: _ =>
                {
                    // Both steps are needed: Skip ignores taps while the flag is set, and its
                    // single tap may already be spent.
                    _allScenarioEndFlag = false;
                    SubscribeSkip();
                },
                displayLoadingView: true
            )
            .Subscribe(OnCompleteScenario);

    /// <summary>
    /// With a null answer, as for a story without a quest, nothing is booked and the story just
    /// closes.
    /// </summary>
    void OnCompleteScenario(EndQuestApiResponse? answer)
    {
        if (answer != null)
        {
            RecordClear(answer.clearCount);
            ApplyGains(answer);
            ChatManager.Instance.ShowUI();
            ChatManager.Instance.ShowZoneOnlyUI();
            if (answer.appReview != null && !ResourceManager.isStallo)
                _ui.OpenDialogAsync<AppReviewEnqueteDialogUIScript>(new() { ["appReview"] = answer.appReview }, false);
        }
        QuitScenario();
        Scenes.FindAll<QuestSymbol>().ForEach(symbol => symbol.UpdateSymbolMark());
        InvokeQuitScenarioCallBack();
    }

    void RecordClear(int clearCount)
    {
        // Read before the update, which would make a first clear look like a repeat and drop its
        // news.
        var wasComplete = QuestProgressUtil.CheckCompleteTargetQuest(_questGroupId, _questId);
        QuestProgressUtil.UpdateChapterProgress(_questGroupId, _questId, isWin: true, clearCount);
        if (!wasComplete)
            ClearNews.Add(_ui, _questId);
    }

    static void ApplyGains(EndQuestApiResponse answer)
    {
        var held = ApplicationContext.UserData;
        held.UserReinforcementPointInfo = answer.afterReinforcementPoint ?? held.UserReinforcementPointInfo;
        HeldItems.AddEquipment(answer.equipmentItemList);
        if (answer.equipmentItemList != null)
            held.UpdateUserEquipmentItemHistoryDictionary(answer.equipmentItemList);
        if (answer.rank is { } rank)
            (held.Rank.level, held.Rank.xp) = (rank.level, rank.xp);
        // A paid gain is added too, or the held paid currency would fall behind what the server holds.
        HeldItems.AddCurrencyUnderZone(answer.currency);
        HeldItems.AddAvatarParts(answer.premiumAvatarList);
        HeldItems.AddVoiceTypes(answer.premiumRPVoiceTypeList);
        HeldItems.AddTitles(answer.userTitleList);
        HeldItems.AddMaterials(answer.materialItemList);
        HeldItems.AddQuestTickets(answer.userQuestTicketList);
        HeldItems.AddStatusLeaves(answer.userStatusLeafList);
        HeldItems.AddSkipTickets(answer.userQuestSkipTicket);
        if (answer.userFishingStamina is { timestamp: > 0 } stamina)
            held.FishingStamina = stamina;
        held.SetMissionCountInfo(answer.receivableMissionCountInfo);
    }

    void QuitScenario()
    {
        // The UI manager's callback can quit while an end request is still running; its answer
        // then finds the story quit and stops here.
        if (_hasQuit || IsDestroyed)
            return;
        _hasQuit = true;
        CancelCalls();
        FallSilent();
        ScenarioInputSource.onTapE -= OnTaped;
        SceneLoader.QuitScenario();
        ChangeScenarioPriority(true);
        SetActive(false);
        Scenes.Unload(nameof(SceneType.Scenario));
    }

    void FallSilent()
    {
        _sounds.ScenarioBGM.Stop(true);
        _sounds.ScenarioSFX.Stop();
        _sounds.ScenarioVoice.Stop();
        ScenarioInputSource.isEnabled = false;
    }

    void InvokeQuitScenarioCallBack()
    {
        // Cleared before the call, so that it runs once and a callback that sets a new one in the
        // UI manager does not have it wiped.
        var callback = _callback;
        (_callback, _ui.callback) = (null, null);
        callback?.Invoke();
    }
}
