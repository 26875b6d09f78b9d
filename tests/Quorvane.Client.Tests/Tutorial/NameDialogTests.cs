using Quorvane.Client.Tutorial;

namespace Quorvane.Client.Tests.Tutorial;

public sealed class NameDialogTests : GameTest
{
    // Opened without callbacks, confirm and cancel still answer a click and leave the dialog as it is.
    [Fact]
    public void ConfirmAndCancelWithoutCallbacksDoNothing()
    {
        var dialog = Open<InputNameDialogUIScript>([]);
        var field = FieldOf<InputFieldButton>(dialog, "_inputFieldButton").InputField;
        field.Text = "Rowan";
        Step();
        var confirm = FieldOf<Button>(dialog, "_confirmButton");
        Assert.True(confirm.Interactable);
        var failures = new List<LogEntry>();
        void Note(LogEntry entry)
        {
            if (entry.IsFailure)
                failures.Add(entry);
        }
        Log.Received += Note;
        confirm.Click();
        FieldOf<Button>(dialog, "_cancelButtom").Click();
        dialog.BackButton();
        Step();
        Log.Received -= Note;
        Assert.Empty(failures);
        Assert.False(dialog.IsDestroyed);
        Assert.Equal("Rowan", field.Text);
    }

    // A name takes no spaces of either width and no angle brackets, and at most eight characters.
    [Fact]
    public void ANameRefusesSpacesAndBracketsAndANinthCharacter()
    {
        var dialog = Open<InputNameDialogUIScript>([]);
        var field = FieldOf<InputFieldButton>(dialog, "_inputFieldButton").InputField;
        field.Text = "";
        field.Focus();
        Input.FeedText("a <b>c\u3000defghijk");
        Step();
        Assert.Equal("abcdefgh", field.Text);
    }

    // The back key runs the cancel callback once, as a click of cancel does; confirm hands over the text typed.
    [Fact]
    public void TheBackKeyCancelsOnceAndConfirmHandsOverTheName()
    {
        var (cancelled, confirmed) = (0, new List<string>());
        var dialog = Open<InputNameDialogUIScript>(
            new()
            {
                ["confirmCallback"] = (Action<string>)confirmed.Add,
                ["cancelCallback"] = (Action)(() => cancelled++),
            }
        );
        dialog.BackButton();
        Step();
        Assert.Equal(1, cancelled);
        FieldOf<InputFieldButton>(dialog, "_inputFieldButton").InputField.Text = "Moss";
        Step();
        FieldOf<Button>(dialog, "_confirmButton").Click();
        Step();
        Assert.Equal(["Moss"], confirmed);
    }
}
