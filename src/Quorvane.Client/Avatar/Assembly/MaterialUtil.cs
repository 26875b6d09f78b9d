namespace Quorvane.Client.Avatar;

/// <summary>The materials that colour hair and eyes.</summary>
public static class MaterialUtil
{
    const float TipLight = 0.1f;

    static readonly Vector3 Ink = new Vector3(0x2B, 0x24, 0x40) / 255;
    static readonly Shader Hair = Shader.Register("Quorvane/Character CustomHair", MixHair);
    static readonly Shader Eye = Shader.Register("Quorvane/Avatar Eye Color Shader", MixEye);

    public static Material GetAvatarHairMaterial(Color color, float hue, float mod)
    {
        var material = Tinting(Hair, color);
        material.SetFloat("_HueShift", hue);
        material.SetFloat("_Mod", mod);
        return material;
    }

    public static Material GetAvatarEyeMaterial(Color color) => Tinting(Eye, color);

    static Material Tinting(Shader shader, Color color)
    {
        var material = new Material(shader);
        material.SetColor("_Color", color);
        return material;
    }

    // Hair is drawn in code colours: red is how much of the hair colour shows over the ink, green how far it has turned
    // towards the tips' colour, and blue is shine. A third of a turn of the colour wheel swaps the channels round.
    static ChannelMix MixHair(Material material)
    {
        var color = material.GetRgb("_Color");
        var hue = material.GetFloat("_HueShift");
        Vector3 third = hue < 0 ? new(color.Y, color.Z, color.X) : new(color.Z, color.X, color.Y);
        var tips = (third - color) * Math.Abs(hue) * 3 + new Vector3(TipLight);
        return new(color - Ink, tips * material.GetFloat("_Mod"), Vector3.One - color, Ink);
    }

    // Whatever is drawn red takes the eye colour; whites and lashes stay.
    static ChannelMix MixEye(Material material)
    {
        var change = material.GetRgb("_Color") - Vector3.UnitX;
        return new(Vector3.UnitX + change, Vector3.UnitY - change, Vector3.UnitZ);
    }
}
