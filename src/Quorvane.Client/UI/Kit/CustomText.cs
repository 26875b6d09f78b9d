namespace Quorvane.Client.UI;

/// <summary>A label that shows the text of the key that its template gives it.</summary>
public class CustomText : Label
{
    /// <summary>The key of the text, looked up once the label is made. A copy of the label takes over the shown text instead.</summary>
    internal string AuthoredText { get; init; } = "";

    protected override void OnCreate()
    {
        if (AuthoredText != "")
            Text = Texts.Get(AuthoredText);
    }
}

/// <summary>A self-localizing label for decorated text, which readies its font for what it is about to show.</summary>
public sealed class CustomRichlabel : CustomText
{
    public void SetCustomText(string str)
    {
        ChangeFontAssetData(str);
        Text = str;
    }

    public void ChangeFontAssetData(string str)
    {
        string missing = string.Concat(str.Distinct().Where(character => !Font.HasCharacter(character)));
        if (missing == "" || Font.TryAddCharacters(missing))
            return;
        QuorvaLogger.Log("The font's glyph data was cleared.");
        Font.ClearGlyphs();
        Font.TryAddCharacters(str);
    }

    protected override void OnCreate()
    {
        if (AuthoredText == "")
            return;
        ChangeFontAssetData(AuthoredText);
        base.OnCreate();
    }
}
