namespace Quorvane.Contracts.Api;

/// <summary>Asks for the profile text to be replaced.</summary>
[ApiPath(APIConstants.PROFILE_INTRODUCTION)]
public sealed class ChangeIntroductionApiRequest : CarrowApiRequest<ChangeIntroductionApiResponse>
{
    public string? introduction;
}

/// <summary>The answer of "profile/introduction/".</summary>
public sealed class ChangeIntroductionApiResponse : CarrowApiResponse
{
    public string introduction;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for a new player's name and gender to be registered.</summary>
[ApiPath(APIConstants.TUTORIAL_USER)]
public sealed class InitUserDataApiRequest : CarrowApiRequest<InitUserDataApiResponse>
{
    public string name;
    public GenderType gender;
}

/// <summary>The answer of "tutorial/user/".</summary>
public sealed class InitUserDataApiResponse : CarrowApiResponse
{
    public UserInfo user;
    public TutorialInfo tutorialInfo;
    public UserAvatarInfo userAvatar;
}

/// <summary>Asks for the main tutorial to advance one step.</summary>
[ApiPath(APIConstants.TUTORIAL_STEP)]
public sealed class TutorialStepApiRequest : CarrowApiRequest<TutorialStepApiResponse>;

/// <summary>The answer of "tutorial/step/".</summary>
public sealed class TutorialStepApiResponse : CarrowApiResponse
{
    public TutorialInfo tutorialInfo;
    public TutorialType tutorialType;
    public ZoneTransitionGuideInfo? zoneTransitionGuideInfo;
}

/// <summary>Asks for the tutorial's items.</summary>
[ApiPath(APIConstants.TUTORIAL_GETITEM)]
public sealed class TutorialGetItemApiRequest : CarrowApiRequest<TutorialGetItemApiResponse>;

/// <summary>The answer of "tutorial/getItem/".</summary>
public sealed class TutorialGetItemApiResponse : CarrowApiResponse;

/// <summary>Asks for a spot tutorial to be marked as seen.</summary>
[ApiPath(APIConstants.TUTORIAL_SPOT)]
public sealed class TutorialSpotApiRequest : CarrowApiRequest<TutorialSpotApiResponse>
{
    public SpotTutorialType spotTutorialType;
}

/// <summary>The answer of "tutorial/spot/".</summary>
public sealed class TutorialSpotApiResponse : CarrowApiResponse;
