namespace Quorvane.Engine.Drawing;

/// <summary>A camera effect written in SkSL.</summary>
/// <param name="program">What the effect's <see cref="PictureMaterial"/> draws the camera's picture through.</param>
public abstract class ShaderEffect(string program) : CameraEffect
{
    readonly PictureMaterial _material = new(program);

    public override void Apply(SKCanvas canvas, SKImage source) => _material.Draw(canvas, source);

    protected override void OnDestroy() => _material.Destroy();

    protected void SetFloat(string name, float value) => _material.SetFloat(name, value);
}
