namespace Quorvane.Engine.Animation;

/// <summary>Triangles made again only when their points change, as each made anew is garbage of the frame.</summary>
sealed class KeptVertices
{
    SKVertices? _vertices;
    SKPoint[] _madeOf = [];

    public SKVertices Of(SKVertexMode mode, SKPoint[] points)
    {
        if (_vertices == null || !points.AsSpan().SequenceEqual(_madeOf))
        {
            _vertices?.Dispose();
            _vertices = SKVertices.CreateCopy(mode, points, null);
            if (_madeOf.Length != points.Length)
                _madeOf = new SKPoint[points.Length];
            points.CopyTo(_madeOf, 0);
        }
        return _vertices;
    }
}
