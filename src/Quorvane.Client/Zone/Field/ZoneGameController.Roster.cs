/*
 * Turns the room's list of players into avatars on the field. _zonePlayerInfoDictionary holds the
 * records of who is in the room, _zonePlayerInstanceDictionary the avatars built so far, and the
 * two may differ for a while. AddAvatar stores a record and builds the local player at once, but
 * queues the id of anyone else. Timers take ids from the queues and call ApplyZonePlayerInfo or
 * RemoveZonePlayer, which look at the dictionaries again because things may have changed while the
 * id waited. StartRosterTimers makes the queues, so it must run before another player is added.
 */
namespace Quorvane.Client.Zone;

// Who is in the room and which of them stand on the field. Avatars are costly, so they come and go one at a time.
partial class ZoneGameController
{
    /// <summary>
    /// Each timer handles at most one id per tick, so ten queued arrivals take about three seconds
    /// to appear.
    /// </summary>
    const double RosterTickSeconds = 0.3;
    const float CameraHeight = 2.7f;
    const float CameraDepth = -10;

    public IReadOnlyCollection<ZonePlayerInfo> PlayerInfoList => _zonePlayerInfoDictionary.Values;
    public IReadOnlyCollection<ZonePlayer> CreatedPlayerInfoList => _zonePlayerInstanceDictionary.Values;

    public bool FindPlayer(long userId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ZonePlayer? player) =>
        _zonePlayerInstanceDictionary.TryGetValue(userId, out player);

    /// <summary>Records every player of the room's list who is not known yet.</summary>
    public void AddAvatarList(RoomTable? players)
    {
        if (players == null)
            return;
        QuorvaLogger.Log($"Make {players.Count} users in Zone");
        foreach (var (key, row) in players)
        {
            // A row with a wrong key or unreadable content is logged and skipped, and the loop
            // goes on with the others.
            if (key is not long userId || LookParts.ReadRow(userId, row) is not { } info)
                QuorvaLogger.LogError("ZoneNet - ZoneUserInitializeEvent :: Parser Error userId = " + key);
            else if (_zonePlayerInfoDictionary.ContainsKey(userId))
                QuorvaLogger.LogWarning("The character data already exists -> " + Describe(info.AvatarInfo!));
            else
                AddAvatar(userId, info);
        }
    }

    public void AddAvatar(long userId, ZonePlayerInfo info)
    {
        // Add throws if the user already has a record, which is why AddAvatarList checks first.
        _zonePlayerInfoDictionary.Add(userId, info);
        // The local player skips the queue and is therefore built even while IsUpdateAllAvatar is
        // off.
        if (IsLocal(userId))
            ApplyZonePlayerInfo(userId);
        else
        {
            EnqueueOnce(_avatarCreationQueue!, userId);
            QuorvaLogger.Log("【Reserved】Add New Character Data -> " + Describe(info.AvatarInfo!));
        }
    }

    public void StartUpdateAvatar()
    {
        if (IsUpdateAllAvatar)
            return;
        QuorvaLogger.Log("【UpdateAvatar】Start");
        // The queues are cleaned first, because SetCharacterPosition then asks the creation queue
        // who is still to be dressed.
        RebuildQueue();
        SetCharacterPosition();
        SwitchVisibleOtherPlayer(true);
        IsUpdateAllAvatar = true;
    }

    public void StopUpdateAvatar()
    {
        if (!IsUpdateAllAvatar)
            return;
        QuorvaLogger.Log("【UpdateAvatar】Stop");
        // The timers keep ticking but take nothing while the flag is off, so queued ids wait for
        // StartUpdateAvatar.
        SwitchVisibleOtherPlayer(false);
        IsUpdateAllAvatar = false;
    }

    public void SwitchVisibleOtherPlayer(bool visible) =>
        CameraController.Instance.SwitchLayer(
            CameraController.CameraType.Main,
            visible,
            LayerMaskUtil.PlayerOtherLayer
        );

    static bool IsLocal(long userId) => userId == User.UserInfo.id;

    static string Describe(AvatarInfo look) => $"[{look.userId}]{look.userName}";

    static EquipmentItemMB? WeaponOf(AvatarInfo look) => MasterRecord.GetMasterOf<EquipmentItemMB>().Get(look.weaponId);

