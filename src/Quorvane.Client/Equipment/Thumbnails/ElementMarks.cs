namespace Quorvane.Client.Equipment;

/// <summary>The mark of each element, as the element views show it.</summary>
public static class ElementMarks
{
    public static Sprite? SpriteOf(ElementAffinity element) => SpriteAt($"UI/Image/Element/{element}");
}
