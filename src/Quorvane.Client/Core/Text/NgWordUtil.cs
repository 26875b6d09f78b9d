using System.Globalization;

namespace Quorvane.Client.Core;

/// <summary>Checks of typed names and account details.</summary>
public static class NgWordUtil
{
    public static bool ValidateAccountText(string? id, string? pw) =>
        !string.IsNullOrEmpty(id) && pw is { Length: >= 6 and <= 16 };

    /// <summary>False for a text with surrogate pairs or combining sequences.</summary>
    public static bool CheckUsableCharacterByte(string name) =>
        new StringInfo(name).LengthInTextElements == name.Length;
}
