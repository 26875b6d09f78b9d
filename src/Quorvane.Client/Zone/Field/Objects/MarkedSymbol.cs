namespace Quorvane.Client.Zone;

/// <summary>A field object with a sign above it that tells what it offers.</summary>
public abstract class MarkedSymbol : FieldObject
{
    Node? _symbolMark;

    protected bool HasMark => _symbolMark != null;

    protected virtual string MarkPath => ConfigData.Instance.tradeTreasureSymbolMarkPath;
    protected virtual Vector2 DefaultMarkPosition => new(0, 2.2f);

    /// <summary>Makes the mark; one that exists is moved only with <paramref name="forceOverwrite"/>.</summary>
    public void SetSymbol(Node parent, Vector2 position, bool forceOverwrite)
    {
        if (HasMark && !forceOverwrite)
            return;
        _symbolMark ??= ResourceManager.Instance.LoadAsset<NodeTemplate>(MarkPath)?.Instantiate();
        _symbolMark?.SetParent(parent);
        if (_symbolMark == null)
            return;
        _symbolMark.LocalPosition = new(position, 0);
        (_symbolMark.Get<ClearOfZoneButtons>() ?? _symbolMark.Add(new ClearOfZoneButtons())).HomeX = position.X;
    }

    public override void SwitchDisplaySymbolMark(bool isDisplay) => _symbolMark?.SetActive(isDisplay);

    protected override void OnStart()
    {
        base.OnStart();
        if (!HasMark)
            SetSymbol(Node, DefaultMarkPosition, forceOverwrite: false);
    }
}

/// <summary>Leads to the exchange, after a few words when it has any.</summary>
public sealed class MerchantSymbol : MarkedSymbol
{
    public long ShortScenarioId;
}

/// <summary>Leads to the exchange of clothes.</summary>
public sealed class ClothingFactorySymbol : MarkedSymbol;

/// <summary>Leads to another screen.</summary>
public sealed class ToAnyPlaceSymbol : MarkedSymbol
{
    public TransferSpotType TransferSpotType;
    public long TransitionId;
}

/// <summary>Only plays an effect.</summary>
public sealed class EffectSymbol : MarkedSymbol
{
    protected override string MarkPath => ConfigData.Instance.effectSymbolMarkPath;
}
