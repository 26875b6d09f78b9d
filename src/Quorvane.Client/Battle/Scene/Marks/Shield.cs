/*
 * Plays a shield flash with its sound. The constructor instantiates the template registered under
 * PATH and exposes its node, so that the owner can place it. Each Play triggers one run of the
 * animation, after which the face is hidden again.
 */
namespace Quorvane.Client.Battle;

/// <summary>The flash of a monster's shield as it draws a blow that was meant for another.</summary>
public sealed class Shield
{
    const string PATH = "UI/Parts/Battle/Parts-Shield";

    public readonly Node Transform;
    readonly Animator _animator;

    public Shield()
    {
        // Relies on Template putting an Animator on its root through Animated.
        _animator = ResourceManager.Instance.LoadAsset<NodeTemplate>(PATH)!.Instantiate<Animator>();
        Transform = _animator.Node;
    }

    public void Play()
    {
        Sfx.Play("Sound/SE/Common/SE_System_000085_Shield");
        _animator.SetTrigger("Play");
    }

    [ResourcePath(PATH)]
    internal static Node Template()
    {
        var root = new Node("Shield");
        var face = new Node("Face", root)
            .Hidden()
            .With(
                new SpriteRenderer
                {
                    Sprite = SpriteAt("Battle/Marks/Shield"),
                    SortingLayer = nameof(SortingLayers.Foreground),
                }
            );
        // The face rises by 1 and grows to full size in 0.2 seconds, holds until 0.6, then swells
        // to 1.4 as it fades out by 0.85. The return to "none" deactivates it until the next
        // trigger.
        return root.Animated(
            new AnimatorGraph()
                .State("none")
                .Key(face, "active", "0")
                .State("Play", on: "Play", then: "none")
                .Key(face, "active", "1")
                .Key(face, "y", "0 0, .2 1 outCubic")
                .Key(face, "scale", "0 .2, .2 1 outBack, .6 1, .85 1.4")
                .Key(face, "alpha", "0 1, .6 1, .85 0")
        );
    }
}
