/*
 * Turns incoming chat messages into speech balloons over the speaking character in a zone or a
 * battle. The manager subscribes to the message feed on start, filters each message, finds the
 * speaker's node and takes a unit from its pool; the unit then plays one of its four looks and
 * moves itself after the target on late updates. They share two fields of the unit:
 * PositionTargetObject says whom it follows, and IsUseable whether the pool may lend it. Init must
 * come before a unit is played or placed, and GetBalloonFromPool calls it on each unit it makes.
 */
namespace Quorvane.Client.Chat;

/// <summary>The layer of speech balloons. It outlives scene loads, as the chat window does.</summary>
public sealed class ChatBalloonAnimationContainerUIScript : Component
{
    protected override void OnCreate() => Node.KeepAcrossScenes();

    protected override Node Template() => Overlay().ClickThrough();
}

/// <summary>Pops up balloons over the characters of players who chat, from a pool of units that only grows.</summary>
public sealed class ChatBalloonAnimationManager : Component, IMQSubscriber
{
    /// <summary>
    /// Age in seconds beyond which a message gets no balloon: at 12:00:20 one sent at 12:00:11 is
    /// dropped, while one sent at 12:00:12 still shows.
    /// </summary>
    const double FreshSeconds = 8;

    List<ChatBalloonAnimationUnitUIScript>? _balloonPool;
    NodeTemplate _balloonAnimationPrefab = NodeTemplate.Of<ChatBalloonAnimationUnitUIScript>();
    public Node AnimationContainer = null!;

    public void OnUpdateMQChatMsg(MQChatMessage mqChatMessage, string routingKey)
    {
        if (mqChatMessage.messageType is ChatMessageType.Emotion or ChatMessageType.PrivateRoomInfo)
            return;
        if (ApplicationContext.UserData.blackListUserIds.Contains(mqChatMessage.userId))
            return;
        if (!Enabled || !Node.ActiveInHierarchy)
            return;
        if (mqChatMessage.sendTime < APIConnection.CurrentTime.AddSeconds(-FreshSeconds))
            return;
        ChatBalloonAnimationUnitUIScript? unit = null;
        switch (SceneLoader.loadedController)
        {
            case ZoneGameController zone when zone.FindPlayer(mqChatMessage.userId, out var player):
                unit = Follow(player.Node);
                break;
            case BattleGameController battle
                when battle.FindBattleCharacter(
                    mqChatMessage.userId,
                    mqChatMessage.avatarInfo?.userName,
                    out var character
                ):
                unit = Follow(character.Node);
                break;
        }
        // Null when the speaker isn't found or another kind of scene is loaded. Leaving here also
        // keeps a voice line silent when no balloon can show it.
        if (unit?.PositionTargetObject == null)
            return;
        var text = mqChatMessage.message ?? "";
        if (mqChatMessage.messageType == ChatMessageType.Voice)
        {
            // A missing id is looked up as 0. Without a record no sound plays, and the balloon is
            // played with an empty text.
            var line = MasterRecord.GetMasterOf<RPVoiceSoundMB>().Get(mqChatMessage.rpVoiceSoundId ?? 0);
            text = line?.display ?? "";
            if (line != null)
                SoundManager.Instance.Voice.Play(line.soundPath, 1);
        }
        unit.Play(mqChatMessage.messageType, text, true, 0, false);
    }

    /// <summary>
    /// Lends a free unit, or builds one when all are taken, so the caller gets a unit either way. A
    /// new one keeps IsUseable at its default of false and thus counts as lent from the start.
    /// </summary>
    public ChatBalloonAnimationUnitUIScript GetBalloonFromPool()
    {
        if (GetUsableBalloon() is { } free)
            return free;
        var unit = _balloonAnimationPrefab.Instantiate<ChatBalloonAnimationUnitUIScript>(AnimationContainer);
        unit.Node.SetLayerRecursively(AnimationContainer.Layer);
        unit.PoolManager = this;
        // Init stores the node that placing measures against; without it Place and KeepWithin
        // would meet a null.
        unit.Init(AnimationContainer);
        (_balloonPool ??= []).Add(unit);
        return unit;
    }

    public ChatBalloonAnimationUnitUIScript? GetUsableBalloon()
    {
        // The flag drops before the unit is handed out, so the next request can't get the same one
        // until SetBalloonUseable frees it.
        var unit = _balloonPool?.Find(each => each.IsUseable);
        unit?.IsUseable = false;
        return unit;
    }

    public ChatBalloonAnimationUnitUIScript? GetCurrentPlayBalloon(Node target) =>
        _balloonPool?.Find(unit => unit.PositionTargetObject == target);

    /// <summary>
    /// Clears the target along with the flag. A freed unit that kept its target would still be
    /// found by GetCurrentPlayBalloon, and could then serve one character while the pool lends it
    /// to another.
    /// </summary>
    public void SetBalloonUseable(ChatBalloonAnimationUnitUIScript unit)
    {
        unit.PositionTargetObject = null;
        unit.IsUseable = true;
    }

    public void ClearBalloonPool()
    {
        if (_balloonPool == null)
            return;
        // Lent and free units go alike, so a balloon still on show vanishes too.
        foreach (var unit in _balloonPool)
            unit.Node.Destroy();
        _balloonPool.Clear();
    }

    protected override void OnStart() => MQChatMessageAllData.Instance.AddSubscriber(this, "");

    protected override void OnDestroy()
    {
        MQChatMessageAllData.Instance.RemoveSubscriber(this);
        ClearBalloonPool();
    }

    ChatBalloonAnimationUnitUIScript Follow(Node target)
    {
        // A character who speaks again keeps the unit already over them, so the new text replaces
        // the old one instead of overlapping it.
        var unit = GetCurrentPlayBalloon(target) ?? GetBalloonFromPool();
        unit.PositionTargetObject = target;
        return unit;
    }
}

