namespace Quorvane.Engine.Controls;

/// <summary>Fades, locks or hides from the pointer an object and everything below it.</summary>
public sealed class CanvasGroup : Control, IFading
{
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the controls below still catch the pointer but ignore it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When on, whether the controls below answer is this group's alone: the groups above it are not asked.</summary>
    public bool IgnoreParentGroups { get; set; }

    internal static bool AllowsInteraction(Node? node) =>
        node == null
        || node.Get<CanvasGroup>() switch
        {
            { Enabled: true, Interactable: false } => false,
            { Enabled: true, IgnoreParentGroups: true } => true,
            _ => AllowsInteraction(node.Parent),
        };

    internal static bool AllowsRaycasts(Node? node) =>
        node == null
        || (node.Get<CanvasGroup>() is not { Enabled: true, BlocksRaycasts: false } && AllowsRaycasts(node.Parent));
}
