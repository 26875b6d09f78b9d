/*
 * Asks for a name and has the server store a deck under a given number: a body deck if one is
 * passed in, else an outfit deck. Init reads the deck and the matching callback from the dialog's
 * parameters, fills the text and the name field, and wires the buttons. Confirming sends only the
 * deck number and the name; the deck in the answer then replaces the one kept in the player's
 * data, goes to the callback, and the dialog closes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Avatar;

/// <summary>Keeps the current body or outfit in one deck under a name; the server fills the deck and answers with it.</summary>
[ResourcePath("UI/Dialog/Dialog-SetAvatartRegistration")]
public sealed class SetAvatarRegistrationDialogUIScript : DialogBase
{
    const int MAX_NAME_LENGTH = ConstUserAvatarDeck.MAX_NAME_LENGTH;

    [SuppressMessage("Style", "IDE0052", Justification = "Each keeps the text it is made with.")]
    Label _titleText = null!,
        _decideButtonText = null!;
    Label _bodyText = null!;
    Button _cancelButton = null!;
    Button _decideButton = null!;
    InputFieldButton _inputFieldButton = null!;
    /// <summary>
    /// At most one of the two decks is set, and the one that is set decides which save request is
    /// sent.
    /// </summary>
    UserAvatarDeckInfo? _avatarDeckInfo;
    UserAppearanceEquipmentDeckInfo? _appearanceDeckInfo;
    Action<UserAvatarDeckInfo>? _onUpdatedAvatarDeckCallback;
    Action<UserAppearanceEquipmentDeckInfo>? _onUpdatedAppearanceDeckCallback;

    static UserData Held => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        var field = _inputFieldButton.InputField;
        _avatarDeckInfo = param.Get<UserAvatarDeckInfo>("avatarDeckInfo", forcedIgnore: true);
        // Looked up only when no body deck was passed, so a body deck wins if the parameters hold
        // both.
        _appearanceDeckInfo =
            _avatarDeckInfo == null
                ? param.Get<UserAppearanceEquipmentDeckInfo>("appearanceDeckInfo", forcedIgnore: true)
                : null;
        if (_avatarDeckInfo != null || _appearanceDeckInfo != null)
        {
            var (number, name) = _avatarDeckInfo is { } body
                ? (body.deckNo, body.name)
                : (_appearanceDeckInfo!.deckNo, _appearanceDeckInfo.name);
            // The number is written in two figures, so deck 3 reads as "03".
            _bodyText.Text = Texts.Get("[SUBSTITUTE_SET_AVATAR_CONFIRMATION_BODY]", DeckLabels.TwoFigures(number));
            field.CharacterLimit = MAX_NAME_LENGTH;
            // An unnamed deck starts with the default text in the field, so confirming without
            // typing sends that text as its name.
            field.Text = string.IsNullOrEmpty(name) ? Texts.Get("[SET_EQUIPMENT_NOT_SET_NAME]") : name;
        }
        _onUpdatedAvatarDeckCallback = param.Get<Action<UserAvatarDeckInfo>>(
            "updatedAvatarDeckCallback",
            forcedIgnore: true
        );
        // The outfit callback is sought only when there is no body callback. Both may stay null,
        // and the save methods then skip the call.
        if (_onUpdatedAvatarDeckCallback == null)
            _onUpdatedAppearanceDeckCallback = param.Get<Action<UserAppearanceEquipmentDeckInfo>>(
                "updatedAppearanceDeckCallback",
                forcedIgnore: true
            );
        _decideButton.OnTap(
            () =>
            {
                // With neither deck passed in, a tap does nothing and the dialog stays open.
                if (_avatarDeckInfo != null)
                    SaveAvatarDeck(_avatarDeckInfo);
                else if (_appearanceDeckInfo != null)
                    SaveAppearanceDeck(_appearanceDeckInfo);
            },
            intent: ButtonClickIntent.IntervalTap
        );
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// An empty field falls back to the default name, so the request does not carry an empty one.
    /// </summary>
    string TypedName() =>
        _inputFieldButton.InputField.Text is { Length: > 0 } typed ? typed : Texts.Get("[SET_EQUIPMENT_NOT_SET_NAME]");

    void SaveAvatarDeck(UserAvatarDeckInfo deck) =>
        APIConnection
            .RequestChangeAvatarDeck(deck.deckNo, TypedName())
            .Subscribe(answer =>
            {
                var decks = Held.UserAvatarDeckInfoList;
                // Decks are matched by number and not by place, since the list may lack some. With
                // decks 1 and 3 kept, saving 3 replaces index 1, while saving 2 adds it at the
                // end, so the list need not be in number order.
                var index = decks.FindIndex(kept => kept.deckNo == deck.deckNo);
                if (index >= 0)
                    decks[index] = answer.deckInfo;
                else
                    decks.Add(answer.deckInfo);
                // The kept list is already up to date here, so a callback that reads it sees the
                // new deck.
                _onUpdatedAvatarDeckCallback?.Invoke(answer.deckInfo);
                UIManager.Instance.CloseDialog(this);
            })
            .AddTo(this);

    void SaveAppearanceDeck(UserAppearanceEquipmentDeckInfo deck) =>
        APIConnection
            .RequestChangeAppearanceDeck(deck.deckNo, TypedName())
            .Subscribe(answer =>
            {
                var decks = Held.UserAppearanceEquipmentDeckInfoList;
                // Matches by deck number and adds the deck when it is absent, as for body decks,
                // but on the outfit list.
                var index = decks.FindIndex(kept => kept.deckNo == deck.deckNo);
                if (index >= 0)
                    decks[index] = answer.deckInfo;
                else
                    decks.Add(answer.deckInfo);
                _onUpdatedAppearanceDeckCallback?.Invoke(answer.deckInfo);
                UIManager.Instance.CloseDialog(this);
            })
            .AddTo(this);

    protected override Node Template() =>
        Dialog(
            title: _titleText = Kit.Title("[SAVE_SET_AVATAR_TITLE]"),
            body: Column(_bodyText = Message(), _inputFieldButton = Embed<InputFieldButton>()).Gap(Theme.Gap),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _decideButton = PrimaryButton(_decideButtonText = Text("[REGISTRATION]").Bold()),
            ]
        );
}
