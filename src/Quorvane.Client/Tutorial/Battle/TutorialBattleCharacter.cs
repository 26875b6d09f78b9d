namespace Quorvane.Client.Tutorial.Battle;

/// <summary>
/// A player or monster of the tutorial battle. It shows what the tutorial's local state hands it, with the battle
/// scene's skeleton, effects, marks and camera; no server or room stands behind it.
/// </summary>
public sealed partial class TutorialBattleCharacter
    : ScriptedBattleCharacter<TutorialBattleCharacter, TutorialBattleCharacterStatusUIScript>
{
    TutorialBattleGameController? _controller;

    public readonly List<BattleTemporalEffect> CurrentTempEffectList = [];

    protected override string AvatarShadowPath => "System/AvatarShadow";

    protected override void Join() => _controller = SceneLoader.loadedController as TutorialBattleGameController;

    public void SetAvatarAnimation(AvatarInfo avatarInfo, bool isLocalPlayer)
    {
        var layer = Layer = isLocalPlayer ? LayerMaskUtil.PlayerLayer : LayerMaskUtil.PlayerOtherLayer;
        var (name, voice) = (avatarInfo.userName, avatarInfo.voiceTypeId);
        var asset = new AvatarAnimationAsset();
        var load = asset.LoadAsync(avatarInfo, AvatarAssetType.Battle, false);
        Name(name, $"[UserId_{avatarInfo.userId}]{name}");
        load.Subscribe(_ => Dress(asset, voice, layer, awakens: true)).AddTo(this);
    }

    public void DoCasting(long skillId, long masterWeaponID, bool isEnhanced) =>
        Cast(animation => animation.PlayCastingAnimation(skillId), masterWeaponID, isEnhanced);
}
