namespace Quorvane.Client.Zone;

/// <summary>Something on the zone's field that can be tapped, or that makes way when a page covers the zone.</summary>
public class FieldObject : Component
{
    /// <summary>Every live field object, in the order in which they started.</summary>
    public static readonly List<FieldObject> FieldObjectList = [];

    /// <summary>Stays visible beneath a page.</summary>
    public bool _displayOnPage;

    public virtual void SwitchDisplayPageMode(bool isPage) => SetActive(!isPage || _displayOnPage);

    public virtual void SwitchDisplaySymbolMark(bool isDisplay) { }

    /// <summary>An object joins the list at its first frame.</summary>
    protected override void OnStart() => FieldObjectList.Add(this);

    protected override void OnDestroy() => FieldObjectList.Remove(this);
}