    /// <summary>
    /// Returns false, and leaves the queue as it was, when the id is already waiting.
    /// </summary>
    static bool EnqueueOnce(Queue<long> queue, long userId)
    {
        if (queue.Contains(userId))
            return false;
        queue.Enqueue(userId);
        return true;
    }

    ZonePlayerInfo? InfoOf(long userId) => _zonePlayerInfoDictionary.TryGetValue(userId, out var info) ? info : null;

    ZonePlayer? AvatarOf(long userId) => FindPlayer(userId, out var player) ? player : null;

    void StartRosterTimers()
    {
        (_avatarCreationQueue, _avatarRemovableQueue) = ([], []);
        _creationInterval = FrameStreams
            .Interval(RosterTickSeconds)
            .Subscribe(_ =>
            {
                // The queue is read from the field on each tick, because RebuildQueue replaces the
                // object. The flag is tested first, so no id is taken and lost while updating is
                // off.
                if (IsUpdateAllAvatar && _avatarCreationQueue!.TryDequeue(out var userId))
                    ApplyZonePlayerInfo(userId);
            });
        _removableInterval = FrameStreams
            .Interval(RosterTickSeconds)
            .Subscribe(_ =>
            {
                if (IsUpdateAllAvatar && _avatarRemovableQueue!.TryDequeue(out var userId))
                    RemoveZonePlayer(userId);
            });
    }

    /// <summary>Builds a player's avatar, or dresses the one that stands there anew.</summary>
    void ApplyZonePlayerInfo(long userId)
    {
        // The record may have been removed while the id waited in the queue.
        if (InfoOf(userId) is not { } info)
        {
            QuorvaLogger.Log("There is no player data or the character is to be removed -> " + userId);
            return;
        }
        var look = info.AvatarInfo!.Clone();
        if (FindPlayer(userId, out var built))
        {
            // An avatar that already stands there fades in again only for a weapon of type Fish; a
            // new one of another player always does.
            Dress(built, look, fadeIn: WeaponOf(look)?.referenceType == EquipmentReferenceType.Fish);
            QuorvaLogger.Log($"【Changed】Changed Avatar -> [{userId}]{built.Node.Name}");
            return;
        }
        if (CreatePlayer(userId, look, info.Position) is not { } player)
            return;
        if (IsLocal(userId))
            FollowLocalPlayer();
        if (!IsPrivateRoom)
            return;
        // The mark may have been set before the avatar existed, when MarkReady could reach only
        // the record.
        player.SetVisibleReadyIcon(info.IsReady);
        _zoneUIScript!.UpdateReadyUI();
        MemberDialog?.AddTargetPanel(userId);
    }

    ZonePlayer? CreatePlayer(long userId, AvatarInfo look, Vector2 position)
    {
        if (FindPlayer(userId, out var player))
            QuorvaLogger.Log("The player is already created userId: " + userId);
        else if (
            ResourceManager.Instance.LoadAsset<NodeTemplate>(ConfigData.Instance.playerContainerPath)
            is not { } container
        )
        {
            QuorvaLogger.LogWarning("ZonePlayer does not createed :: tempPlayer");
            return null;
        }
        else
        {
            var node = container.Instantiate();
            node.Position = new(position, 0);
            player = _zonePlayerInstanceDictionary[userId] = node.Add<ZonePlayer>();
        }
        QuorvaLogger.Log("【Created】New Character Data -> " + Describe(look));
        if (IsLocal(userId))
        {
            // Set before Init and dressing, as Dress recognises the local avatar by comparing with
            // this field. The first look comes from User.GetAvatarInfo(), not from the room's
            // record.
            localPlayer = player;
            player.Init(userId, isLocalPlayer: true);
            player.SetAvatarAnimation(
                User.GetAvatarInfo(),
                true,
                true,
                AvatarAssetType.Zone,
                () => DoPlayEmotion(userId)
            );
            return player;
        }
        player.Init(userId, isLocalPlayer: false);
        player.SetVisibleCharacterName(PlayerPrefsUtil.GetOtherUserNameHidden() == 0);
        Dress(player, look, fadeIn: true);
        return player;
    }

