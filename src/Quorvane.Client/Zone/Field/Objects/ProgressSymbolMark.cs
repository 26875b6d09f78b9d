/*
 * Builds a tap area with a bobbing child node, and hangs the picture for the quest's state on that
 * child. SetType adds a picture without removing an earlier one, so it is meant for one call per
 * mark; QuestSymbol builds a new mark at each update.
 */
namespace Quorvane.Client.Zone;

/// <summary>The sign that floats over a quest symbol and tells how far the player has come with it.</summary>
[ResourcePath("UI/Parts/Zone/ProgressSymbolMark/ProgressSymbolMark")]
public sealed class ProgressSymbolMark : FieldObject
{
    const string MarkFolder = "Zone/Marks/";

    Animator _animator = null!;
    Node _float = null!;

    public FieldObject? TargetSymbol { get; private set; }

    public void AssociateTargetSymbol(FieldObject symbol) => TargetSymbol = symbol;

    public void SetType(SymbolQuestMarkType type, bool isMainStory)
    {
        if (type is < SymbolQuestMarkType.Appear or > SymbolQuestMarkType.ShortScenario)
            return;
        var isTalk = type == SymbolQuestMarkType.ShortScenario;
        // A main story quest in Appear gives "Main_Appear"; a short scenario gives "Talk"
        // whichever story it is.
        var picture = isTalk ? "Talk" : $"{(isMainStory ? "Main" : "Side")}_{type}";
        FieldArt.Picture(MarkFolder + picture, SortingLayers.MiddlegroundObject, _float);
        if (isTalk)
            _animator.Enabled = false;
    }

    protected override Node Template()
    {
        var root = new Node();
        root.Add(new PickBox { Offset = new(0, 0.45f), Size = new(0.9f) });
        _float = new("Float", root);
        // This moves the node across while the animation moves it up and down, so the two don't
        // overwrite each other.
        _float.Add(new ClearOfZoneButtons());
        _animator = root.Add(
            new Animator
            {
                Graph = new AnimatorGraph().State("Float", loop: true).Key(_float, "y", "smooth 0 0, .7 .12, 1.4 0"),
            }
        );
        return root;
    }
}