/// <summary>One balloon over one character, in four looks.</summary>
public sealed class ChatBalloonAnimationUnitUIScript : Component
{
    ChatBalloonAnimation _avatarWithVoice = null!;
    ChatBalloonAnimation _avatarNoVoice = null!;
    ChatBalloonAnimation _monster = null!;
    ChatBalloonAnimation _terror = null!;
    Node _ballonStartPosition = null!;
    Node _balloonStartPositionForEnemy = null!;
    public ChatBalloonAnimationManager? PoolManager;
    public Node? PositionTargetObject;
    public bool IsUseable;
    /// <summary>
    /// Minimum text widths passed to a look's Play. The monster look has none of its own and takes
    /// that of the message type.
    /// </summary>
    float _withVoiceMinTextWidth = -8;
    float _noVoiceMinTextWidth = 8;
    float _terrorMinTextWidth = -8;
    Node? _canvasRect;
    /// <summary>
    /// The look last played: null before the first Play, and kept after Stop.
    /// </summary>
    ChatBalloonAnimation? _currentBalloon;

    public void Init(Node canvasRect)
    {
        _canvasRect = canvasRect;
        foreach (var look in (ReadOnlySpan<ChatBalloonAnimation>)[_avatarWithVoice, _avatarNoVoice, _monster, _terror])
            look.Init();
    }

    public void Play(ChatMessageType type, string displayText, bool isAvatar, int displayingTime, bool isAlwaysDisplay)
    {
        // Only one look is remembered, so the former one must stop before another is chosen, or it
        // would be left playing.
        Stop();
        // Clears the zoom of an earlier use. With no living target the next call returns early and
        // the scale stays at 1.
        Node.LocalScale = Vector2.One;
        UpdateBalloonPosition();
        var (look, width) =
            type == ChatMessageType.BattleMonsterStatus ? (_terror, _terrorMinTextWidth)
            : type == ChatMessageType.Voice ? (_avatarWithVoice, _withVoiceMinTextWidth)
            : (_avatarNoVoice, _noVoiceMinTextWidth);
        // BattleMonsterStatus keeps the terror look whoever speaks. Otherwise a non-avatar gets
        // the monster look, with the width already chosen: -8 for Voice, 8 for the rest.
        if (!isAvatar && type != ChatMessageType.BattleMonsterStatus)
            look = _monster;
        _currentBalloon = look;
        look.Play(displayText, width, displayingTime, isAlwaysDisplay);
    }

    /// <summary>
    /// Places the unit at a fixed world point. With no target set, later updates leave it there;
    /// the scale is not touched.
    /// </summary>
    public void SetInitailizePosition(Vector3 pos) =>
        KeepWithin(Place(pos.XY() + _balloonStartPositionForEnemy.LocalPosition.XY() / Sprite.DefaultPixelsPerUnit).X);

    public void Stop() => _currentBalloon?.Stop();

    public void SetBalloonUseable() => PoolManager?.SetBalloonUseable(this);

    public void UpdateBalloonPosition()
    {
        // Without a living target the balloon keeps its last place and scale; it is not hidden
        // here.
        if (PositionTargetObject == null || !PositionTargetObject.IsAlive())
            return;
        var offset = _ballonStartPosition.LocalPosition;
        var local = Place(PositionTargetObject.Position.XY() + offset.XY() / Sprite.DefaultPixelsPerUnit);
        var zoom = CameraController.Instance.CurrentZoomRatio;
        // Must precede KeepWithin, which divides by this scale.
        Node.LocalScale = new(zoom, zoom);
        KeepWithin(local.X);
    }

    protected override void OnLateUpdate() => UpdateBalloonPosition();

    // World, then the main camera's screen, then the layer's own place.
    Vector2 Place(Vector2 world)
    {
        var screen = CameraController.Instance.GetMainCamera().WorldToScreen(world);
        var local = Canvas.ScreenToLocal(_canvasRect!, screen);
        Node.LocalPosition = new(local.X, local.Y, 0);
        return local;
    }

    // The room on either side of the speaker, in the balloon's own units, at the unit's scale.
    void KeepWithin(float x)
    {
        // Say the layer spans X -500 to 500, the gap is 10, the zoom 2 and x 300: the left side
        // gets (300 + 500 - 10) / 2 = 395 and the right (500 - 300 - 10) / 2 = 95.
        var zoom = Node.LocalScale.X;
        var room = _canvasRect!.Rect;
        _currentBalloon?.KeepWithin((x - room.X - Theme.SmallGap) / zoom, (room.XMax - x - Theme.SmallGap) / zoom);
    }

    protected override Node Template()
    {
        // These two nodes only carry offsets, 215 over a followed target and 120 over a fixed
        // point, which are divided by the pixels per unit to become world distances.
        _ballonStartPosition = new Node("Start") { LocalPosition = new(0, 215, 0) };
        _balloonStartPositionForEnemy = new Node("EnemyStart") { LocalPosition = new(0, 120, 0) };
        return Area(
                _avatarWithVoice = ChatBalloonAnimation.Build(this, Theme.Mint, Icons.Sound),
                _avatarNoVoice = ChatBalloonAnimation.Build(this, Color.White, null),
                _monster = ChatBalloonAnimation.Build(this, Theme.Sand, null),
                _terror = ChatBalloonAnimation.Build(this, Theme.Blush, Icons.Alert),
                _ballonStartPosition,
                _balloonStartPositionForEnemy
            )
            .Size(0)
            .ClickThrough()
            .Anchor(new(0.5f), new(0.5f));
    }
}
