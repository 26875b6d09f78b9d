namespace Quorvane.Engine.Drawing;

// A picture kept encoded holds the decoder that read it for as long as it lives. Once the driver has decoded it for an
// upload, that is the decompressor's window and row buffers, tens of kilobytes a picture, and hundreds of pictures are
// loaded. A picture that has gone unused for longer than the driver keeps its copy is made again from its bytes, which
// costs the reading of its header; the next upload would have decoded it anyway.
public sealed partial class Texture
{
    static readonly List<WeakReference<Texture>> KeptEncodedTextures = [];

    /// <summary>The frame at which the picture was last used, or <see cref="Unused"/> for one not used since it was made.</summary>
    long _usedFrame = Unused;

    const long Unused = -1;

    /// <summary>The frame at which the picture was last made from its bytes.</summary>
    long _readFrame;
    bool _isKeptEncoded;

    /// <summary>
    /// Raised when a view has closed for good, such as a window or a dialog: the pictures that only it drew are not
    /// drawn again soon. A host that keeps a copy of each picture it draws can then let go of those not drawn since,
    /// once what was under the view has been drawn again.
    /// </summary>
    public static event Action? ViewClosed;

    /// <summary>Says that a view has closed for good (see <see cref="ViewClosed"/>).</summary>
    public static void CloseView() => ViewClosed?.Invoke();

    Texture KeptEncoded()
    {
        (_isKeptEncoded, _readFrame) = (true, Time.FrameCount);
        lock (KeptEncodedTextures)
            KeptEncodedTextures.Add(new(this));
        return this;
    }

    /// <summary>
    /// Makes each picture kept encoded that was used after it was last made, but not since <paramref name="frame"/>,
    /// again from its bytes, so that what decoding it left behind goes. Call it where the driver's copies of pictures
    /// unused since that frame are gone.
    /// </summary>
    public static void LetGoOfDecoders(long frame)
    {
        lock (KeptEncodedTextures)
        {
            var kept = 0;
            for (var i = 0; i < KeptEncodedTextures.Count; i++)
            {
                var reference = KeptEncodedTextures[i];
                if (!reference.TryGetTarget(out var texture) || texture.IsDisposed || !texture._isKeptEncoded)
                    continue;
                KeptEncodedTextures[kept++] = reference;
                if (texture._usedFrame >= texture._readFrame && texture._usedFrame < frame)
                    texture.ReadAgain();
            }
            KeptEncodedTextures.RemoveRange(kept, KeptEncodedTextures.Count - kept);
        }
    }

    /// <summary>
    /// Lets go at once of what decoding the picture left behind, for a picture that was read on the CPU and is not drawn,
    /// as the window's icon once the system has it. A look-over (<see cref="LetGoOfDecoders"/>) would otherwise make it
    /// again from its bytes seconds later, in whatever frame the look-over falls, and that frame would make garbage. The
    /// picture made again counts as unused, so look-overs pass it by until something uses it.
    /// </summary>
    public void LetGoOfDecoder()
    {
        if (IsDisposed || !_isKeptEncoded)
            return;
        ReadAgain();
        _usedFrame = Unused;
    }

    void ReadAgain()
    {
        var old = _image;
        using var encoded = old.EncodedData;
        if (encoded == null || SKImage.FromEncodedData(encoded) is not { } fresh)
        {
            _isKeptEncoded = false;
            return;
        }
        (_image, _readFrame) = (fresh, Time.FrameCount);
        // The same pixels: what was found of them holds for the fresh picture too.
        if (_covered == old)
            _covered = fresh;
        if (_opaqueOf == old)
            _opaqueOf = fresh;
        ForgetPatterns();
        old.Dispose();
    }
}
