/*
 * Turns a shape's text into a path or a glow's box, and records the traits by which the drawing
 * methods choose how to draw it. Text starting with M is read as path data; any other is a word
 * with its numbers, and an unknown word or too few numbers throws.
 */
namespace Quorvane.Engine.Animation;

sealed partial class Shape
{
    void Parse(string text)
    {
        if (text.StartsWith('M'))
        {
            _path = SKPath.ParseSvgPathData(text) ?? throw new InvalidDataException($"\"{text}\" is no path.");
            Classify();
            return;
        }
        var words = Curve.Words(text);
        float[] numbers = Array.ConvertAll(words[1..], Curve.Number);
        using var builder = new SKPathBuilder();
        switch (words[0], numbers)
        {
            case ("glow", [var radius]):
                // Returning here leaves _path null, by which a glow is told from an outline when
                // drawn.
                _glow = _box = new(-radius, -radius, radius, radius);
                return;
            case ("circle", [var x, ..]):
                // The last number is the vertical radius: "circle 10" is round, "circle 10 6" is
                // 20 wide and 12 high.
                builder.AddOval(new(-x, -numbers[^1], x, numbers[^1]));
                break;
            case ("rect", [var width, var height, .. var rest]):
                // Without a third number the corner radius is 0.
                builder.AddRoundRect(
                    new SKRect(-width / 2, -height / 2, width / 2, height / 2),
                    rest.FirstOrDefault(),
                    rest.FirstOrDefault()
                );
                break;
            case ("star", [var points, var outer, var inner]):
                var corners = StarShading.Corners(points, outer, inner);
                builder.AddPoly(corners);
                if (points >= 3)
                    (_starStroke, _starFill) = (new(corners), new(corners));
                break;
            default:
                throw new InvalidDataException($"\"{text}\" is no shape.");
        }
        _path = builder.Detach();
        Classify();
    }

    void Classify()
    {
        // Needs _path set, so a glow skips it.
        _box = _path!.Bounds;
        _isOval = _path.IsOval;
        _isCircle = _isOval && _box.Width == _box.Height;
        _isPlain = _path.IsRect || _path.IsRoundRect || _path.IsLine;
        _outline = FlatOutline.Of(_path);
    }
}
