namespace Quorvane.Journeys.Driving;

/// <summary>What a journey sees of a tap guide that the guide keeps to itself.</summary>
public static class GuideSight
{
    /// <summary>Whether the guide's copy, its finger and its word are drawn and take the tap.</summary>
    public static bool Shows(this TutorialStepButton guide) => Private.FieldOf<CanvasGroup>(guide, "_shown").Alpha > 0;
}
