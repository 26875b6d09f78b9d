/*
 * Builds the story's node tree and fills the fields that the rest of the class takes for granted.
 * The stage, made of background, effects, characters and still, hangs directly under the root; the
 * controls hang on two canvases that the second camera draws. Which camera shows a node depends on
 * its layer, so AddCanvas puts its whole subtree on the UI layer, and SetBackground puts what it
 * loads on the stage's.
 */
namespace Quorvane.Client.Quest;

public sealed partial class ScenarioContentUIScript
{
    /// <summary>The share of the screen's height, from the bottom, that the log takes.</summary>
    const float LogShare = 0.39f;

    Camera _scenarioUICamera = null!;

    [Scene(nameof(SceneType.Scenario))]
    internal static void BuildScene() => TemplateRegistry.Build<ScenarioContentUIScript>();

    // Both cameras draw before the game's own, so that a dialog lies on top of the story.
    protected override Node Template()
    {
        var root = new Node("Scenario");
        root.Add<ScenarioInputSource>();
        _camera = AddCamera(LayerMaskUtil.ScenarioLayer, depth: -2);
        _camera.ClearColor = Theme.DeepNight;
        _scenarioUICamera = AddCamera(LayerMaskUtil.ScenarioUILayer, depth: -1);
        ScenarioCameraEffects.AddTo(_camera);
        ScenarioCameraEffects.AddTo(_scenarioUICamera);
        _scenarioImageEffect = new(_camera, _scenarioUICamera);
        _background = new Node("Background", root);
        _flickanimEffect = new Node("Effects", root);
        _scenarioNPCs = new Node("Characters", root).Add<ScenarioNPCs>();

        var shade = Plate(Theme.DeepNight.WithAlpha(0), 0).Fading(Theme.DeepNight).Fill().ClickThrough();
        var backdrop = Scrim().ClickThrough().Hidden();
        _scenarioLogPanel = Embed<ScenarioLogPanel>().Fill();
        shade.Node.AnchorMax = _scenarioLogPanel.Node.AnchorMax = new(1, LogShare);
        AddCanvas(SortingLayers.BaseUI, backdrop, shade, _scenarioLogPanel);
        _scenarioStill = new Node("Still", root).Add(new ScenarioStill { _stillBackground = backdrop });

        // OnCreate fits this overlay to the safe area and measures it to place the log; the log
        // itself is on the other canvas and is not inset with it.
        canvasParentTrans = Overlay(
            _scenarioSelections = Embed<ScenarioSelections>().At(Align.Top, 0, -112).Hidden(),
            _scenarioTransitionEffect = Embed<ScenarioTransitionEffect>(),
            _scenarioAutoController = Embed<ScenarioAutoPlayButton>().At(Align.TopLeft, Theme.Gap, -Theme.Gap),
            _skipButton = NightButton("[SCENARIO_SKIP]", Icons.Skip).Small().At(Align.TopRight, -Theme.Gap, -Theme.Gap)
        );
        AddCanvas(SortingLayers.FrontUI, canvasParentTrans).SortingOrder = short.MaxValue;
        return root;

        // One bit for one layer: layer 5 would give the mask 32, and a node on another layer is
        // not drawn by this camera.
        Camera AddCamera(int layer, float depth) =>
            new Node("Camera", root).Add(new Camera { CullingMask = 1 << layer, Depth = depth });

        Canvas AddCanvas(SortingLayers layer, params ReadOnlySpan<Node?> children)
        {
            var node = new Node(layer.ToString(), root).Holding(children);
            // Reaches the children held at this moment; nodes added later need their layer set
            // where they are made.
            node.SetLayerRecursively(LayerMaskUtil.ScenarioUILayer);
            return node.Add(new Canvas { Camera = _scenarioUICamera, SortingLayer = layer.ToString() });
        }
    }
}
