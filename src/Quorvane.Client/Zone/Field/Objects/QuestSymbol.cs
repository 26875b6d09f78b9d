namespace Quorvane.Client.Zone;

/// <summary>Someone or something that offers a group of quests, or only has a few words to say.</summary>
public sealed class QuestSymbol : FieldObject
{
    /// <summary>What the mark hangs from.</summary>
    public Node? _progressMarkPoint;

    SymbolQuestMarkType _markType;
    ProgressSymbolMark? _currentMark;

    public long QuestGroupId;
    public long ShortScenarioId;

    /// <summary>It has a quest that the player has not taken yet: its mark is the one that calls the player over.</summary>
    public bool HasNewQuest => _markType == SymbolQuestMarkType.Appear && _progressMarkPoint != null;

    /// <summary>It has no quest for the player, so a tap gets its words.</summary>
    public bool IsClosed => _markType is SymbolQuestMarkType.ShortScenario or SymbolQuestMarkType.Hide;

    public void UpdateSymbolMark()
    {
        _markType = SymbolQuestMarkType.None;
        if (_progressMarkPoint == null)
            return;
        if (QuestGroupId == 0 && ShortScenarioId <= 0)
        {
            QuorvaLogger.LogWarning("SymbolQuestMarkType is None.");
            return;
        }
        _markType =
            QuestGroupId != 0
                ? QuestProgressUtil.GetTargetSymbolQuestMarkType(QuestGroupId)
                : SymbolQuestMarkType.ShortScenario;
        _currentMark?.Node.Destroy();
        _currentMark = TemplateRegistry.Build<ProgressSymbolMark>(_progressMarkPoint);
        _currentMark.AssociateTargetSymbol(this);
        _currentMark.SetType(_markType, isMainStory: ShortScenarioId == 0);
        _currentMark.Node.LocalScale = Vector2.One / Node.LocalScale;
    }

    /// <summary>Lets the tutorial, or a guide that came with the room, point at this symbol.</summary>
    public void CheckTapSymbol(long tutorialSymbolId)
    {
        var guided = GetTapGuideList();
        if (SystemTutorialUtil.GetSystemTutorial() != null || guided != null)
            SystemTutorialUtil.CheckAndSetTutorialSymbolTapGuide(tutorialSymbolId, Node, guided);
    }

    public static List<long>? GetTapGuideList() =>
        (
            UIManager.Instance.currentWindowInfo?.FindParent<ZoneUIScript>()?.param!.GetValueOrDefault("tapGuideInfo")
            as TapGuideInfo
        )?.targetNpcIdList;

    public override void SwitchDisplayPageMode(bool isPage)
    {
        base.SwitchDisplayPageMode(isPage);
        _currentMark?.SetActive(!isPage);
    }

    protected override void OnStart()
    {
        base.OnStart();
        UpdateSymbolMark();
    }
}
