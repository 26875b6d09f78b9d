/*
 * Plays a fishing avatar's motions in chains and tells the caller when it may go on.
 * PlayFishingAnimation starts the first motion of a turn, and that motion's end leads to FollowUp,
 * which plays a second one or loops the waiting pose. The shared _state stays at Fishing
 * meanwhile, so that OnUpdate does not put a standing avatar back to idle.
 */
namespace Quorvane.Client.Zone;

/// <summary>The turns that a fishing avatar acts out.</summary>
public enum FishingDetailState
{
    FishingStart,
    FishingContinue,
    FishingSuccess,
    FishingFail,
}

// The fishing mode waits for these motions, so each reports its end even when it cannot be played.
partial class ZoneCharacterAnimation
{
    const string MotionFailed = " motion failed to play.";
    /// <summary>
    /// A continue motion that has started runs its callback this long afterwards, without waiting
    /// for its end, where FollowUp runs it too.
    /// </summary>
    const double EarlyContinueSeconds = 0.2;

    public void PlayFishingAnimation(FishingDetailState detail, Action? onComplete, Action<Action?>? switchRodToFish)
    {
        var first = detail switch
        {
            FishingDetailState.FishingStart => animationNameInfo!.ZoneFishingRaise,
            FishingDetailState.FishingContinue => animationNameInfo!.ZoneFishingRaiseContinue,
            FishingDetailState.FishingSuccess => animationNameInfo!.ZoneFishingSuccess,
            _ => animationNameInfo!.ZoneFishingMiss,
        };
        if (
            !PlayOnce(
                first,
                RenderState.Fishing,
                first + MotionFailed,
                () => FollowUp(detail, onComplete, switchRodToFish)
            )
        )
        {
            // FollowUp hangs on the motion that did not start, so the swap is made here, with no
            // motion to follow it.
            if (detail == FishingDetailState.FishingSuccess)
                switchRodToFish!(null);
            onComplete?.Invoke();
        }
        else if (detail == FishingDetailState.FishingContinue)
            FrameStreams.Timer(EarlyContinueSeconds).Subscribe(_ => onComplete!()).AddTo(this);
    }

    public void PlayFishingFinish(Action? onComplete) =>
        PlayFishing(animationNameInfo!.ZoneFishingFinish, "The fishing finish" + MotionFailed, onComplete);

    void FollowUp(FishingDetailState detail, Action? onComplete, Action<Action?>? switchRodToFish)
    {
        switch (detail)
        {
            // If the shock cannot play either, onComplete has already run inside PlayFishing
            // before idle takes over.
            case FishingDetailState.FishingFail:
                var shock = animationNameInfo!.ZoneFishingShock;
                if (!PlayFishing(shock, shock + MotionFailed, onComplete))
                    Play(animationNameInfo!.Idle, loop: true, false);
                break;
            case FishingDetailState.FishingSuccess:
                // The fish brings motions of its own, so the name is read after the swap.
                switchRodToFish!(() =>
                    PlayFishing(animationNameInfo!.ZoneFishingGetFish, "The catch" + MotionFailed, onComplete)
                );
                break;
            default:
                Play(animationNameInfo!.ZoneFishingStart, loop: true, false);
                onComplete?.Invoke();
                break;
        }
    }

    /// <summary>
    /// Sees to it that onComplete is run: by the motion's end if it starts, at once if not. The
    /// result lets the caller choose a substitute.
    /// </summary>
    bool PlayFishing(string? motion, string failure, Action? onComplete)
    {
        if (PlayOnce(motion, RenderState.Fishing, failure, onComplete))
            return true;
        onComplete?.Invoke();
        return false;
    }
}
