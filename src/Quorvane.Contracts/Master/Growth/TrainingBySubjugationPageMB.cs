namespace Quorvane.Contracts.Master;

/// <summary>One monster's training page.</summary>
[MasterEntry("master/trainingBySubjugation", IsClientTarget = true, IsServerTarget = true)]
public sealed class TrainingBySubjugationPageMB : MasterBookBase
{
    public long displayMonsterId { get; set; }
    public int displayOrder { get; set; }
    public List<TrainingBySubjugationMI> trainings { get; set; } = [];

    [AssetPath]
    public string thumbnailPath { get; set; } = "";

    [AssetPath]
    public string thumbnailBasePath { get; set; } = "";
    public string description { get; set; } = "";
    public float scaleRatio { get; set; }
    public PointSP positionOffset { get; set; }

    [AssetPath]
    public string backgroundPath { get; set; } = "";
}

/// <summary>The monster at one level, which identifies the training within its page.</summary>
public sealed class TrainingBySubjugationMI
{
    public int displayMonsterLevel { get; set; }

    public List<long> memberMonsterIds { get; set; } = [];
    public List<TrainingGradeMI> grades { get; set; } = [];
    public long inspirationTableId { get; set; }
}

/// <summary>One grade of a training and what reaching it grants.</summary>
public sealed class TrainingGradeMI
{
    public int grade { get; set; }
    public RewardItemMI? rewardItem { get; set; }
    public RewardStatusMI? rewardStatus { get; set; }
    public int currencyCost { get; set; }
}
