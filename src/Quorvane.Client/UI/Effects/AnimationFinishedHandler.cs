namespace Quorvane.Client.UI;

/// <summary>Hands the clip events of its object's animator to the screen that owns it.</summary>
public sealed class AnimationFinishedHandler : Component
{
    public Action<string>? OnAnimationFinishedCallback;

    public void OnAnimationFinished(string arg) => OnAnimationFinishedCallback?.Invoke(arg);

    public void DestroySelf(string arg)
    {
        OnAnimationFinished(arg);
        Node.Destroy();
    }
}
