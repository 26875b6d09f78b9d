/*
 * Turns a master row into a figure on the field. CreateNpc does the building in order: model, tap
 * area, symbol, then the optional tap effect and name. The symbol's node comes from Template, so
 * it exists before the row is read. PlayTapEffect later hides that node and switches off the tap
 * areas of effect symbols across the field, and the callback given to the effect in
 * CreateTapEffect undoes both.
 */
namespace Quorvane.Client.Zone;

/// <summary>Someone or something that stands in a zone, built from its row: a model, a tap area, a symbol and a name.</summary>
[ResourcePath("Zone/Npc")]
public sealed class ZoneNpcObject : Component
{
    const float NameSize = 20;

    Node _symbol = null!;

    /// <summary>The symbol mark over the figure; a screenshot hides it while the field is captured.</summary>
    public Node symbol => _symbol;
    ZoneNpcObjectMB _zoneNpcObjectMB = null!;
    FlickanimPlayback? _objectTapEffect;
    QuestSymbolTextBalloon? _balloon;

    /// <summary>The row gives the figure an effect to play when tapped.</summary>
    public bool isTapEffect;

    /// <summary>Builds the figure of one row on <paramref name="root"/>, the figure's own root object.</summary>
    public void CreateNpc(long id, Node root)
    {
        if (MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Get(id) is not { } row)
        {
            QuorvaLogger.LogError("ZoneNpcObjectMB has no matching data id:" + id);
            return;
        }
        _zoneNpcObjectMB = row;
        CreateModel(row, root);
        // Added before the symbol, because symbols look for a PickBox on their own node, as
        // PrivateRoomSymbol does at its start and SetEffectSymbolsTappable does for effect
        // symbols.
        root.Add(new PickBox { Offset = ToVector(row.colliderCenterPosition), Size = ToVector(row.colliderSize) });
        root.LocalPosition = new(ToVector(row.characterPosition), 0);
        (_symbol.LocalPosition, _symbol.Rotation) = (new(ToVector(row.symbolPosition), 0), row.symbolRotationZ);
        AddSymbol(row, root);
        _symbol.SetActive(row.symbolDisplay);

        isTapEffect = row.effectPath.Length > 0;
        // In review mode the effect is fetched first and made when the download answers. Until
        // then, or if it fails, there is no effect and PlayTapEffect does nothing.
        if (isTapEffect && ApplicationContext.IsReviewMode)
            ResourceManager
                .Instance.ReserveGetAssetAndDownload(row.effectPath)
                .Subscribe(_ => CreateTapEffect(root), error => QuorvaLogger.LogWarning(error.Message))
                .AddTo(this);
        else if (isTapEffect)
            CreateTapEffect(root);
        if (row.zoneNpcObjectDisplayId != 0)
            CreateNameBalloon(row.zoneNpcObjectDisplayId, root);
    }

    /// <summary>No effect symbol can be tapped until the effect has ended.</summary>
    public void PlayTapEffect()
    {
        // Leaves before anything is hidden or switched off: without a clip to play, nothing would
        // call back to restore the symbol and the taps.
        if (_objectTapEffect is not { MovieClip: not null } effect)
            return;
        var row = _zoneNpcObjectMB;
        effect.Play(
            Node.Parent!.Position.XY() + ToVector(row.characterPosition) + ToVector(row.effectPosition),
            false,
            0,
            ""
        );
        if (row.soundEffectPath.Length > 0)
            Sfx.Play(row.soundEffectPath);
        SetEffectSymbolsTappable(false);
        _symbol.SetActive(false);
    }

    protected override void OnDestroy() => _objectTapEffect?.Dispose();

    static Vector2 ToVector(PointSP point) => new(point.x, point.y);

    /// <summary>
    /// Reaches the effect symbols of every figure, not just this one, but only those that have
    /// started, since a field object joins the list at its first frame.
    /// </summary>
    static void SetEffectSymbolsTappable(bool tappable)
    {
        foreach (var symbol in FieldObject.FieldObjectList.OfType<EffectSymbol>())
            symbol.Node.Get<PickBox>()!.Enabled = tappable;
    }

