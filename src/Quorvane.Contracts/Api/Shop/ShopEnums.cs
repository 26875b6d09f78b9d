namespace Quorvane.Contracts.Api;

/// <summary>The shop tab of an item pack.</summary>
public enum ItemPackType : byte
{
    None = 0,
    Campaign = 1,
    Item = 2,
}

/// <summary>What pays for an item pack; cash means the platform store.</summary>
public enum PaymentType : byte
{
    Currency = 0,
    Cash = 1,
    MaterialItem = 2,
}

/// <summary>Which currency may pay.</summary>
public enum CurrencyConsumeType : byte
{
    None = 0,
    FreeAndPaid = 1,
    Paid = 2,
}

/// <summary>The age class that limits store purchases.</summary>
public enum AgeClassification
{
    None = 0,
    FifteenOrYounger = 1,
    NineteenOrYounger = 2,
    TwentyAndOver = 3,
}

/// <summary>The kind of a recommended product.</summary>
public enum ProductRecommendationType : byte
{
    GachaBox = 0,
    ItemPack = 1,
}

/// <summary>Whether a pack is bought whole or piece by piece.</summary>
public enum ItemPackPurchaseType : byte
{
    Default = 0,
    Selective = 1,
}

/// <summary>The shop that sells a store product.</summary>
public enum PurchaseProductType
{
    None = 0,
    Currency = 1,
    ItemPack = 2,
    Passport = 3,
}
