/*
 * Builds a dialog of kit widgets with a swaying flame and sparks, for the real-window check to
 * click, scroll and type at. Show opens it, and Template makes the tree and keeps the parts the
 * check needs in the properties. Clicks on buttons wrapped by Noted and the back key all end up in
 * Done, which the check polls to learn that an input arrived.
 */
using SkiaSharp;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Journeys.Platform;

/// <summary>A screen of the kit's widgets, with a skeleton and particles inside a panel, that remembers what was done to it.</summary>
[ResourcePath("UI/Dialog/Dialog-Showcase")]
public sealed class Showcase : DialogBase
{
    /// <summary>
    /// An explicit static constructor runs before the first static member is used, so Show finds
    /// the type already registered when it calls OpenDialog.
    /// </summary>
    static Showcase() => Pieces.Register(typeof(Showcase));

    const int RowCount = 30;
    /// <summary>
    /// The side of the square picture; the outline in LoadRig is drawn in these coordinates and
    /// must fit them.
    /// </summary>
    const int FlameSize = 120;

    /// <summary>
    /// The motion ends on the values it starts with, so it can repeat without a jump. WindowSmoke
    /// looks up the bone "Heart" by name and compares the red of #F5B942 on screen, so change them
    /// together.
    /// </summary>
    const string Rig = """
        {
          "images": "./Parts", "start": "sway",
          "bones": { "Root": "", "Heart": "Root 0 -10" },
          "slots": { "Outer": "Root 0 0 0 1.3 =Flame #E8604C", "Inner": "Heart 0 0 0 .8 =Flame #F5B942" },
          "motions": { "sway": { "Root.angle": "0 -12, .6 12, 1.2 -12", "Heart.y": "0 0, .6 8, 1.2 0" } }
        }
        """;

    /// <summary>
    /// Rate times life, 30 by .6 to 1.2, keeps about 18 to 36 sparks alive, above the 15 the window
    /// check waits for.
    /// </summary>
    const string Sparks = """
        { "loop": true, "emitters": [ { "shape": "glow 14", "blend": "add", "fill": "0 #ffffff, 1 #F5B942", "rate": 30,
          "life": ".6 1.2", "speed": "60 140", "direction": "50 130", "area": "300 20", "pos": "0 -70" } ] }
        """;

    /// <summary>
    /// These stay null until Template has assigned them.
    /// </summary>
    public TextField Name { get; private set; } = null!;
    public Toggle Lit { get; private set; } = null!;
    public Slider Wick { get; private set; } = null!;
    public ScrollArea List { get; private set; } = null!;
    public Button Depart { get; private set; } = null!;
    public SkeletonRenderer Flame { get; private set; } = null!;
    public ParticleEmitter Embers { get; private set; } = null!;

    /// <summary>The captions of the buttons that were clicked, and "back" for the back key.</summary>
    public List<string> Done { get; } = [];

    /// <summary>Needs the game's services and a data folder.</summary>
    public static Showcase Show() => UIManager.Instance.OpenDialog<Showcase>(null, false);

    /// <summary>
    /// Only notes the key, so the dialog stays up until WindowSmoke closes it through UIManager.
    /// </summary>
    public override void BackButton() => Done.Add("back");

    /// <summary>
    /// Writes a small bundle to disk and loads the rig back from it, so Application.CachePath must
    /// be set first.
    /// </summary>
    static SkeletonData LoadRig()
    {
        using var flame = Texture.Paint(
            FlameSize,
            FlameSize,
            canvas =>
            {
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                // A drop from y 4 down to 78 + 38 = 116, and from x 20 to 100, inside the 120
                // square.
                using var outline = SKPath.ParseSvgPathData("M60 4Q100 56 100 78a40 38 0 0 1-80 0Q20 56 60 4z");
                canvas.DrawPath(outline, paint);
            }
        );
        var path = Path.Combine(Application.CachePath, "showcase");
        // The rig's "./Parts" and "=Flame" lead to Show/Parts/Flame.png beside it, so these entry
        // names and the rig's text must agree.
        File.WriteAllBytes(
            path,
            BundleFormat.Write([
                new("Show/Parts/Flame.png", flame.EncodePng()),
                new("Show/Flame.rig", System.Text.Encoding.UTF8.GetBytes(Rig)),
            ])
        );
        return AssetBundle.Open(path)!.Load<SkeletonData>("Show/Flame")!;
    }

    protected override Node Template()
    {
        // Both are made ahead of the tree because Area takes them as arguments; the other parts
        // are assigned inside the Dialog call.
        Flame = new Node().Add(new SkeletonRenderer { Data = LoadRig(), Inline = true });
        Embers = new Node().Add(
            new ParticleEmitter { Data = ParticleData.Read(new AssetFile("Sparks", Sparks)), Inline = true }
        );
        Flame.Node.LocalScale = Embers.Node.LocalScale = new(Sprite.DefaultPixelsPerUnit);
        return Dialog(
            title: Verbatim("Lantern workshop"),
            body: Column(
                NightPanel(Area(Embers, Flame).Tall(180)).Clipped(),
                Name = TextInput(Verbatim("Name your lantern")),
                Row(Lit = CheckBox(Verbatim("Lit")), (Wick = SliderBar()).Grow()),
                Gauge().Set(gauge => gauge.FillAmount = 0.6f),
                (
                    List = Scroll([
                        .. Enumerable.Range(1, RowCount).Select(n => Noted(QuietButton(Verbatim($"Wick {n}"))).Node),
                    ])
                ).Tall(360)
            ),
            buttons: [Noted(NightButton("[CANCEL]")), Depart = Noted(PrimaryButton(Verbatim("Depart")))]
        );
    }

    /// <summary>
    /// Returns the same button, so it can wrap one in the middle of the tree. The caption is read
    /// at the click, and the button must have a label by then.
    /// </summary>
    Button Noted(Button button)
    {
        button.OnClickAsObservable().Subscribe(_ => Done.Add(button.Label!.Text));
        return button;
    }

    public override void Init(DialogInfo info) { }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }
}
