namespace Quorvane.Client.Avatar;

// Lists of players, such as rankings, show many who have kept the look they started with. Building an avatar costs
// far more than copying a picture of it, so a look already drawn at a size is copied.
public sealed partial class AvatarThumbnailManager
{
    /// <summary>A picture of each look drawn at each size, and the look that each such picture shows.</summary>
    Dictionary<Look, Texture> _drawnLooks = [];
    Dictionary<Texture, Look> _looksDrawn = [];

    /// <summary>Another picture that shows what the request asks for, or null.</summary>
    /// <remarks>An operator is a ready-made model that moves, and is always drawn afresh.</remarks>
    Texture? DrawnAlike(RequestDataContainer request) =>
        !request.look.IsOperator
        && _drawnLooks.TryGetValue(request.look, out var drawn)
        && drawn != request.texture
        && !drawn.IsDisposed
            ? drawn
            : null;

    bool Shows(Texture texture, Look look) =>
        !texture.IsDisposed && _looksDrawn.TryGetValue(texture, out var shown) && shown == look;

    void Copy(Texture source, RequestDataContainer request)
    {
        var texture = request.texture;
        if (texture.IsDisposed)
            return;
        texture.Replace(source.Copy());
        Drawn(texture, request.look);
    }

    /// <summary>Notes that the picture now shows the look, and no longer the one it showed before.</summary>
    void Drawn(Texture texture, Look look)
    {
        Forget(texture);
        _drawnLooks[look] = texture;
        _looksDrawn[texture] = look;
    }

    void Forget(Texture texture)
    {
        if (_looksDrawn.Remove(texture, out var shown) && _drawnLooks.GetValueOrDefault(shown) == texture)
            _drawnLooks.Remove(shown);
    }

    /// <param name="Avatar">What <see cref="GetUserAvatarHash"/> makes of the avatar.</param>
    readonly record struct Look(string Avatar, int Width, int Height, bool IsOperator);
}
