using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ColvaneArt.Engine.Raylib;

/// <summary>
/// Binds a program's extra samplers (material textures, the mask target) to texture units 1, 2, …
/// for a draw of the quad stream, and unbinds them after; raylib's SetShaderValueTexture would bind
/// them only for draws of its own batch. Unit 0 stays the quad's own texture.
/// </summary>
internal sealed unsafe class SamplerUnits
{
    /// <summary>OpenGL 3.3 promises 16 units to a fragment shader; unit 0 is the quad's.</summary>
    private const int MaxUnits = 15;

    private int _used;

    public void Bind(Raylib_cs.Shader program, int location, uint texture)
    {
        if (location < 0 || _used >= MaxUnits)
        {
            return;
        }

        var unit = ++_used;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture);
        Rlgl.ActiveTextureSlot(0);
        SetShaderValue(program, location, &unit, ShaderUniformDataType.Int);
    }

    /// <summary>Unbinds every unit bound since the last release.</summary>
    public void Release()
    {
        for (var unit = 1; unit <= _used; unit++)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.DisableTexture();
        }

        Rlgl.ActiveTextureSlot(0);
        _used = 0;
    }
}
