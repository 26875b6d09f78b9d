using System.Text.Json;

namespace Quorvane.Engine.Animation;

/// <summary>A shape, or a group of layers, of a vector clip, with its curves and its copies.</summary>
sealed class ClipLayer
{
    const string Fields =
        "shape image blend layers from to fill stroke width trim pos angle scale alpha copies turn step stagger scatter vary";

    readonly Shape? _shape;

    // Pictures of an opaque fill and stroke that stay the same, from which the copies of a layer are drawn.
    readonly OutlinePicture? _picture;

    /// <summary>The text of its shape, or its image's path, by which a frame profile may pick it.</summary>
    readonly string _shapeName;
    readonly ClipLayer[] _layers;
    readonly Curve? _fill,
        _stroke,
        _width,
        _trim,
        _position,
        _angle,
        _scale,
        _alpha;
    readonly (Matrix3x2 Placement, float Delay)[] _copies;
    readonly float _from,
        _duration;
    readonly bool _still,
        _steadyStroke,
        _steadyWidth;

    ClipLayer(JsonElement json, AssetFile file, bool still)
    {
        json.AllowOnly(Fields);
        _shape = Shape.Read(json, file.Load<Sprite>);
        _shapeName = json.Text("shape") ?? json.Text("image") ?? "";
        _still = still && !IsKeyed("scale") && !IsKeyed("angle");
        _steadyWidth = !IsKeyed("width");
        _steadyStroke = _still && _steadyWidth;
        _layers = ReadAll(json, file, _still);
        _from = json.Number("from") ?? 0;
        _duration = (json.Number("to") ?? float.PositiveInfinity) - _from;
        (_fill, _stroke, _width, _trim) = (Read("fill"), Read("stroke"), Read("width"), Read("trim"));
        (_position, _angle, _scale, _alpha) = (Read("pos"), Read("angle"), Read("scale"), Read("alpha"));

        // Seeded, so that a clip looks the same every time.
        var random = new Random(json.GetRawText().Length);
        float Spread() => random.NextSingle() * 2 - 1;
        _copies = new (Matrix3x2, float)[(int)(json.Number("copies") ?? 1)];
        for (int i = 0; i < _copies.Length; i++)
            _copies[i] = (
                Matrix3x2.CreateScale(1 + Spread() * (json.Number("vary") ?? 0))
                    * Matrix3x2.CreateRotation(float.DegreesToRadians(i * (json.Number("turn") ?? 0)))
                    * Matrix3x2.CreateTranslation(
                        i * json.Pair("step", "0") + new Vector2(Spread(), Spread()) * json.Pair("scatter", "0")
                    ),
                i * (json.Number("stagger") ?? 0)
            );

        if (
            _shape != null
            && _copies.Length > 1
            && _trim == null
            && _fill != null
            && _stroke != null
            && !IsKeyed("fill")
            && !IsKeyed("stroke")
            && !IsKeyed("width")
        )
            _picture = _shape.PictureOf(_shapeName, _fill.At(0).ToColor(), _stroke.At(0).ToColor(), _width?[0] ?? 1);

        Curve? Read(string name) => json.Text(name) is { } text ? Curve.Parse(text) : null;
        bool IsKeyed(string name) => json.Text(name)?.Contains(',') == true;
    }

    /// <param name="still">No layer above is keyed to turn or to change its size.</param>
    public static ClipLayer[] ReadAll(JsonElement json, AssetFile file, bool still = true) =>
        json.Field("layers") is { } layers
            ? [.. layers.EnumerateArray().Select(layer => new ClipLayer(layer, file, still))]
            : [];

    /// <param name="period">The length of a looping clip, around which late starts wrap; 0 for one that plays once.</param>
    public void Draw(DrawContext context, in Matrix3x2 parent, Color tint, float clipTime, float period)
    {
        bool adding = false;
        foreach (var (placement, delay) in _copies)
        {
            float time = clipTime - _from - delay;
            if (period > 0)
                time -= MathF.Floor(time / period) * period;
            var color = tint.WithAlpha(tint.A * (_alpha?[time] ?? 1));
            if (time < 0 || time >= _duration || color.A <= 0)
                continue;

            var pose = new BonePose
            {
                Position = _position?.At(time).AsVector2() ?? default,
                Angle = _angle?[time] ?? 0,
                Scale = _scale?.At(time).AsVector2() ?? Vector2.One,
            };
            // Shrunk to a point, with everything it holds.
            if (pose.Scale == Vector2.Zero)
                continue;
            var matrix = pose.Matrix * placement * parent;
            if (
                _shape != null
                && FrameRenderer.Profile?.DrawsShape?.Invoke(_shapeName) != false
                && _shape.MayShow(context, matrix, Reach(time))
            )
            {
                bool opaque = color.A * context.Alpha >= 1;
                if (_picture == null || !opaque || !_shape.AddPicture(context, _picture, matrix, color, ref adding))
                {
                    EndPictures(context, ref adding);
                    context.Place(matrix);
                    DrawShape(context, _shape, color, time);
                }
            }
            if (_layers.Length > 0)
                EndPictures(context, ref adding);
            foreach (var layer in _layers)
                layer.Draw(context, matrix, color, time, period);
        }
        EndPictures(context, ref adding);
    }

    /// <summary>How far the stroke reaches past the outline at a time, as a ribbon rounds its width up; 0 without one.</summary>
    float Reach(float time) => _stroke == null ? 0 : MathF.Ceiling((_width?[time] ?? 1) / 2);

    /// <summary>Draws the copies added from pictures, before anything else is drawn.</summary>
    static void EndPictures(DrawContext context, ref bool adding)
    {
        if (adding)
            SpriteBatch.Flush(context);
        adding = false;
    }

    void DrawShape(DrawContext context, Shape shape, Color tint, float time)
    {
        var color = tint * (_stroke?.At(time).ToColor() ?? default);
        float width = _width?[time] ?? 1;
        // A stroke of the whole outline may hide the fill's edge, or dim it by what it lets through.
        bool over = _stroke != null && _trim == null;
        if (_fill != null || _stroke == null)
            shape.Fill(
                context,
                tint * (_fill?.At(time).ToColor() ?? Color.White),
                over ? width : 0,
                1 - Math.Clamp(color.A * context.Alpha, 0, 1)
            );
        if (_stroke == null)
            return;
        if (_trim == null)
            shape.Stroke(context, color, width, _steadyStroke, _steadyWidth);
        else
            shape.Ribbon(context, color, width, _trim.At(time).AsVector2());
    }
}
