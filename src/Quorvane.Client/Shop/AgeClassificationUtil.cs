/*
 * Picks the localized text for an age class, either for the age itself or for its monthly purchase
 * amount. Each public method maps the class to a text key, or to null for a value it does not
 * know, and TextOf turns the key into text.
 */
using System.Globalization;

namespace Quorvane.Client.Shop;

/// <summary>The wording of the age classes that cap store purchases.</summary>
public static class AgeClassificationUtil
{
    public static string GetAgeTextResource(AgeClassification ageClass) =>
        TextOf(
            ageClass,
            ageClass switch
            {
                AgeClassification.FifteenOrYounger => "[CHECK_AGREEMENT_AGE_UNDER_FIFTEEN]",
                AgeClassification.NineteenOrYounger => "[CHECK_AGREEMENT_AGE_UNDER_NINETEEN]",
                AgeClassification.TwentyAndOver => "[CHECK_AGREEMENT_AGE_OVER_TWENTY]",
                _ => null,
            }
        );

    public static string GetMonthlyRemainingPurchaseAmountTextResource(AgeClassification ageClass) =>
        TextOf(
            ageClass,
            ageClass switch
            {
                AgeClassification.FifteenOrYounger => "[CHECK_AGREEMENT_MONTHLY_UNDER_FIFTEEN]",
                AgeClassification.NineteenOrYounger => "[CHECK_AGREEMENT_MONTHLY_UNDER_NINETEEN]",
                AgeClassification.TwentyAndOver => "[CHECK_AGREEMENT_MONTHLY_UNDER_TWENTY]",
                _ => null,
            }
        );

    /// <summary>
    /// The text is looked up by key alone; ageClass is passed along for the error message.
    /// </summary>
    static string TextOf(AgeClassification ageClass, string? key)
    {
        if (key != null)
            return Texts.Get(key);
        // A class outside the three cases is logged and yields an empty string instead of an
        // exception or a null.
        QuorvaLogger.LogError($"text is not defined of AgeClassification.{ageClass}");
        return "";
    }
}
