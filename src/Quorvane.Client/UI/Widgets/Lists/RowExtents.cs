namespace Quorvane.Client.UI;

/// <summary>The heights of a list's rows and where each begins. A row that was never measured has the default height.</summary>
sealed class RowExtents
{
    const float Unmeasured = -1;

    readonly List<float> _heights = [];
    readonly List<float> _starts = [0];

    public float DefaultHeight { get; set; }
    public float Spacing { get; set; }
    public int Count => _heights.Count;
    public float Length => Count == 0 ? 0 : StartOf(Count) - Spacing;

    public float HeightOf(int index) => _heights[index] != Unmeasured ? _heights[index] : DefaultHeight;

    public float StartOf(int index)
    {
        while (_starts.Count <= index)
            _starts.Add(_starts[^1] + HeightOf(_starts.Count - 1) + Spacing);
        return _starts[index];
    }

    /// <summary>The row at a distance from the start, or the nearest one.</summary>
    public int IndexAt(float distance)
    {
        StartOf(Count);
        int found = _starts.BinarySearch(distance);
        return Math.Clamp(found >= 0 ? found : ~found - 1, 0, Math.Max(0, Count - 1));
    }

    public void SetHeight(int index, float height)
    {
        _heights[index] = height;
        ForgetStartsAfter(index);
    }

    public void Splice(int index, int removed, int added)
    {
        _heights.RemoveRange(index, removed);
        _heights.InsertRange(index, Enumerable.Repeat(Unmeasured, added));
        ForgetStartsAfter(index);
    }

    void ForgetStartsAfter(int index)
    {
        if (_starts.Count > index + 1)
            _starts.RemoveRange(index + 1, _starts.Count - index - 1);
    }
}
