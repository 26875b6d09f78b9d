namespace Quorvane.Client.UI;

/// <summary>A one-line field in a button's frame, for typing a name.</summary>
[ResourcePath("UI/Parts/InputField/Parts-InputFieldButton")]
public sealed class InputFieldButton : Component
{
    const int MaxNameLength = 8;

    /// <summary>The frame around the field. It draws nothing of its own, so the field inside takes every tap.</summary>
    internal Button _button = null!;

    public TextField InputField = null!;

    /// <summary>Keeps the text to a character name: short, and without spaces or angle brackets.</summary>
    public void ValidateAsCharacterName()
    {
        InputField.CharacterLimit = MaxNameLength;
        InputField.Filter = OnValidateCharacterName;
    }

    static char OnValidateCharacterName(string input, int charIndex, char addedChar) =>
        addedChar is ' ' or '<' or '>' or '\u3000' ? '\0' : addedChar;

    protected override Node Template()
    {
        var frame = Stack(InputField = TextInput());
        _button = frame.Node.Add(new Button());
        return frame;
    }
}
