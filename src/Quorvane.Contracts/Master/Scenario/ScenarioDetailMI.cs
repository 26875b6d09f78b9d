namespace Quorvane.Contracts.Master;

/// <summary>One step of a story scenario: the stage, a line and perhaps choices.</summary>
public sealed class ScenarioDetailMI
{
    public ScenarioObjectMI? object1 { get; set; }
    public ScenarioObjectMI? object2 { get; set; }
    public ScenarioObjectMI? object3 { get; set; }
    public bool hasWord { get; set; }
    public ScenarioWordMI? word { get; set; }

    /// <summary>The music; empty stops it.</summary>
    [AssetPath]
    public string bgmPath { get; set; } = "";

    /// <summary>Empty keeps the background.</summary>
    [AssetPath]
    public string backgroundPath { get; set; } = "";
    public DisplayEffectType displayEffectType { get; set; }

    [AssetPath]
    public string sePath { get; set; } = "";
    public TransitionType transitionType { get; set; }

    [AssetPath]
    public string flickanimEffectPath { get; set; } = "";

    /// <summary>Pairs of a label and the scenarioGroup it leads to, as decimal text.</summary>
    public List<string> choiceList { get; set; } = [];

    /// <summary>0 is the main sequence; other groups are played by a choice.</summary>
    public long scenarioGroup { get; set; }
    public bool isPassedAutomatically { get; set; }

    /// <summary>Seconds before a tap can advance the step.</summary>
    public float disabledTapTime { get; set; }
    public ScenarioStillMI? still { get; set; }
    public ImageEffectMI? imageEffect { get; set; }
}

/// <summary>One character slot of a step.</summary>
public sealed class ScenarioObjectMI
{
    /// <summary>Below 1 empties the slot.</summary>
    public long scenarioObjectAssetId { get; set; }
    public PositionType positionType { get; set; }
    public ScenarioAppearanceType appearanceType { get; set; }
    public string animationName { get; set; } = "";
    public string expressionSkinName { get; set; } = "";
    public string onePointMotionName { get; set; } = "";
    public bool isHighlighted { get; set; }
    public bool isFlipped { get; set; }
    public int priority { get; set; }
    public ObjectPresetType presetType { get; set; }
    public List<MoveDataMI> moveDataList { get; set; } = [];
    public EmotionIconDetailMI? emotionIcon { get; set; }
}

/// <summary>One move of a scenario character, lasting duration seconds.</summary>
public sealed class MoveDataMI
{
    public EaseType easeType { get; set; }
    public float duration { get; set; }
    public PointSP to { get; set; }
}

/// <summary>The still picture of a step.</summary>
public sealed class ScenarioStillMI
{
    /// <summary>Empty removes the still.</summary>
    [AssetPath]
    public string stillPath { get; set; } = "";
    public ScenarioAppearanceType appearanceType { get; set; }
    public float duration { get; set; }
    public EaseType easeType { get; set; }
    public float startX { get; set; }
    public float startY { get; set; }
    public float endX { get; set; }
    public float endY { get; set; }
    public bool isFrontLayer { get; set; }
    public ObjectPresetType presetType { get; set; }
}

/// <summary>The line of a step.</summary>
public sealed class ScenarioWordMI
{
    public string sentence { get; set; } = "";
    public string speakerName { get; set; } = "";
    public SpeakerPositionType speakerPositionType { get; set; }
    public string labelColor { get; set; } = "";
    public FrameType frameType { get; set; }

    /// <summary>Without such a row, the row numbered like frameType is used.</summary>
    public long balloonId { get; set; }

    [AssetPath]
    public string voicePath { get; set; } = "";
}

/// <summary>The icon over a scenario character.</summary>
public sealed class EmotionIconDetailMI
{
    public long emotionIconId;
    public EmotionIconPositionType positionType;
    public bool isFlipped { get; set; }
}
