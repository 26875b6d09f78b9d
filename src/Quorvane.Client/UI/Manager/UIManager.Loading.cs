namespace Quorvane.Client.UI;

public sealed partial class UIManager
{
    Node? _loadingView;
    int _loadingViewCallStackCount;

    /// <summary>Where the view lay before each show still held brought it to the front, earliest first.</summary>
    readonly List<int> _loadingViewPlaces = [];

    bool IsLoadingViewShown => _loadingView.IsAlive() && _loadingView.ActiveSelf;

    /// <summary>Blocks input behind the loading indicator until each show has had its <see cref="TryHideLoadingView"/>.</summary>
    public void ShowLoadingView()
    {
        if (!_loadingView.IsAlive())
        {
            var path = ConfigData.Instance.loadingViewObjectPath;
            _loadingView = (
                ResourceManager.Instance.LoadAsset<NodeTemplate>(path)
                ?? throw new FileNotFoundException($"There is no template '{path}'.")
            ).Instantiate(dialogParant);
            _loadingView.SetLayerRecursively(dialogParant.Layer);
        }
        _loadingViewPlaces.Add(_loadingViewCallStackCount <= 0 ? int.MaxValue : _loadingView.SiblingIndex);
        _loadingViewCallStackCount++;
        _loadingView.SetActive(true);
        _loadingView.SetAsLastSibling();
    }

    /// <summary>
    /// Lets go of every show at once. For the dialog that leads to the title: whatever waited behind the view has been
    /// given up, and a show it kept would come back in front of the dialog with the next screen that loads.
    /// </summary>
    public void DropLoadingView()
    {
        _loadingViewCallStackCount = 0;
        _loadingViewPlaces.Clear();
        _loadingView?.SetActive(false);
    }

    /// <summary>
    /// Lets go of one show; one made before the view first appeared is owed by the next show. While others still hold
    /// the view, it goes back behind what opened after the last of them brought it to the front, such as a failure's
    /// dialog that one of them waits on.
    /// </summary>
    public void TryHideLoadingView()
    {
        _loadingViewCallStackCount--;
        if (_loadingViewPlaces.Count > Math.Max(_loadingViewCallStackCount, 0))
        {
            var place = _loadingViewPlaces[^1];
            _loadingViewPlaces.RemoveAt(_loadingViewPlaces.Count - 1);
            if (_loadingViewCallStackCount > 0 && _loadingView.IsAlive() && place < _loadingView.SiblingIndex)
                _loadingView.SiblingIndex = place;
        }
        if (_loadingView.IsAlive() && _loadingViewCallStackCount < 1)
        {
            _loadingViewCallStackCount = 0;
            _loadingView.SetActive(false);
        }
    }
}
