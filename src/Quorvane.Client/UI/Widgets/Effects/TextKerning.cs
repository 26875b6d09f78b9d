using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Quorvane.Client.UI;

/// <summary>Widens or narrows the spacing of a label's letters, keeping each line's alignment and skipping markup.</summary>
public sealed partial class TextKerning : MeshEffect
{
    const string SUPPORTED_TAG_REGEX_PATTERN =
        "<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>";

    /// <summary>In hundredths of the font size.</summary>
    public float _spacing;

    [GeneratedRegex(SUPPORTED_TAG_REGEX_PATTERN)]
    private static partial Regex Tags { get; }

    public override void ModifyMesh(List<UIVertex> mesh)
    {
        if (mesh.Count == 0)
            return;
        var label = Node.Get<Label>()!;
        float letterOffset = _spacing * label.FontSize / 100;
        var letters = UiEffectListPool<int>.Get();
        foreach (var line in label.Lines)
        {
            FindLetters(label, line, letters);
            float lineOffset = letterOffset * (letters.Count - 1) * label.Alignment.FromTopLeft().X;
            for (int k = 0; k < letters.Count; k++)
            {
                // A text cut off by its rectangle has no vertices for the rest: the spacing stops there.
                if ((letters[k] + 1) * UIVertex.PerQuad > mesh.Count)
                {
                    UiEffectListPool<int>.Release(letters);
                    return;
                }
                var quad = CollectionsMarshal.AsSpan(mesh).Slice(letters[k] * UIVertex.PerQuad, UIVertex.PerQuad);
                UIVertex.Move(quad, new(letterOffset * k - lineOffset, 0));
            }
            letters.Clear();
        }
        UiEffectListPool<int>.Release(letters);
    }

    /// <summary>The line's characters without its markup, and without the break or space at which it ends.</summary>
    static void FindLetters(Label label, TextLine line, List<int> letters)
    {
        bool endsInBreak = line.End > line.Start && line != label.Lines[^1] && !label.IsCharacterVisible(line.End - 1);
        int end = endsInBreak ? line.End - 1 : line.End;
        int next = line.Start;
        if (label.Markup)
            foreach (var tag in Tags.EnumerateMatches(label.Text.AsSpan(line.Start..end)))
            {
                while (next < line.Start + tag.Index)
                    letters.Add(next++);
                next += tag.Length;
            }
        while (next < end)
            letters.Add(next++);
    }
}
