/*
 * Walks through one description record, found by the id in the dialog's parameters, and reports to
 * the caller by an optional callback when it ends. Init loads and sorts the pages, shows the first
 * and only then wires the full-screen button, whose taps run Advance. Each page goes through
 * DisplayNextSenetence, which sets the balloon and title, lets ShowPicture and ShowCharacter swap
 * their objects where the page asks for new ones, and then sorts the drawing orders. The fields
 * hold what is on screen between pages, so a picture or character that two neighbouring pages
 * share is not loaded again.
 */
namespace Quorvane.Client.Tutorial;

/// <summary>Explains a feature in a few pages: a picture, a guide character and a typed sentence each.</summary>
[ResourcePath("UI/Dialog/Dialog-GeneralDescription")]
public sealed class GeneralDescription : DialogBase
{
    const string NormalSkin = "normal";
    const string IdleMotion = "idle_motion";
    const float CharacterScale = 2.3f * Sprite.DefaultPixelsPerUnit;
    static readonly Color Dimmed = new(0.4f, 0.4f, 0.4f);

    Button _screenButton = null!;
    Node _titleBase = null!;
    Label _title = null!;
    SpriteRenderer _background = null!;
    Node _npcParent = null!;
    Node _imageParent = null!;

    /// <summary>Where the page's picture is placed.</summary>
    public Node ImageParent => _imageParent;
    GeneralDescriptionBalloon _normalBalloon = null!;
    GeneralDescriptionBalloon _narrationBalloon = null!;

    int _uiLayer;
    string _sortingLayerName = "";
    List<GeneralDescriptionMI> _entries = [];
    int _index;
    ParamTable? _param;
    long _npcAssetId;
    SkeletonRenderer? _npc;
    string _descriptionImagePath = "";
    List<Renderer>? _imageRendererList;
    Renderer? _npcRenderer;

