namespace Quorvane.Client.Quest;

/// <summary>A recycled row of the log. It keeps one balloon of each style that it has shown.</summary>
public sealed class ScenarioBalloonUnitUIScript : Component
{
    readonly Dictionary<long, ScenarioBalloonUIScript> _balloonCache = [];
    ScenarioBalloonUIScript? _balloon;

    public ScenarioBalloonUIScript? GetBalloon() => _balloon;

    public void SetScenarioData(
        ScenarioDetailMI currentScenario,
        float voiceVolume,
        bool isFinished,
        Action<ScenarioDetailMI> finishedCallBack
    )
    {
        HideAllBalloon();
        _balloon = FindBalloon(currentScenario.word!);
        _balloon?.SetActive(true);
        _balloon?.SetScenarioData(
            currentScenario.word!,
            voiceVolume,
            isFinished,
            () => finishedCallBack(currentScenario)
        );
    }

    public void HideAllBalloon()
    {
        foreach (var balloon in _balloonCache.Values)
            balloon.SetActive(false);
    }

    ScenarioBalloonUIScript? FindBalloon(ScenarioWordMI word)
    {
        var book = MasterRecord.GetMasterOf<ScenarioBalloonMB>();
        if ((book.Get(word.balloonId) ?? book.Get((long)word.frameType)) is not { } style)
        {
            QuorvaLogger.Log("The balloon data is not found. FrameType:" + (int)word.frameType);
            return null;
        }
        if (_balloonCache.TryGetValue(style.id, out var balloon))
            return balloon;
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(style.assetPath) is not { } template)
        {
            QuorvaLogger.Log("There is no balloon prefab. Scenario balloon path:" + style.assetPath);
            return null;
        }
        balloon = _balloonCache[style.id] = template.Instantiate<ScenarioBalloonUIScript>(Node);
        balloon.Node.SetLayerRecursively(Node.Layer);
        return balloon;
    }

    protected override Node Template() => Column().Pad(Theme.Gap, 0);
}
