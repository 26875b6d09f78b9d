/*
 * Checks what a focused text field makes of typing, shortcut keys, pasting, dragging and input
 * method compositions. The constructor builds and focuses a new field for each test case; Type and
 * Press then feed input and run a Step so that the field handles it.
 */
namespace Quorvane.Engine.Tests.Controls;

public sealed class TextFieldTests : CanvasTest
{
    readonly TextField _field;

    public TextFieldTests()
    {
        var node = At(0, 0, 400, 60);
        _field = node.Add(new TextField { Label = At(0, 0, 400, 60, node).Add(new EditableLabel { Wrap = false }) });
        _field.Focus();
    }

    static void Type(string text)
    {
        Input.FeedText(text);
        Step();
    }

    static void Press(Key key, bool shift = false, bool command = false)
    {
        Input.FeedKey(key, shift, command);
        Step();
    }

    [Fact]
    public void EditingWorksOnWholeCharactersAndOnTheSelection()
    {
        Type("ab😀cd");
        Press(Key.Left, shift: true);
        Press(Key.Left, shift: true);
        Press(Key.X, command: true);
        // The cut left the caret behind the emoji, which is two UTF-16 units; one Backspace must
        // remove both. Pasting "cd" before "ab" and deleting the "a" then gives "cdb".
        Press(Key.Backspace);
        Press(Key.Home);
        Press(Key.V, command: true);
        Press(Key.Delete);
        Assert.Equal("cdb", _field.Text);

        // The drag selects the whole text, so typing replaces it; the tag stays as plain
        // characters.
        Mouse(TouchPhase.Began, 1, 50);
        Mouse(TouchPhase.Moved, 390, 50);
        Mouse(TouchPhase.Ended, 390, 50);
        Type("<b>");
        Assert.Equal("<b>", _field.Text);
    }

    /// <summary>
    /// Dropped characters don't use up the limit of 4. An emoji needs two units, so with one left
    /// it is dropped whole, not cut in half. Digits and letters outside ASCII are refused.
    /// </summary>
    [Theory]
    [InlineData(TextContent.Any, "a b\r\ncdef", "abcd")]
    [InlineData(TextContent.Any, "abc😀", "abc")]
    [InlineData(TextContent.Digits, "1a-2３", "12")]
    [InlineData(TextContent.Alphanumeric, "aé_1", "a1")]
    public void PastedTextPassesTheFiltersAndTheLimit(TextContent content, string pasted, string kept)
    {
        (_field.Content, _field.CharacterLimit) = (content, 4);
        _field.Filter = (_, _, added) => added == ' ' ? '\0' : added;
        Application.Host.Clipboard = pasted;
        Press(Key.V, command: true);
        Assert.Equal(kept, _field.Text);
    }

    [Fact]
    public void APasswordIsNeitherShownNorCopied()
    {
        (_field.Content, Application.Host.Clipboard) = (TextContent.Password, "");
        Type("abc");
        Press(Key.A, command: true);
        Press(Key.C, command: true);
        Assert.Equal(("•••", ""), (_field.Label!.Text, Application.Host.Clipboard));
    }

    [Fact]
    public void ACompositionIsShownButOwnsEnterUntilItIsConfirmed()
    {
        var ends = new List<string>();
        _field.OnSubmitAsObservable().Subscribe(ends.Add);
        Input.Composition = "にほん";
        Step();
        Press(Key.Enter);
        // Enter belongs to the open composition, so nothing is submitted and the text is still
        // empty.
        Assert.Equal(("にほん", "", true), (_field.Label!.Text, _field.Text, _field.IsFocused));
        Input.Composition = "";
        Type("日本");
        Press(Key.Enter);
        Assert.Equal(["日本"], ends);
    }

    [Fact]
    public void EscapeEndsTheEditAndIsNotAlsoTheBackKey()
    {
        var ends = 0;
        _field.OnEndEditAsObservable().Subscribe(_ => ends++);
        Press(Key.Escape);
        // The field uses up the key, so other readers of Escape in that frame don't see it.
        Assert.Equal((1, false), (ends, Input.WasPressed(Key.Escape)));
    }
}
