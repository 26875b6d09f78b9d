/*
 * Edits a string with a caret, a selection and text that an input method is still composing.
 * Holding the pointer's selection is what focus means here: while it lasts, ReadKeys takes the
 * frame's strokes, and losing it ends the edit. Every change to the text goes through Replace,
 * which filters, moves the caret and then reports. Refresh redraws the label from the text,
 * composition and caret, so each change of these must end in it.
 */
using System.Globalization;
using System.Text;

namespace Quorvane.Engine.Controls;

public enum TextContent
{
    Any,
    Digits,
    Alphanumeric,
    Password,
}

/// <summary>Returns the character to insert at an index of a text, or '\0' to refuse it.</summary>
public delegate char CharacterFilter(string text, int index, char added);

/// <summary>An editable text. Editing begins with a press and ends with Enter, Escape or a press elsewhere.</summary>
public sealed class TextField : Selectable
{
    const char PasswordDot = '•';
    const double DoubleClickSeconds = 0.3;

    Signal<string> _changes;
    Signal<string> _editEnds;
    Signal<string> _submits;
    string _text = "";
    /// <summary>
    /// Shown at the caret but not part of _text until it arrives as the text of a stroke.
    /// </summary>
    string _composition = "";
    /// <summary>
    /// Caret and anchor count UTF-16 units from 0 to the text's length. The caret is the end that
    /// moves; when both are equal nothing is selected.
    /// </summary>
    int _caret;
    int _anchor;
    /// <summary>
    /// Starts so low that the first press cannot count as a double click.
    /// </summary>
    double _lastPress = double.MinValue;

