namespace Quorvane.Client.Shop;

public sealed class ProductRecommendationUIScript : UnbuiltDialog;
