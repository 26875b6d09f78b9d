namespace Quorvane.Client.Quest;

/// <summary>The widgets that the quest screens share.</summary>
static class QuestKit
{
    const float TitleBarRoom = 72;
    const float FooterBarRoom = 88;
    public const string TapGuidePath = "UI/Parts/Tutorial/Pointing";

    /// <summary>Leaves room above a window for the title ribbon, and below it for the home footer if that shows.</summary>
    public static Node UnderRibbon(this Node window, bool overFooter = false) =>
        window.Pad(
            Theme.Gap,
            Theme.HeaderHeight + TitleBarRoom,
            Theme.Gap,
            Theme.FooterHeight + (overFooter ? FooterBarRoom : 0)
        );

    /// <summary>The matched quests' ticket, at this size.</summary>
    public static Image TicketPicture(float size) =>
        Picture(QuestRules.Ticket(ConstQuest.OMAKASE_QUEST_TICKET_ID)?.iconPath).Size(size);

    /// <summary>A place for up to <paramref name="count"/> reward cells at a fraction of their size.</summary>
    public static Node SmallCells(out Node parent, float scale, int count = 1) =>
        Area(parent = Row().Gap(Theme.SmallGap).At(Align.Right).Scaled(scale))
            .Size((count * (Theme.TileSize + Theme.SmallGap) - Theme.SmallGap) * scale, Theme.TileSize * scale);

    /// <summary>Adds a cell for each reward and draws the avatars among them.</summary>
    public static List<RewardThumbnailUIScript> AddRewards(Node parent, IEnumerable<IRewardItemMI> rewards)
    {
        var cells = rewards
            .Select(reward => RewardThumbnailUIScript.Create(parent, RewardLines.ToItem(reward), true))
            .ToList();
        AvatarThumbnailManager.Instance.CreateAll();
        return cells;
    }

    public static Node Fact(VectorShape icon, Label value) =>
        Row(Icon(icon, 24).Colored(Theme.Ink), value.Sized(22)).Gap(6);

    /// <summary>A count before and after it is spent from.</summary>
    public static LineLayout BeforeAndAfter(out Label before, out Label after) =>
        Row(
                before = Figure().Figures(FigureForm.Plain),
                Icon(Icons.Arrow, 28).Colored(Theme.Muted),
                after = Figure().Figures(FigureForm.Plain)
            )
            .Gap(12);

    public static Node TicketBalance(Node icon, out Label before, out Label after) =>
        Strip(Theme.Sand, icon, Text("[POSSESSION]").Grow(), BeforeAndAfter(out before, out after))
            .Pad(Theme.Margin, Theme.Gap);

    public static Node NewMark() => Badge("[QUEST_MARK_NEW]").Hidden();

    public static Node ClearedMark() => Pill("[QUEST_MARK_CLEARED]", Theme.Teal).Hidden();

    public static Node CompleteMark() => Pill("[QUEST_MARK_COMPLETE]", Theme.Gold).Hidden();

    /// <summary>What an empty list says; hidden at first.</summary>
    public static Node Nothing(string text) =>
        Column(Icon(Icons.Search, 64).Colored(Theme.Muted).Aligned(Align.Center), Message(text).Colored(Theme.Muted))
            .Centered()
            .Hidden();

    /// <summary>
    /// The tutorial's pointing hand; hidden at first. It is drawn whole over the clip of a list that holds it, however
    /// deep, as on a row of a scrolled list.
    /// </summary>
    public static Node TapGuide()
    {
        var guide = Area().Size(0).Hidden();
        guide.Add<OverMask>();
        var hand = ResourceManager.Instance.LoadAsset<NodeTemplate>(TapGuidePath)?.Instantiate(guide);
        hand?.Scaled(Sprite.DefaultPixelsPerUnit).Get<VectorClip>()?.Inline = true;
        return guide;
    }
}
