namespace Quorvane.Client.UI;

/// <summary>Removes its object when the object's animator first leaves a state.</summary>
public sealed class AnimatorPlayOnceAndDelete : Component
{
    protected override void OnStart() =>
        Node.Get<Animator>()?.StateExited.Take(1).Subscribe(_ => Node.Destroy()).AddTo(this);
}
