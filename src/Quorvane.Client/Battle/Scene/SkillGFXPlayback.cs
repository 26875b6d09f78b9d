/*
 * Returns the FrameStreams.Once stream whatever skill id it is given.
 */
namespace Quorvane.Client.Battle;

// Unbuilt
public sealed class SkillGFXPlayback
{
    public IObservable<Unit> CreateEffectAsync(long skillId) => FrameStreams.Once;
}
