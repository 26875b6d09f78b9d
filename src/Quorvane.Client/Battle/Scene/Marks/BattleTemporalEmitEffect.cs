/*
 * Flashes a status icon once per call of PlayIconEffect, which puts the icon on two layers and
 * triggers the animation built in Template. The Echo layer swells and fades while the Face layer
 * pops up, stays and vanishes. The graph then returns to a state in which both are transparent.
 */
namespace Quorvane.Client.Battle;

/// <summary>The icon of a status that a blow has set off, flashing up beside the HP bar.</summary>
[ResourcePath("Effect/BattleEffect/TemporalEmitEffect")]
public sealed class BattleTemporalEmitEffect : Component
{
    Animator _animatorIcon = null!;
    SpriteRenderer[] _iconImages = [];

    public void PlayIconEffect(string? iconPath)
    {
        // Without a path the icon is switched off, which also hides a flash still under way.
        _animatorIcon.SetActive(!string.IsNullOrEmpty(iconPath));
        if (string.IsNullOrEmpty(iconPath))
            return;
        _animatorIcon.SetTrigger("Start");
        // If the picture can't be loaded, the layers keep the one they had, and the animation
        // still runs.
        if (ResourceManager.Instance.LoadAsset<Sprite>(iconPath) is { } sprite)
            foreach (var image in _iconImages)
                image.Sprite = sprite;
    }

    protected override Node Template()
    {
        var root = new Node("TemporalEmitEffect");
        var holder = new Node("Icon", root) { LocalScale = new(0.6f) };
        // The names must match those in the graph below, which addresses the layers by name.
        _iconImages = [Layer("Echo"), Layer("Face")];
        // Echo grows to 2.2 within the holder's scale of 0.6, so to 1.32 in the root, and is gone
        // after 0.5 seconds. Face is full until 0.8 and gone at 1.1, which ends the flash.
        holder.Animated(
            out _animatorIcon,
            new AnimatorGraph()
                .State("none")
                .Key("Echo.alpha", "0")
                .Key("Face.alpha", "0")
                .State("Start", on: "Start", then: "none")
                .Key("Echo.scale", "0 1, .5 2.2 outCubic")
                .Key("Echo.alpha", "0 .7, .5 0")
                .Key("Face.scale", "0 0, .2 1 outBack")
                .Key("Face.alpha", "0 1, .8 1, 1.1 0")
        );
        root.SetLayerRecursively(LayerMaskUtil.UILayer);
        return root;

        SpriteRenderer Layer(string name) =>
            new Node(name, holder).Add(new SpriteRenderer { SortingLayer = nameof(SortingLayers.CharacterUIEffect) });
    }
}
