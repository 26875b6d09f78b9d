namespace Quorvane.Client.Avatar;

/// <summary>The materials that colour hair and eyes.</summary>
public static class MaterialUtil
{
    // Hair is drawn in code colours: red is how much of the hair colour shows over the ink, green how far it has turned
    // towards the tips' colour, and blue is shine. The hue shift is in turns of the colour wheel.
    static readonly Shader Hair = Shader.Register(
        "Quorvane/Character CustomHair",
        """
        uniform half4 _Color;
        uniform half _HueShift, _Mod;
        half4 main(half4 c) {
            half3 turned = _HueShift < 0 ? _Color.gbr : _Color.brg;
            half3 tips = (turned - _Color.rgb) * (abs(_HueShift) * 3) + 0.1;
            half3 rgb = half3(0.169, 0.141, 0.251) * (c.a - c.r) + _Color.rgb * c.r + tips * (_Mod * c.g) + (1 - _Color.rgb) * c.b;
            return half4(clamp(rgb, 0, c.a), c.a);
        }
        """
    );

    // Whatever is drawn red takes the eye colour; whites and lashes stay.
    static readonly Shader Eye = Shader.Register(
        "Quorvane/Avatar Eye Color Shader",
        """
        uniform half4 _Color;
        half4 main(half4 c) {
            half iris = max(c.r - max(c.g, c.b), 0);
            return half4(c.rgb + iris * (_Color.rgb - half3(1, 0, 0)), c.a);
        }
        """
    );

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
}