    void Dress(ZonePlayer player, AvatarInfo look, bool fadeIn) =>
        player.SetAvatarAnimation(
            look,
            player == localPlayer,
            fadeIn,
            AvatarAssetType.Zone,
            () =>
            {
                // The callback plays the emote again after dressing, and a player holding a
                // fishing rod also starts fishing.
                DoPlayEmotion(player.userId);
                if (WeaponOf(look)?.referenceType == EquipmentReferenceType.FishingRod)
                    player.DoFishingStart(null);
            }
        );

    void FollowLocalPlayer()
    {
        // CheckData calls this as well, and the avatar may not be built by then; the camera is
        // left alone in that case.
        if (localPlayer is not { } player)
            return;
        onInit(player.Node.Position.X);
        // The avatar's own set-up made it the camera's target; but when the room's first list arrives while the
        // scene is still being shown, the scene's camera mode, set after it, lets that target go. The camera
        // would then stay where it stands while the player walks out of view.
        CameraController.Instance.TrackingTarget = player.Node;
    }

    void RemoveZonePlayer(long userId)
    {
        // A record means the user is in the room again: if user 7 leaves and returns before the
        // tick, the avatar stays. The record must therefore be gone before a removal can succeed.
        if (_zonePlayerInfoDictionary.ContainsKey(userId))
        {
            QuorvaLogger.Log("Newer data of the ID exists, so it cannot be removed userId -> " + userId);
            return;
        }
        if (!FindPlayer(userId, out var player))
        {
            QuorvaLogger.LogWarning("The player is not on the zone userId -> " + userId);
            return;
        }
        if (!IsLocal(userId))
        {
            // The effect stands on its own, without a parent, and takes place and layer from the
            // avatar before that is destroyed.
            var effect = Ui.CreateContent<ZoneLeaveEffectInvoker>();
            effect.Node.SetParent(null);
            effect.Node.Position = player.Node.Position;
            effect.Init(player.Node.Layer);
            player.Node.Destroy();
            _zonePlayerInstanceDictionary.Remove(userId);
            QuorvaLogger.Log($"【Removed】bye! [{userId}]");
        }
        if (!IsPrivateRoom)
            return;
        _zoneUIScript!.UpdateReadyUI();
        MemberDialog?.RemoveTargetPanel(userId);
    }

    // Those still waiting to be built are forgotten too, or the next room's list could never bring them back.
    void ForgetOtherPlayers()
    {
        _avatarCreationQueue?.Clear();
        _avatarRemovableQueue?.Clear();
        // Either dictionary may hold an id the other lacks: a record still waiting for its avatar,
        // or an avatar waiting for removal. ToList makes a copy, since the loop removes from both.
        foreach (var userId in _zonePlayerInfoDictionary.Keys.Union(_zonePlayerInstanceDictionary.Keys).ToList())
        {
            if (IsLocal(userId))
                continue;
            _zonePlayerInfoDictionary.Remove(userId);
            if (_zonePlayerInstanceDictionary.Remove(userId, out var player))
                player.Node.Destroy();
        }
    }

    void RebuildQueue()
    {
        // The zone window can resume updating before StartRosterTimers has made the queues.
        if (_avatarCreationQueue == null || _avatarRemovableQueue == null)
            return;
        // Creation keeps ids that still have a record, removal keeps avatars without one. With 4
        // and 5 waiting to be built and only 5 recorded, 5 remains.
        _avatarCreationQueue = new(_avatarCreationQueue.Where(_zonePlayerInfoDictionary.ContainsKey));
        _avatarRemovableQueue = new(_avatarRemovableQueue.Where(id => InfoOf(id) == null && AvatarOf(id) != null));
    }

    void SetCharacterPosition()
    {
        foreach (var (userId, player) in _zonePlayerInstanceDictionary)
        {
            // An avatar without a record is waiting for removal and is not moved.
            if (IsLocal(userId) || InfoOf(userId) is not { } info)
                continue;
            if (player.Node.Position.XY() != info.Position)
                player.ForceSetPosition(info.Position.X, info.Position.Y, 0);
            // One still in the creation queue is about to be dressed again, and Dress plays the
            // emote itself.
            if (!_avatarCreationQueue!.Contains(userId))
                DoPlayEmotion(userId);
        }
    }
}
