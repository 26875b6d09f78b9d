namespace Quorvane.Client.Fishing;

/// <summary>Sounds that the catch presentation's animations call at their key frames.</summary>
public sealed class FishingAnimationSE : Component
{
    public void PlayRaritySE() => Sfx.Play("Sound/SE/Common/SE_System_000117_RarityStar");

    public void PlayStampSE() => Sfx.Play("Sound/SE/Common/SE_System_000118_RankStamp");
}
