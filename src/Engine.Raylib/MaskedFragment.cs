using System.Text.RegularExpressions;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Puts sprite masking around a fragment shader: its main becomes a function, and a new main runs
/// it and then keeps or drops the fragment by the mask target's value at gl_FragCoord (mode 1:
/// keep inside the masks, 2: keep outside, 0: no mask).
/// </summary>
internal static partial class MaskedFragment
{
    public const string MaskSampler = "ca_mask";
    public const string MaskMode = "ca_maskMode";
    public const string MaskRect = "ca_maskRect";

    private const string Epilogue = """

        uniform sampler2D ca_mask;
        uniform int ca_maskMode;
        uniform vec4 ca_maskRect;

        void main()
        {
            ca_userMain();
            if (ca_maskMode != 0)
            {
                float covered = texture(ca_mask, (gl_FragCoord.xy - ca_maskRect.xy) / ca_maskRect.zw).r;
                if ((ca_maskMode == 1 && covered < 0.5) || (ca_maskMode == 2 && covered >= 0.5))
                {
                    discard;
                }
            }
        }
        """;

    /// <summary>The source with masking added; throws when it has no main function.</summary>
    public static string Wrap(string fragmentSource)
    {
        var main = MainFunction();
        if (!main.IsMatch(fragmentSource))
        {
            throw new InvalidDataException("the fragment shader has no 'void main()'");
        }

        return main.Replace(fragmentSource, "void ca_userMain()", 1) + Epilogue;
    }

    [GeneratedRegex(@"\bvoid\s+main\s*\(\s*(?:void\s*)?\)")]
    private static partial Regex MainFunction();
}
