/*
 * Lets the player write a post's comment in a field that stays locked between edits. Init sets the
 * starting text and the listeners: the edit button unlocks and focuses the field, and the end of
 * editing locks it again and cleans up the text. Another button puts in the saved comment.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Party;

/// <summary>The comment of a post: locked until the edit button opens it, with the last accepted comment a tap away.</summary>
public sealed class FreeCommentInputContent : Component
{
    const int CommentLimit = 80;

    TextField _input = null!;
    Button _buttonBeforeComment = null!;
    Button _buttonEdit = null!;

    /// <summary>The comment last confirmed in the field.</summary>
    [SuppressMessage("Style", "IDE0052", Justification = "It keeps the confirmed comment.")]
    string _comment = "";

    /// <summary>
    /// Reads the live field, so it also returns text still being typed.
    /// </summary>
    public string Comment => _input.Text;

    public void Init(string beforeComment)
    {
        SetComment(beforeComment);
        _buttonEdit.OnTap(() =>
        {
            _comment = _input.Text;
            _input.Interactable = true;
            _input.Focus();
        });
        _input
            .OnEndEditAsObservable()
            .Subscribe(text =>
            {
                (_input.Interactable, _buttonEdit.Interactable) = (false, false);
                // Symbols are replaced before the text is stored, so the field and _comment agree.
                _input.Text = TextUtil.ReplaceSymbolText(text);
                _comment = _input.Text;
                _buttonEdit.Interactable = true;
            })
            .AddTo(this);
        // The saved comment is read at the tap, not at Init; if there is none, the field is
        // emptied.
        _buttonBeforeComment.OnTap(() => _input.Text = _comment = PlayerPrefsUtil.GetRecruitComment() ?? "");
    }

    /// <summary>
    /// Leaves _comment as it was.
    /// </summary>
    public void SetComment(string comment) => _input.Text = comment;

    protected override Node Template() =>
        Column(
                Row(Spacer(), _buttonBeforeComment = QuietButton("[BEFORE_COMMENT]").Small()),
                Row(
                        // Locked until the edit button opens it.
                        _input = TextInput("[RECRUIT_COMMENT_HINT]", CommentLimit)
                            .Grow()
                            .Set(field => field.Interactable = false),
                        _buttonEdit = IconButton(Icons.Edit, Theme.Teal)
                    )
                    .Gap(12)
            )
            .Gap(Theme.SmallGap);
}
