namespace Quorvane.Contracts.Api;

/// <summary>Asks for the state of the trainings on given pages.</summary>
[ApiPath(APIConstants.TRAINING_SUBJUGATION_ACHIEVEMENT)]
public sealed class GetAchievementApiRequest : CarrowApiRequest<GetAchievementApiResponse>
{
    public List<long> trainingPageIds;
}

/// <summary>The answer of "training/subjugation/achievement/".</summary>
public sealed class GetAchievementApiResponse : CarrowApiResponse
{
    public List<UserTrainingBySubjugationInfo> achievementList;
}

/// <summary>Asks for the progress of every training page.</summary>
[ApiPath(APIConstants.TRAINING_SUBJUGATION_COMPLETION)]
public sealed class GetCompletionApiRequest : CarrowApiRequest<GetCompletionApiResponse>;

/// <summary>The answer of "training/subjugation/completion/".</summary>
public sealed class GetCompletionApiResponse : CarrowApiResponse
{
    public List<TrainingBySubjugationProgressInfo> progressInfoList;
}

/// <summary>Asks for the trainings of a quest whose grade can be raised.</summary>
[ApiPath(APIConstants.TRAINING_SUBJUGATION_GETUPGRADABLE)]
public sealed class GetUpgradableApiRequest : CarrowApiRequest<GetUpgradableApiResponse>
{
    public long questId;
}

/// <summary>The answer of "training/subjugation/getUpgradable/".</summary>
public sealed class GetUpgradableApiResponse : CarrowApiResponse
{
    public List<UserTrainingBySubjugationInfo>? upgradableInfos;
}

/// <summary>Asks for a training's grade to be raised.</summary>
[ApiPath(APIConstants.TRAINING_SUBJUGATION_RAISEGRADE)]
public sealed class RaiseTrainingBySubjugationGradeApiRequest
    : CarrowApiRequest<RaiseTrainingBySubjugationGradeApiResponse>
{
    public RaiseTrainingGradeCostType costType;
    public long trainingPageId;
    public int displayMonsterLevel;
    public int targetGrade;
}

/// <summary>The answer of "training/subjugation/raiseGrade/"; amounts are the totals held.</summary>
public sealed class RaiseTrainingBySubjugationGradeApiResponse : CarrowApiResponse
{
    public UserTrainingBySubjugationInfo userTrainingBySubjugationInfo;
    public MaterialItemInfo materialItem;
    public CurrencyInfo currency;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
    public TrainingBySubjugationProgressInfo progressInfo;
}
