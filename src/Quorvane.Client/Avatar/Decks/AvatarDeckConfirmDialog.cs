/*
 * Fills a dialog from the saved body in the parameter avatarDeckInfo, which must be present. Init
 * stores the gender first, because picture paths depend on it, then draws the six parts. Hair,
 * make-up, eyes and ears have methods of their own, which also settle a colour swatch or an empty
 * label; eyebrows and mouth go straight to SetPart. SetPart loads a picture by path unless its
 * caller hands over a ready one. Template creates the controls that Init writes to, so it has to
 * run earlier.
 */
namespace Quorvane.Client.Avatar;

/// <summary>What a saved body holds: its six part pictures, its three colours and its voice. It changes nothing.</summary>
[ResourcePath("UI/Dialog/Dialog-AvatarDeckConfirm")]
public sealed class AvatarDeckConfirmDialog : DialogBase
{
    const double HoldMilliseconds = 350;
    const int HairThumbnailSize = AvatarPictures.HairThumbnailSize;
    const string PathError = "Failed to take the avatar part image from the given path. Path: ";

    AvatarPartsSlot _hairIconBase = null!;
    AvatarPartsSlot _makeUpIconBase = null!;
    AvatarPartsSlot _eyeIconBase = null!;
    AvatarPartsSlot _eyebrowsIconBase = null!;
    AvatarPartsSlot _earIconBase = null!;
    AvatarPartsSlot _mouthIconBase = null!;
    Image _hairColorIconBase = null!;
    Image _skinColorIconBase = null!;
    Image _eyeColorIconBase = null!;
    Node _hairColorNoneText = null!;
    Node _skinColorNoneText = null!;
    Node _eyeColorNoneText = null!;
    PremiumVoiceTypeThumbnail _voiceIcon = null!;
    Node _makeupNoneLabel = null!;
    Node _makeupFrame = null!;
    Label _deckTitle = null!;
    Label _voiceType = null!;
    Label _characterVoice = null!;
    Label _voiceGender = null!;
    Button _voiceThumbnail = null!;
    Button _closeButton = null!;
    /// <summary>
    /// Set by Init before any part is drawn, since PathOf puts it into the picture paths; the
    /// voice's gender icon and text follow it too.
    /// </summary>
    GenderType _gender;

    static CachedRecords<AvatarPartMB> Parts => MasterRecord.GetMasterOf<AvatarPartMB>();

