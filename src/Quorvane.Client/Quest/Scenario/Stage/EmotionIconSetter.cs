/*
 * Keeps at most one emotion icon on a character, under a bone follower that is made once and
 * reused for later icons. SetEmotionIcon builds a new icon only when the id differs from the one
 * shown, then applies bone, sorting order and flip to whichever icon is there. UnsetEmotionIcon
 * destroys the icon but keeps the follower, while Dispose only drops the references and leaves the
 * nodes to be destroyed with the character.
 */
namespace Quorvane.Client.Quest;

/// <summary>Hangs an emotion icon on one of a character's three icon bones.</summary>
public sealed class EmotionIconSetter : IDisposable
{
    const string EMOTION_ICON_POSITION_LEFT = "emotion_icon_left";
    const string EMOTION_ICON_POSITION_CENTER = "emotion_icon_center";
    const string EMOTION_ICON_POSITION_RIGHT = "emotion_icon_right";

    long _emotionIconId;
    BoneFollower? _boneFollower;
    Node? _iconBase;
    SortingGroup? _sortingGroup;

    /// <param name="parent">The character: the object that carries its skeleton renderer.</param>
    public void SetEmotionIcon(EmotionIconDetailMI? info, Node parent)
    {
        if (parent.Get<SkeletonRenderer>() is not { } renderer)
        {
            QuorvaLogger.LogWarning("An emotion icon needs a parent object with a skeleton renderer.");
            return;
        }
        if (info == null)
        {
            UnsetEmotionIcon();
            return;
        }
        // The same id keeps its nodes and only has its placement refreshed. If the template does
        // not load, the old icon and its id stay, so the next call tries again.
        if (info.emotionIconId != _emotionIconId)
        {
            if (MasterRecord.GetMasterOf<EmotionIconMB>().Get(info.emotionIconId) is not { } row)
            {
                UnsetEmotionIcon();
                return;
            }
            if (ResourceManager.Instance.LoadAsset<NodeTemplate>(row.iconPath) is { } template)
                ShowIcon(info.emotionIconId, template, renderer);
        }
        if (_boneFollower != null && BoneOf(info.positionType) is { } bone)
        {
            (_boneFollower.Target, _boneFollower.BoneName) = (renderer, bone);
            // UnsetEmotionIcon switches the follower off, also when ShowIcon calls it to swap
            // icons, so it has to be switched on here.
            _boneFollower.SetActive(true);
        }
        // One above the character, so order 3 gives the icon 4; set on each call because the
        // character's order can change while its icon stays.
        _sortingGroup?.SortingOrder = renderer.SortingOrder + 1;
        _iconBase?.LocalScale = new(info.isFlipped ? -1 : 1, 1);
    }

    void ShowIcon(long emotionIconId, NodeTemplate template, SkeletonRenderer parent)
    {
        // Unsetting also zeroes the id and the base, so it must come before the new ones are
        // stored.
        if (_boneFollower == null)
            _boneFollower = new Node("EmotionIcon", parent.Node).Add<BoneFollower>();
        else
            UnsetEmotionIcon();
        (_emotionIconId, _iconBase) = (emotionIconId, new Node("IconBase", _boneFollower.Node));
        _sortingGroup = template.Instantiate(_iconBase).GetOrAdd<SortingGroup>();
        _sortingGroup.SortingLayer = parent.SortingLayer;
        _boneFollower.Node.SetLayerRecursively(parent.Node.Layer);
    }

    /// <summary>Removes the icon and keeps its anchor for the next.</summary>
    public void UnsetEmotionIcon()
    {
        _boneFollower?.Node.DestroyChildren();
        _boneFollower?.SetActive(false);
        (_emotionIconId, _iconBase, _sortingGroup) = (0, null, null);
    }

    /// <summary>Forgets the icon, which goes with its character.</summary>
    public void Dispose() => (_emotionIconId, _boneFollower, _iconBase, _sortingGroup) = (0, null, null, null);

    static string? BoneOf(EmotionIconPositionType position) =>
        position switch
        {
            EmotionIconPositionType.Left => EMOTION_ICON_POSITION_LEFT,
            EmotionIconPositionType.Center => EMOTION_ICON_POSITION_CENTER,
            EmotionIconPositionType.Right => EMOTION_ICON_POSITION_RIGHT,
            _ => null,
        };
}