    public override void Init(DialogInfo info)
    {
        _uiLayer = LayerMaskUtil.UILayer;
        // Backdrop, picture and character must all share this one sorting layer, since sorting
        // orders are compared only within a layer; SortDrawingOrder depends on it.
        _sortingLayerName = nameof(SortingLayers.FrontUI);
        _background.SortingLayer = _sortingLayerName;
        _param = info.param;
        var id = _param.GetLong("descriptionId");
        if (MasterRecord.GetMasterOf<GeneralDescriptionMB>().Get(id) is not { } row)
        {
            EndUnshown();
            return;
        }
        // Lowest priority comes first; the sort is stable, so entries of equal priority keep the
        // order of the record's list.
        _entries = [.. row.generalDescriptionList.OrderBy(entry => entry.priority)];
        if (_entries.Count == 0)
        {
            QuorvaLogger.LogWarning($"Description Data Not Found. ID: {id}");
            Finish();
            return;
        }
        DisplayNextSenetence(_entries[0]);
        _screenButton.OnTap(Advance, sound: null);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The back button acts as a tap on the screen: it completes the sentence or turns the page,
    /// and closes the dialog only from the last page.
    /// </summary>
    public override void BackButton() => _screenButton.Click();

    GeneralDescriptionBalloon BalloonOf(GeneralDescriptionMI entry) =>
        entry.highlighting ? _normalBalloon : _narrationBalloon;

    /// <summary>
    /// A tap while the sentence is still being typed only completes it; the next tap turns the
    /// page. With two pages, the tap on the finished page 0 raises the index to 1, and the one on
    /// the finished page 1 ends the dialog.
    /// </summary>
    void Advance()
    {
        if (BalloonOf(_entries[_index]) is { IsScenarioFinished: false } typing)
        {
            typing.ShowAllSentence();
            return;
        }
        // Stopped before either branch, so that the old page's sounds run neither into the next
        // page nor on after the dialog closes.
        SoundManager.Instance.SFX.Stop();
        SoundManager.Instance.Voice.Stop();
        if (_index + 1 < _entries.Count)
            DisplayNextSenetence(_entries[++_index]);
        else
            Finish();
    }

    // After the last page, or with no page at all, the dialog closes first, and the callback runs once it has gone.
    void Finish()
    {
        UIManager.Instance.CloseDialog();
        RunCompleteCallback();
    }

    // With nothing to show the callback runs first; the dialog then closes itself, not one that the callback opened.
    void EndUnshown()
    {
        RunCompleteCallback();
        UIManager.Instance.CloseDialog(this);
    }

    /// <summary>
    /// The callback is optional: without the key, or with a null action under it, the dialog ends
    /// silently.
    /// </summary>
    void RunCompleteCallback()
    {
        if (_param.HasKey("completeCallback"))
            _param.Get<Action>("completeCallback")?.Invoke();
    }

    void DisplayNextSenetence(GeneralDescriptionMI entry)
    {
        // Both balloons go off first, because the previous page may have used the other one; an
        // empty sentence leaves both hidden.
        _normalBalloon.SetActive(false);
        _narrationBalloon.SetActive(false);
        BalloonOf(entry).SetActive(entry.sentence != "");
        BalloonOf(entry).SetTutorialScenario(entry);
        _titleBase.SetActive(entry.imageTitle != "");
        if (entry.imageTitle != "")
            _title.Text = entry.imageTitle;
        ShowPicture(entry);
        ShowCharacter(entry);
        SortDrawingOrder(_imageRendererList, _npcRenderer, _background, _sortingLayerName);
        if (entry.sePath != "")
            Sfx.Play(entry.sePath);
        if (entry.voicePath != "")
            SoundManager.Instance.Voice.Play(entry.voicePath, 1);
    }

    /// <summary>
    /// A page with the same path as the last keeps the picture, its place and its renderer list. An
    /// empty path after a picture removes it and sets the list to null, which SortDrawingOrder
    /// takes as no picture.
    /// </summary>
    void ShowPicture(GeneralDescriptionMI entry)
    {
        if (entry.imagePrefPath == _descriptionImagePath)
            return;
        _descriptionImagePath = entry.imagePrefPath;
        var picture = Replace(_imageParent, entry.imagePrefPath);
        picture?.LocalPosition = new(entry.imagePrefX, entry.imagePrefY, 0);
        _imageRendererList = picture?.GetAllInChildren<Renderer>(includeInactive: true);
    }

    void ShowCharacter(GeneralDescriptionMI entry)
    {
        if (entry.scenarioObjectAssetId != _npcAssetId)
        {
            _npcAssetId = entry.scenarioObjectAssetId;
            var path = MasterRecord.GetMasterOf<ScenarioObjectAssetMB>().Get(_npcAssetId)?.assetPath;
            _npc = Replace(_npcParent, path)?.GetInChildren<SkeletonRenderer>();
            _npc?.Inline = true;
            // Drops any offset of the template's own, so the figure stands exactly at its parent's
            // origin.
            _npc?.Node.LocalPosition = default;
            _npcRenderer = _npc;
            _npcRenderer?.SortingLayer = _sortingLayerName;
        }
        // No character on this page: there is nothing to tint or animate.
        if (_npc is not { } npc)
            return;
        npc.Color = entry.highlighting ? Color.White : Dimmed;
        if (entry.onePointMotionName != "")
            PlayOnePointMotion(npc, entry);
        else
            Rest(npc, entry.expressionSkinName == "" ? NormalSkin : entry.expressionSkinName);
    }

    // A motion that the next entry interrupts never completes, so it cannot undo that entry's pose.
    static void PlayOnePointMotion(SkeletonRenderer npc, GeneralDescriptionMI entry)
    {
        // Read before the change to the normal skin below, which would overwrite it. If the figure
        // wears "smile" and the entry names no expression, the motion plays in "normal" and
        // "smile" comes back afterwards.
        var afterSkin = entry.expressionSkinName == "" ? npc.Skeleton.Skin?.Name : entry.expressionSkinName;
        Wear(npc, NormalSkin);
        npc.Tracks.Clear();
        npc.Tracks.Play(0, entry.onePointMotionName, loop: false).Completed += () =>
        {
            if (!string.IsNullOrEmpty(afterSkin))
                Wear(npc, afterSkin);
            npc.Tracks.Play(0, IdleMotion, loop: true);
        };
    }

    static void Rest(SkeletonRenderer npc, string skin)
    {
        Wear(npc, skin);
        // An idle loop that already runs is left alone, so the figure does not jump back to its
        // first frame at each page.
        if (npc.MotionName != IdleMotion)
            npc.Tracks.Play(0, IdleMotion, loop: true);
    }

    static void Wear(SkeletonRenderer npc, string skin)
    {
        // The slots are reset after the skin is set, so that they take their attachments from the
        // new skin instead of keeping those of the old one.
        npc.Skeleton.SetSkin(skin);
        npc.Skeleton.SetSlotsToSetupPose();
    }

    /// <summary>
    /// The picture above the character above the backdrop: the picture's orders move down until its highest is 0, the
    /// character stands one below its lowest and the backdrop one further.
    /// </summary>
    static void SortDrawingOrder(
        List<Renderer>? pictures,
        Renderer? character,
        Renderer background,
        string sortingLayerName
    )
    {
        // Picture orders 3 and 5 give a shift of 5 and a low of 3: they become -2 and 0, the
        // character gets -3 and the backdrop -4. A second run over the same picture finds a
        // highest of 0 and changes nothing. Without a picture the character gets -1 and the
        // backdrop -2.
        var (shift, low) = pictures is { Count: > 0 }
            ? (Math.Abs(pictures.Max(each => each.SortingOrder)), pictures.Min(each => each.SortingOrder))
            : (0, 0);
        foreach (var each in pictures ?? [])
            (each.SortingLayer, each.SortingOrder) = (sortingLayerName, each.SortingOrder - shift);
        character?.SortingOrder = low - shift - 1;
        background.SortingOrder = low - shift - 2;
    }

    Node? Replace(Node parent, string? templatePath)
    {
        // Cleared before the path is checked, so an empty path also serves to remove what stood
        // there.
        parent.DestroyChildren();
        if (string.IsNullOrEmpty(templatePath))
            return null;
        var instance = ResourceManager.Instance.LoadAsset<NodeTemplate>(templatePath)?.Instantiate(parent);
        // A layer is not inherited from the parent, so the whole new subtree is moved to the UI
        // layer.
        instance?.SetLayerRecursively(_uiLayer);
        return instance;
    }

    // From the back: the dimmed screen, the character, whom the balloon cuts off at the waist, and the picture.
    protected override Node Template()
    {
        var backdrop = Area().Fill();
        _background = backdrop.Add<SpriteRenderer>();
        // The tap area comes last and so lies over everything else, which lets a tap anywhere
        // reach Advance.
        return Scrim(
                backdrop,
                Area(_npcParent = Area().Size(0).Scaled(CharacterScale).At(Align.Bottom, 170, -80))
                    .Clipped()
                    .Fill(0, 0, 0, 260),
                _imageParent = Area().Size(0).At(Align.Center, 0, 250),
                _titleBase = Strip(Theme.Night, _title = Heading())
                    .Rounded(Theme.Pill)
                    .Bordered(Theme.Gold)
                    .Pad(32, 8)
                    .At(Align.Center, 0, 460),
                _normalBalloon = GeneralDescriptionBalloon.Build(isSpoken: true),
                _narrationBalloon = GeneralDescriptionBalloon.Build(isSpoken: false),
                _screenButton = TapArea()
            )
            .Colored(Theme.DeepNight.WithAlpha(0.82f));
    }
}
