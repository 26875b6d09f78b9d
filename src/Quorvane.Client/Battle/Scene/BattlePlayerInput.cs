/*
 * Turns touch events into requests to the battle controller and shows the status panels.
 * Initialize has to run first: it subscribes to the static input events, finds the controller and
 * creates the two panels, and OnDestroy undoes the subscriptions and destroys the panels. A tap
 * left of world x = 0 picks a player slot by height alone, while other taps and long presses look
 * for a character's collider. A long press asks the controller for the statuses, and the callback
 * fills the panel for that character's side.
 */
namespace Quorvane.Client.Battle;

/// <summary>Touches on the field: a tap picks an ally or an enemy, and a long press shows a character's statuses.</summary>
public sealed class BattlePlayerInput : Component
{
    const float PanelLift = 140;

    /// <summary>By row index − 1: the heights of the five player slots, each raised by 0.8 to the middle of its player.</summary>
    static readonly float[] SlotHeights = [-0.3f, 1.06f, -1.66f, 2.42f, -3.02f];

    /// <summary>
    /// Null when the loaded scene is not a battle; taps then request nothing and long presses are
    /// refused.
    /// </summary>
    BattleGameController? _controller;
    TemporalEffectListUIScript _temporalEffectList = null!;
    TemporalEffectListForEnemyUIScript _temporalEffectListForEnemy = null!;
    /// <summary>
    /// Set by the first long press and cleared only by OnTapOuted, so one hold makes no more than
    /// one request.
    /// </summary>
    bool _isLongTab;

    public void Initialize()
    {
        // These events are static and keep this component reachable, so each subscription needs
        // its match in OnDestroy. A second Initialize would handle each touch twice.
        InputSource.onTapE += OnTapped;
        InputSource.onTapOutE += OnTapOuted;
        InputSource.onLongTapE += OnLongTapped;
        _controller = SceneLoader.loadedController as BattleGameController;
        var ui = UIManager.Instance;
        _temporalEffectList = ui.CreateContent<TemporalEffectListUIScript>(ui.targetMarkParent.Parent);
        _temporalEffectListForEnemy = ui.CreateContent<TemporalEffectListForEnemyUIScript>(ui.targetMarkParent.Parent);
        HidePanels();
    }

    protected override void OnDestroy()
    {
        InputSource.onTapE -= OnTapped;
        InputSource.onTapOutE -= OnTapOuted;
        InputSource.onLongTapE -= OnLongTapped;
        // The panels hang under the UI's node, so they are destroyed explicitly.
        _temporalEffectList.Node.Destroy();
        _temporalEffectListForEnemy.Node.Destroy();
    }

    static Vector2 WorldPointOf(TouchInfo touch) =>
        CameraController.Instance.GetMainCamera().ScreenToWorld(touch.BasePosition);

    /// <summary>The player or living monster at a point; a tap logs each collider it passes without a character.</summary>
    static BattleCharacter? CharacterAt(Vector2 point, bool logCanceled)
    {
        var hits = Casts.Point(
            point,
            Layers.MaskOf(LayerMaskUtil.PLAYER, LayerMaskUtil.PLAYER_OTHER, LayerMaskUtil.MONSTER)
        );
        // Walks from the last hit to the first and returns the first one that qualifies. Hits
        // without a character, with id 0, or on a monster at 0 HP are passed over, so something
        // behind them can still be picked; a fallen player does qualify.
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            if (hits[i].Node.Get<BattleCharacter>() is not { Info.batteCharacterId: not 0 } character)
            {
                if (logCanceled)
                    QuorvaLogger.Log("BattleCharacter tap canceled : ");
            }
            else if (character.Info.isPlayerSide || character.Info.currentHp > 0)
                return character;
        }
        return null;
    }

    void OnTapped(TouchInfo touch)
    {
        var point = WorldPointOf(touch);
        // The left half needs no collider, so a tap beside a player still selects that player's
        // slot.
        if (point.X < 0)
            TargetSlotAt(point.Y);
        else if (CharacterAt(point, logCanceled: true)?.Info is { batteCharacterId: var id } info)
        {
            if (info.isPlayerSide)
                _controller?.RequestChangeTargetPlayer(id);
            else
                _controller?.RequestChangeTargetEnemy(id);
            QuorvaLogger.Log("BattleCharacter tapped : " + id);
        }
        HidePanels();
    }

    void TargetSlotAt(float y)
    {
        // Slots count from 0 and rowIndex from 1. With three players only slots 0 to 2 are
        // accepted; if none of the players has the row, id 0 is sent.
        var slot = SlotAt(y);
        if (_controller != null && slot < _controller.players.Count)
            _controller.RequestChangeTargetPlayer(
                _controller.players.Find(player => player.Info.rowIndex == slot + 1)?.Info.batteCharacterId ?? 0
            );
    }

    /// <summary>The slot, from 0, whose height is nearest; of two as near, the first.</summary>
    static int SlotAt(float y)
    {
        // For y = 0.5 the distances are 0.8, 0.56, 2.16, 1.92 and 3.52, so slot 1 wins, which is
        // rowIndex 2. There is no upper limit on distance: y = 10 still gives slot 3.
        var distances = Array.ConvertAll(SlotHeights, height => MathF.Abs(height - y));
        return Array.IndexOf(distances, distances.Min());
    }

    void OnLongTapped(TouchInfo touch)
    {
        // The isBattleEnd pattern also rejects a null controller, which is why the code below can
        // use it unchecked.
        if (
            _isLongTab
            || _temporalEffectList.Node.ActiveSelf
            || _temporalEffectListForEnemy.Node.ActiveSelf
            || _controller is not { isBattleEnd: false }
            || _controller.isRetired()
        )
            return;
        // Set before the lookup, so a press that starts on empty ground stays spent until release,
        // even if the finger slides onto a character.
        _isLongTab = true;
        if (CharacterAt(WorldPointOf(touch), logCanceled: false) is { } character)
            _controller.RequestTemproalList(character, OnLongTappedRequestCallback);
    }

    void OnLongTappedRequestCallback(BattleCharacter character, List<BattleTemporalEffect> effects)
    {
        var panel = character.Info.isPlayerSide ? _temporalEffectList.Node : _temporalEffectListForEnemy.Node;
        // Checked again because the panel may have been destroyed or opened between the request
        // and this callback.
        if (!panel.IsAlive() || panel.ActiveSelf)
            return;
        if (character.Info.isPlayerSide)
            _temporalEffectList.Display(character, effects);
        else
            _temporalEffectListForEnemy.Display(character, effects);
        // Placed 140 above the character's status UI and centred at x = 0: a status UI at y = 60
        // puts the panel at 200.
        panel.LocalPosition = new(0, character.StatusUI.Node.LocalPosition.Y + PanelLift, 0);
    }

    void OnTapOuted(TouchInfo touch)
    {
        _isLongTab = false;
        HidePanels();
    }

    void HidePanels()
    {
        _temporalEffectList.Hide();
        _temporalEffectListForEnemy.Hide();
    }
}
