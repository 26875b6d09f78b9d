namespace Quorvane.Client.Battle;

/// <summary>
/// Plays the clips among a finish effect's children, and reports when the first of them has stopped. It starts them
/// itself, once its effect is on the screen.
/// </summary>
public sealed class BattleFinishedFlickanimEffectHandler : Component
{
    VectorClip? _handleMovieClip;
    Action? _onComplete;

    protected override void OnStart() => PlayBattleFinishedEffect(null);

    public void PlayBattleFinishedEffect(Action? onComplete)
    {
        _onComplete = onComplete;
        foreach (var clip in Node.Children.Select(child => child.Get<VectorClip>()).OfType<VectorClip>())
        {
            if (_handleMovieClip == null)
                (_handleMovieClip = clip).Stopped += OnComplete;
            clip.SetActive(true);
            clip.Play();
        }
    }

    void OnComplete()
    {
        _onComplete?.Invoke();
        _handleMovieClip!.Stopped -= OnComplete;
    }
}