    public override void Init(DialogInfo info)
    {
        var deck = info.param.Get<UserAvatarDeckInfo>("avatarDeckInfo")!;
        _gender = deck.gender;
        _deckTitle.Text = deck.name ?? "";
        // Null when the id has no row: both voice texts then keep their template state, and the
        // hold handler below returns without opening the preview.
        var voice = MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(deck.voiceTypeId);
        if (voice != null)
        {
            _voiceType.Text = voice.display;
            _characterVoice.Text = "cv." + voice.cvName;
        }
        // Looked up once for two uses: the hair's swatch, and the tint of the eyebrows, which
        // follow the hair colour.
        var hairColor = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(deck.hairColorId);
        DrawHair(deck, hairColor);
        DrawMakeUp(deck);
        DrawEye(deck);
        SetPart(deck.eyebrowId, _eyebrowsIconBase, null, hairColor);
        DrawEar(deck);
        SetPart(deck.mouthId, _mouthIconBase, null, Color.White);
        AvatarThumbnailManager.Instance.CreateAll();
        // Any other gender value leaves the icons and the gender text as the template made them.
        if (_gender == GenderType.Male)
        {
            _voiceIcon._maleIcon.SetActive(true);
            _voiceIcon._femaleIcon.SetActive(false);
            _voiceGender.Text = Texts.Get("[VOICE_MALE]");
        }
        else if (_gender == GenderType.Female)
        {
            _voiceIcon._maleIcon.SetActive(false);
            _voiceIcon._femaleIcon.SetActive(true);
            _voiceGender.Text = Texts.Get("[VOICE_FEMALE]");
        }
        // A hold of 350 ms opens the voice preview. AddTo ties the subscription to this dialog, so
        // it ends with it.
        _voiceThumbnail
            .OnHoldAsObservable(HoldMilliseconds)
            .Subscribe(_ =>
            {
                if (voice == null)
                    return;
                Sfx.Play(Sfx.Cancel);
                UIManager.Instance.OpenDialogAsync<VoiceTypePreviewDialogUIScript>(
                    new() { ["voiceTypeId"] = voice.id },
                    false
                );
            })
            .AddTo(this);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void DrawHair(UserAvatarDeckInfo deck, Color hairColor)
    {
        if (Parts.Get(deck.hairId) is not { } hair)
            return;
        // The hair cell shows a requested thumbnail, not the part's own picture file. The ear and
        // skin colour go along with the hair, and ids not listed here keep their defaults.
        var description = new AvatarInfo
        {
            gender = deck.gender,
            hairId = deck.hairId,
            hairColorId = deck.hairColorId,
            earId = deck.earId,
            skinColorId = deck.skinColorId,
        };
        var texture = AvatarThumbnailManager.Instance.RequestHairPartThumbnail(description, HairThumbnailSize);
        // The rectangle must match the requested texture size, so both use the same constant; a
        // different value would crop the thumbnail or reach past its edge.
        var sprite = new Sprite(texture, new Rect(0, 0, HairThumbnailSize, HairThumbnailSize)) { Pivot = Vector2.Zero };
        // Swatch and text lie stacked in one place, so exactly one of them is active: the text for
        // a hair of fixed colour, the swatch otherwise.
        _hairColorNoneText.SetActive(hair.isFixedColor);
        _hairColorIconBase.SetActive(!hair.isFixedColor);
        if (!hair.isFixedColor)
            _hairColorIconBase.Color = hairColor;
        SetPart(deck.hairId, _hairIconBase, sprite, Color.White);
    }

    /// <summary>
    /// Missing make-up has a look of its own: the label takes the place of the whole frame, caption
    /// included. With a row the two swap, and only then is the part drawn.
    /// </summary>
    void DrawMakeUp(UserAvatarDeckInfo deck)
    {
        var exists = Parts.Get(deck.makeupId) != null;
        _makeupNoneLabel.SetActive(!exists);
        _makeupFrame.SetActive(exists);
        if (exists)
            SetPart(deck.makeupId, _makeUpIconBase, null, Color.White);
    }

    void DrawEye(UserAvatarDeckInfo deck)
    {
        if (Parts.Get(deck.eyeId) is not { } eye)
            return;
        // A failed load is not reported here: SetPart then receives null, tries the same path
        // again and logs the error.
        var sprite = ResourceManager.Instance.LoadAsset<Sprite>(PathOf(eye));
        var eyeColor = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(deck.eyeColorId);
        _eyeColorNoneText.SetActive(eye.isFixedColor);
        _eyeColorIconBase.SetActive(!eye.isFixedColor);
        if (!eye.isFixedColor)
        {
            _eyeColorIconBase.Color = eyeColor;
            // A plain tint would colour the whites too, so the eye material makes a new sprite. It
            // adds the change from red to the eye colour on the red channel and takes it away on
            // green: pure red becomes the eye colour, while in white the two cancel out. The
            // result is then shown with a white tint.
            if (sprite != null)
                sprite = TextureUtil.CreateSpriteWithMaterialApplied(
                    sprite,
                    MaterialUtil.GetAvatarEyeMaterial(eyeColor)
                );
        }
        SetPart(deck.eyeId, _eyeIconBase, sprite, Color.White);
    }

    /// <summary>
    /// The ear stands for the skin here: its swatch shows the deck's skin colour, and the ear row
    /// decides between swatch and fixed-colour text. Without an ear row, cell and swatch keep their
    /// template look.
    /// </summary>
    void DrawEar(UserAvatarDeckInfo deck)
    {
        if (Parts.Get(deck.earId) is not { } ear)
            return;
        var skinColor = AvatarThumbnailManager.GetColorFromAvatarPartsColorMB(deck.skinColorId);
        _skinColorNoneText.SetActive(ear.isFixedColor);
        _skinColorIconBase.SetActive(!ear.isFixedColor);
        if (!ear.isFixedColor)
            _skinColorIconBase.Color = skinColor;
        SetPart(deck.earId, _earIconBase, null, skinColor);
    }

    /// <summary>
    /// The text of the row's type and its gender string are folder names in this path, so changing
    /// either means moving the pictures as well.
    /// </summary>
    string PathOf(AvatarPartMB row) =>
        "Avatar/AvatarParts/" + row.type + "/" + row.GetAvatarPartsGenderString(_gender) + "/" + row.imagePath;

    /// <summary>Draws one part into its cell; without a row the cell keeps its template look.</summary>
    void SetPart(long partId, AvatarPartsSlot cell, Sprite? ready, Color color)
    {
        if (Parts.Get(partId) is not { } row)
            return;
        var sprite = ready;
        if (sprite == null)
        {
            var path = PathOf(row);
            sprite = ResourceManager.Instance.LoadAsset<Sprite>(path);
            // Drawing goes on after the error: the cell's image is enabled and given a null
            // sprite.
            if (sprite == null)
                QuorvaLogger.LogError(PathError + path, "");
        }
        cell.fixedColorIcon.SetActive(row.isFixedColor);
        cell.imageItem.Enabled = true;
        cell.imageItem.Sprite = sprite;
        cell.imageItem.Color = color;
        // The native size comes from the sprite, so this has to follow its assignment, and the
        // fitting has to come last to work from that size.
        cell.imageItem.SetNativeSize();
        AvatarPictures.ShrinkToFit(cell);
    }

    /// <summary>
    /// Make-up frame and label share one grid cell, so hiding either leaves the other parts where
    /// they are. Grid cells exceed the slot's size by 40 across and 36 down, which leaves room for
    /// the caption above.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _deckTitle = Kit.Title().Plain(),
            body: Column(
                    Grid(
                            3,
                            PartCell("[AVATAR_HAIR]", out _hairIconBase),
                            Stack(
                                _makeupFrame = PartCell("[AVATAR_MAKEUP]", out _makeUpIconBase),
                                _makeupNoneLabel = Column(Caption("[AVATAR_MAKEUP]"), Text("[AVATAR_DECK_NONE]").Bold())
                                    .Gap(4)
                                    .Node.Hidden()
                            ),
                            PartCell("[AVATAR_EYE]", out _eyeIconBase),
                            PartCell("[AVATAR_EYEBROW]", out _eyebrowsIconBase),
                            PartCell("[AVATAR_EAR]", out _earIconBase),
                            PartCell("[AVATAR_MOUTH]", out _mouthIconBase)
                        )
                        .Set(grid => grid.CellSize = new(AvatarPartsSlot.Size + 40, AvatarPartsSlot.Size + 36)),
                    EvenRow(
                            Swatch("[AVATAR_HAIR_COLOR]", out _hairColorIconBase, out _hairColorNoneText),
                            Swatch("[AVATAR_SKIN_COLOR]", out _skinColorIconBase, out _skinColorNoneText),
                            Swatch("[AVATAR_EYE_COLOR]", out _eyeColorIconBase, out _eyeColorNoneText)
                        )
                        .Gap(Theme.SmallGap),
                    Card(
                        Row(
                                _voiceThumbnail = Tappable((_voiceIcon = Embed<PremiumVoiceTypeThumbnail>()).Node),
                                Column(_voiceType = Heading(), _characterVoice = Caption(), _voiceGender = Caption())
                                    .Gap(4)
                                    .Grow()
                            )
                            .Gap(Theme.Gap)
                    )
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );

    /// <summary>
    /// Gives back two handles: the returned node holds caption and cell together, for hiding both
    /// as make-up does, and the out parameter is the cell that SetPart draws into.
    /// </summary>
    static Node PartCell(string caption, out AvatarPartsSlot cell) =>
        Column(Caption(caption).Centered(), (cell = Embed<AvatarPartsSlot>()).Node).Gap(4).Node;

    /// <summary>
    /// The text starts hidden and the swatch shown, which is what remains when a part has no row
    /// and its method returns early.
    /// </summary>
    static Node Swatch(string caption, out Image swatch, out Node none) =>
        Column(
                Caption(caption).Centered(),
                Stack(
                        swatch = Picture(AvatarPictures.ColorChipPath).Size(56),
                        none = Text("[AVATAR_DECK_FIXED_COLOR]").Bold().Node.Hidden()
                    )
                    .Tall(56)
            )
            .Gap(4)
            .Node;
}
