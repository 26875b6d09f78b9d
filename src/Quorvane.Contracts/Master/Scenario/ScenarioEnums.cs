namespace Quorvane.Contracts.Master;

/// <summary>The stage slot of a scenario character.</summary>
public enum PositionType : byte
{
    None = 0,
    NoValue = 1,
    Left_End = 2,
    Left = 3,
    Center_Left = 4,
    Center = 5,
    Center_Right = 6,
    Right = 7,
    Right_End = 8,
}

/// <summary>How a character or still enters or leaves the stage.</summary>
public enum ScenarioAppearanceType : byte
{
    None = 0,
    NoValue = 1,
    SlideIn = 2,
    FadeIn = 3,
    SlideOut = 4,
    FadeOut = 5,
}

/// <summary>A preset motion of a character or still.</summary>
public enum ObjectPresetType : byte
{
    None = 0,
    NoValue = 1,
    Jump = 2,
    Shake = 3,
    JumpTwo = 4,
    ExpandEarly = 5,
    ExpandSlowly = 6,
    DecreaseEarly = 7,
    DecreaseSlowly = 8,
    Vibration = 9,
    MoveLeftEnd = 10,
    MoveLeft = 11,
    MoveCenterLeft = 12,
    MoveCenter = 13,
    MoveCenterRight = 14,
    MoveRight = 15,
    MoveRightEnd = 16,
}

/// <summary>A step's screen effect. Every value but NoValue shakes the picture, None included.</summary>
public enum DisplayEffectType : byte
{
    None = 0,
    NoValue = 1,
    Shake = 2,
}

/// <summary>A step's screen transition.</summary>
public enum TransitionType : byte
{
    None = 0,
    NoValue = 1,
    BlackOut = 2,
    WhiteOut = 3,
    BlackIn = 4,
    WhiteIn = 5,
    SlideInUp = 6,
    SlideOutUp = 7,
    SlideInDown = 8,
    SlideOutDown = 9,
    SlideInRight = 10,
    SlideOutRight = 11,
    SlideInLeft = 12,
    SlideOutLeft = 13,
    BlackOutLate = 14,
    WhiteOutLate = 15,
    BlackInLate = 16,
    WhiteInLate = 17,
}

/// <summary>The side to which a balloon's tail points.</summary>
public enum SpeakerPositionType : byte
{
    None = 0,
    NoValue = 1,
    Left = 2,
    Center = 3,
    Right = 4,
}

/// <summary>A balloon's look; its number is also the fallback id in the balloon book.</summary>
public enum FrameType : byte
{
    None = 0,
    Normal = 1,
    Thought = 2,
    Surprised = 3,
    Narration = 4,
    RedazuNormal = 5,
    RedazuSurprised = 6,
    RedazuNarration = 7,
    ZuzoruzaNormal = 8,
    ZuzoruzaThought = 9,
    ZuzoruzaSurprised = 10,
    ZuzoruzaNarration = 11,
}

/// <summary>The easing of a move on the stage.</summary>
public enum EaseType : byte
{
    None = 0,
    Linear = 1,
    EaseIn = 2,
    EaseOut = 3,
}
