/*
 * Checks how #include lines in shader sources are resolved when Shader.Find loads a shader from a
 * content folder. Each test writes the files first, then starts a headless world on that folder
 * and looks the shader up by its name without extension.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

public class ShaderIncludeTests
{
    [Fact]
    public void Includes_are_expanded_nested_and_their_uniforms_become_properties()
    {
        // More.glsl lies beside Tint.glsl, so the nested include has to resolve against the
        // including file's folder. _Tint is declared before that include, hence its place ahead of
        // _Strength.
        using var content = new ContentFolder()
            .Write("Shaders/Common/Tint.glsl", "uniform vec4 _Tint = vec4(1.0, 0.5, 0.25, 1.0);\n#include \"More.glsl\"\n")
            .Write("Shaders/Common/More.glsl", "uniform float _Strength = 2.0;\n")
            .Write("Shaders/Tinted.fs", "#version 330\n#include \"Common/Tint.glsl\"\nvoid main() { }\n");
        using var world = new HeadlessWorld(contentRoot: content.Root);

        var shader = Shader.Find("Tinted")!;

        Assert.DoesNotContain("#include", shader.FragmentSource);
        Assert.StartsWith("#version 330", shader.FragmentSource);
        Assert.Equal(["_Tint", "_Strength"], shader.Properties.Select(p => p.Name));
    }

    [Theory]
    [InlineData("#include \"Missing.glsl\"")]
    [InlineData("#include \"../Outside.glsl\"")]
    [InlineData("#include \"/etc/hostname\"")]
    [InlineData("#include \"Self.fs\"")]
    public void A_missing_outside_or_endless_include_makes_no_shader_and_logs_an_error(string line)
    {
        // Outside.glsl really exists one level above Shaders, so the "../" case fails for leaving
        // that folder and not for a missing file.
        using var content = new ContentFolder()
            .Write("Outside.glsl", "uniform float _X;\n")
            .Write("Shaders/Self.fs", $"#version 330\n{line}\nvoid main() {{ }}\n");
        using var world = new HeadlessWorld(contentRoot: content.Root, exceptions: ExceptionPolicy.Log);

        Assert.Null(Shader.Find("Self"));
        Assert.Contains(world.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Shaders/Self"));
    }
}