    public EditableLabel? Label { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The most UTF-16 units that the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public CharacterFilter? Filter { get; set; }

    /// <summary>Makes Enter insert a line break instead of ending the edit.</summary>
    public bool MultiLine { get; set; }

    /// <summary>Lets the Escape that ends the edit go on to the back key, for a field that the back key closes.</summary>
    public bool PassesEscape { get; set; }
    public bool IsFocused => Pointer.Selected == this;

    public TextContent Content
    {
        get;
        set
        {
            field = value;
            // Only redraws; text already held is not filtered again.
            Refresh();
        }
    }

    /// <summary>Text set from code passes the same filters and limit as typed text.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (value != _text)
                Replace(0, _text.Length, value ?? "");
        }
    }

    int SelectionStart => Math.Min(_caret, _anchor);
    int SelectionEnd => Math.Max(_caret, _anchor);

    /// <summary>Reports the present text on subscribing, then every change.</summary>
    public IObservable<string> OnValueChangedAsObservable() => _changes.Replaying(() => _text);

    /// <summary>Reports the text whenever the field loses the focus, for whatever reason.</summary>
    public IObservable<string> OnEndEditAsObservable() => _editEnds.Stream;

    /// <summary>Reports the text after Enter has ended the edit.</summary>
    public IObservable<string> OnSubmitAsObservable() => _submits.Stream;

    public void Focus()
    {
        if (IsRunning && IsInteractable)
            Pointer.Selected = this;
    }

    public void Unfocus()
    {
        if (IsFocused)
            Pointer.Selected = null;
    }

    public override bool Handles(in PointerEvent pointer) => pointer.Action != PointerAction.Wheel;

    public override void OnPointer(in PointerEvent pointer)
    {
        base.OnPointer(pointer);
        // During composition the label also shows the composed text, so its indexes would not
        // match _text.
        if (
            pointer.Action is not (PointerAction.Down or PointerAction.Drag)
            || !IsFocused
            || Label == null
            || _composition != ""
        )
            return;
        int index = Math.Min(_text.Length, Label.IndexAt(Canvas.ScreenToLocal(Label.Node, pointer.Position)));
        MoveCaret(index, extend: pointer.Action == PointerAction.Drag);
        if (pointer.Action != PointerAction.Down)
            return;
        if (Time.RealNow - _lastPress < DoubleClickSeconds)
            SelectAll();
        // Stored after a double click too, so a quick third press selects everything again.
        _lastPress = Time.RealNow;
    }

    protected override void OnCreate() => Refresh();

    protected override void OnClick() => Focus();

    protected internal override void OnSelectionChanged(bool selected)
    {
        // Clears the shared composition as well, or ReadKeys would copy the old one back.
        _composition = Input.Composition = "";
        MoveCaret(_text.Length, extend: false);
        RefreshLook();
        if (selected)
        {
            Application.Host.StartTextInput(Canvas.ScreenRectOf(Node));
            return;
        }
        Application.Host.StopTextInput();
        _editEnds.Send(_text);
    }

    protected internal override void ReadKeys()
    {
        if (!IsInteractable)
            Unfocus();
        // While the input method composes, keys are its own.
        bool isComposing = _composition != "" && Input.Composition != "";
        foreach (var stroke in Input.Keys)
        {
            // An earlier stroke may have ended the edit; those after it are not for this field.
            if (!IsFocused)
                return;
            // Text is taken even during composition, as the input method delivers its result this
            // way.
            if (stroke.Text != null)
                Replace(SelectionStart, SelectionEnd, stroke.Text);
            else if (!isComposing)
                Apply(stroke);
        }
        // While focus lasts, Escape is withheld even with PassesEscape, for instance when it only
        // cancels a composition.
        if (IsFocused || !PassesEscape)
            Input.Consume(Key.Escape);
        if (!IsFocused || _composition == Input.Composition)
            return;
        _composition = Input.Composition;
        Refresh();
    }

    void Apply(KeyStroke stroke)
    {
        bool hasSelection = _caret != _anchor;
        // Without Shift, Left and Right drop a selection by jumping to its near end instead of
        // stepping one character.
        bool collapses = hasSelection && !stroke.Shift;
        switch (stroke.Key)
        {
            case Key.Left:
                MoveCaret(collapses ? SelectionStart : Before(_caret), stroke.Shift);
                break;
            case Key.Right:
                MoveCaret(collapses ? SelectionEnd : After(_caret), stroke.Shift);
                break;
            case Key.Up or Key.Down when MultiLine && Label != null:
                MoveCaret(Label.IndexInLine(_caret, stroke.Key == Key.Up ? -1 : 1), stroke.Shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(stroke.Key == Key.Home ? 0 : _text.Length, stroke.Shift);
                break;
            case Key.Backspace:
                // Without a selection SelectionEnd is the caret, so this removes one text element,
                // or nothing at the start.
                Replace(hasSelection ? SelectionStart : Before(_caret), SelectionEnd, "");
                break;
            case Key.Delete:
                Replace(SelectionStart, hasSelection ? SelectionEnd : After(_caret), "");
                break;
            case Key.A when stroke.Command:
                SelectAll();
                break;
            case Key.C or Key.X when stroke.Command && hasSelection && Content != TextContent.Password:
                Application.Host.Clipboard = _text[SelectionStart..SelectionEnd];
                if (stroke.Key == Key.X)
                    Replace(SelectionStart, SelectionEnd, "");
                break;
            case Key.V when stroke.Command:
                Replace(SelectionStart, SelectionEnd, Application.Host.Clipboard);
                break;
            case Key.Enter when MultiLine:
                Replace(SelectionStart, SelectionEnd, "\n");
                break;
            case Key.Enter:
                Unfocus();
                _submits.Send(_text);
                break;
            case Key.Escape or Key.Tab:
                // Needed here too, because a further stroke in the same frame makes ReadKeys
                // return before it consumes Escape.
                if (!PassesEscape)
                    Input.Consume(Key.Escape);
                Unfocus();
                break;
        }
    }

    /// <summary>
    /// Steps over a whole text element, such as a letter with its combining accent. At the end of
    /// the text the length is 0 and the index stays.
    /// </summary>
    int After(int index) => index + StringInfo.GetNextTextElementLength(_text, index);

    int Before(int index)
    {
        // Elements can only be measured forwards, so this walks from the start. For "a" followed
        // by an e with a combining accent, index 3 gives 1.
        int start = 0;
        while (After(start) < index)
            start = After(start);
        return start;
    }

    void SelectAll()
    {
        // The anchor goes first, since MoveCaret keeps it and redraws the selection.
        _anchor = 0;
        MoveCaret(_text.Length, extend: true);
    }

    void MoveCaret(int index, bool extend)
    {
        (_caret, _anchor) = (index, extend ? _anchor : index);
        Refresh();
    }

    void Replace(int start, int end, string added)
    {
        string before = _text;
        string text = _text.Remove(start, end - start);
        foreach (Rune rune in added.EnumerateRunes())
        {
            // Stops at the first rune that does not fit, so a surrogate pair is never split: with
            // a limit of 5, four units and an emoji of two stay at four.
            if (CharacterLimit > 0 && text.Length + rune.Utf16SequenceLength > CharacterLimit)
                break;
            string accepted = Accept(text, start, rune);
            text = text.Insert(start, accepted);
            start += accepted.Length;
        }
        _text = text;
        // The caret and label are brought up to date before the report, so a subscriber may set
        // Text again.
        MoveCaret(start, extend: false);
        if (_text != before)
            _changes.Send(_text);
    }

    string Accept(string text, int index, Rune rune)
    {
        bool allowed = Content switch
        {
            TextContent.Digits => rune.Value is >= '0' and <= '9',
            TextContent.Alphanumeric => rune.IsAscii && Rune.IsLetterOrDigit(rune),
            _ => !Rune.IsControl(rune) || (MultiLine && rune.Value == '\n'),
        };
        if (!allowed || Filter == null)
            return allowed ? rune.ToString() : "";
        // The filter sees one UTF-16 unit at a time, and refusing either half of a pair refuses
        // the whole rune. What it returns is not checked against Content again.
        string filtered = string.Concat(rune.ToString().Select(unit => Filter(text, index, unit)));
        return filtered.Contains('\0') ? "" : filtered;
    }

    void Refresh()
    {
        string shown = _text.Insert(_caret, _composition);
        Placeholder?.SetActive(shown.Length == 0);
        if (Label?.Node == null)
            return;
        // One dot for each UTF-16 unit keeps the label's indexes equal to those of the text.
        Label.Text = Content == TextContent.Password ? new string(PasswordDot, shown.Length) : shown;
        // While composing, the selection covers the composed text, with the caret after it.
        Label.Select(IsFocused ? (_caret + _composition.Length, _composition == "" ? _anchor : _caret) : null);
    }

    protected override void OnDestroy()
    {
        _changes.Complete();
        _editEnds.Complete();
        _submits.Complete();
    }
}