    void CreateModel(ZoneNpcObjectMB row, Node root)
    {
        // A row without a model path, or whose template is missing, still gets its tap area,
        // symbol and name.
        if (
            row.prefPath.Length == 0
            || ResourceManager.Instance.LoadAsset<NodeTemplate>(row.prefPath)?.Instantiate(root) is not { } model
        )
            return;
        // Its depth is that of an avatar on the same spot, so avatars pass behind it and in front of it.
        model.LocalPosition = new(0, 0, row.characterPosition.y);
        Sort(model, row.orderInLayer);
        model.LocalScale = ToVector(row.characterScale);
        // Added to the rotation that the template brings, whereas position and scale replace the
        // template's own.
        model.Rotation += row.characterRotationZ;
        if (model.Find("Shadow") is { } shadow)
        {
            shadow.SetActive(row.shadowDisplay);
            // One step below the model on the same layer: a model at order 5 has its shadow at 4.
            Sort(shadow, row.orderInLayer - 1);
        }
        if (row.animationName.Length > 0)
            model.Get<SkeletonRenderer>()?.Tracks.Play(0, row.animationName, loop: true);

        // Sets the order of this one node and not of its children, which is why the shadow gets a
        // call of its own.
        void Sort(Node node, int order)
        {
            if (node.Get<Renderer>() is { } renderer)
                (renderer.SortingLayer, renderer.SortingOrder) = (row.sortingLayer.ToString(), order);
        }
    }

    void AddSymbol(ZoneNpcObjectMB row, Node root)
    {
        FieldObject? symbol = row.symbolType switch
        {
            SymbolType.QuestSymbol => new QuestSymbol
            {
                _progressMarkPoint = _symbol,
                QuestGroupId = row.questGroupId,
                ShortScenarioId = row.shortScenarioId,
            },
            SymbolType.MerchantSymbol => new MerchantSymbol { ShortScenarioId = row.shortScenarioId },
            SymbolType.PrivateRoomSymbol => new PrivateRoomSymbol(),
            SymbolType.ClothingFactorySymbol => new ClothingFactorySymbol(),
            SymbolType.ToAnyPlaceSymbol => new ToAnyPlaceSymbol
            {
                TransferSpotType = row.transferSpotType,
                TransitionId = row.transitionId,
            },
            SymbolType.EffectSymbol => new EffectSymbol(),
            _ => null,
        };
        // A type without a case leaves the figure with no symbol component; the model and tap area
        // remain.
        if (symbol == null)
            return;
        root.Add(symbol);
        (symbol as MarkedSymbol)?.SetSymbol(_symbol, Vector2.Zero, forceOverwrite: true);
        if (symbol is not QuestSymbol quest)
            return;
        // Gives the quest its mark at once; the symbol's OnStart will replace it with a fresh one
        // at the first frame.
        quest.UpdateSymbolMark();
        quest.CheckTapSymbol(row.id);
    }

    public void CreateTapEffect(Node root)
    {
        var row = _zoneNpcObjectMB;
        // Hung on the figure's parent, so hiding or moving the figure's own nodes leaves it alone.
        // The callback returns the symbol to what the row asks for, so one that the row hides
        // stays hidden.
        _objectTapEffect = new(
            row.effectPath,
            DepthType.TargetObjectFront,
            root.Parent,
            isPool: true,
            () =>
            {
                _symbol.SetActive(row.symbolDisplay);
                SetEffectSymbolsTappable(true);
            },
            null
        );
        _objectTapEffect.SetSortingLayer(row.sortingLayer.ToString(), row.effectOrderInLayer);
    }

    void CreateNameBalloon(long displayId, Node root)
    {
        if (MasterRecord.GetMasterOf<ZoneNpcObjectDisplayMB>().Get(displayId) is not { } display)
        {
            QuorvaLogger.Log("_zoneNpcObjectDisplayMB is null.");
            return;
        }
        // A missing balloon resource costs the figure its name only; any other exception goes on
        // to the caller.
        try
        {
            _balloon = UIManager.Instance.CreateContent<QuestSymbolTextBalloon>(root);
        }
        catch (FileNotFoundException)
        {
            QuorvaLogger.Log("The balloon needed to show the NpcObjectDisplay's text is null.");
            return;
        }
        _balloon.SetActive(true);
        _balloon.InitPosition(display.characterNamePosition.x, display.characterNamePosition.y);
        _balloon.SetText(display.characterName);
        // Must follow SetText, as it reads the rows and the size tag from the text as shown. Two
        // rows without a tag give a plate 20 × 0.135 = 2.7 wide and 20 × 0.014 × 2 = 0.56 high.
        _balloon.ResizeTextBalloon(NameSize, 1, "<size=");
    }

    protected override Node Template()
    {
        var root = new Node();
        _symbol = new("Symbol", root);
        return root;
    }
}
