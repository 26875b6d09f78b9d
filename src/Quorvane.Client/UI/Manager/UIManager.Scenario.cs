namespace Quorvane.Client.UI;

public sealed partial class UIManager
{
    /// <summary>Starts a story quest and plays it on top of the current scene, unless the scene is left first.</summary>
    /// <param name="callback">Runs once the story's scene is being loaded.</param>
    public void ShowQuestScenario(
        QuestMB questData,
        long questGroupId,
        long zoneId,
        Action? callback,
        Action? errorCallback
    )
    {
        var zone = currentWindowInfo?.component as ZoneUIScript;
        zone?.AddInitEventProcess(ZoneInitEvent.AutoScenario);
        APIConnection
            .RequestStartQuest(
                questData.id,
                questGroupId,
                zoneId,
                isSkip: false,
                helperUserIds: null,
                // A refused start leaves the story pending among the zone's start-up events.
                errorHandler: _ => errorCallback?.Invoke()
            )
            // A start that the server declines plays no story; the caller hears of it as of a refusal.
            .Do(answer =>
            {
                if (!answer.canStart)
                    errorCallback?.Invoke();
            })
            .Where(answer => answer.canStart)
            .Then(answer =>
                ResourceManager.Instance.CheckAndDownloadScenarioAsset(answer.scenarioDetailList).Select(_ => answer)
            )
            .Subscribe(answer =>
            {
                (RoomlinkConnection.Instance.netBase as ZoneNet)?.SendThinking();
                if (questData.id == 0 || questGroupId == 0)
                {
                    ShowOneButtonDialog(
                        Texts.Get("[QUEST_DETAIL]"),
                        Texts.Get("[NOT_EXIST_QUEST_DATA]"),
                        () => SceneLoader.ChangeScene(SceneType.Title),
                        false,
                        null,
                        false,
                        false,
                        Sfx.Tap
                    );
                    return;
                }
                parameter = new()
                {
                    ["questId"] = questData.id,
                    ["questGroupId"] = questGroupId,
                    ["scenarioData"] = answer.scenarioDetailList!,
                };
                this.callback = OnScenarioEnded;
                ChatManager.Instance.HideUI();
                Scenes.LoadAdditive(nameof(SceneType.Scenario));
                callback?.Invoke();
            })
            .AddTo(SceneWork.Pending);
    }

    void OnScenarioEnded()
    {
        if (currentWindowInfo?.component is ZoneUIScript zone)
        {
            zone.UpdateMainNewIcon();
            SystemTutorialUtil.GetSystemTutorial()?.StartTutorialInZoneLoaded();
            zone.RemoveInitEventProcess(ZoneInitEvent.AutoScenario);
        }
        DisplayLocalToast(false);
    }
}
