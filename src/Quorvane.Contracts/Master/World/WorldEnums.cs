namespace Quorvane.Contracts.Master;

/// <summary>The kind of a zone; None counts as Chapter.</summary>
public enum ZoneType : byte
{
    None = 0,
    Chapter = 1,
    Event = 2,
    Ticket = 3,
}

/// <summary>The kind of a zone's event.</summary>
public enum ZoneEventType : byte
{
    None = 0,
    Term = 1,
    Weekly = 2,
    Daily = 3,
    Ticket = 4,
}

/// <summary>What tapping a field object does.</summary>
public enum SymbolType : byte
{
    None = 0,
    QuestSymbol = 1,
    MerchantSymbol = 2,
    PrivateRoomSymbol = 3,
    ClothingFactorySymbol = 4,
    ToAnyPlaceSymbol = 5,
    EffectSymbol = 6,
}

/// <summary>The drawing layers, back to front; a member's name is the layer's name.</summary>
public enum SortingLayers : byte
{
    Default = 0,
    Background = 1,
    Middleground = 2,
    CharacterShadow = 3,
    CharacterBackground = 4,
    Character = 5,
    MiddlegroundObject = 6,
    Foreground = 7,
    CharacterUI = 8,
    CharacterUIEffect = 9,
    BaseUI = 10,
    FrontUI = 11,
}

/// <summary>The category of a field object.</summary>
public enum ZoneNpcCategory : byte
{
    None = 0,
    GrandBattle = 1,
}
