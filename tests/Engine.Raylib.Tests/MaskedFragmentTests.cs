/*
 * Checks that MaskedFragment.Wrap renames a fragment shader's main, however it is spaced, and puts
 * one new main in its place.
 */
namespace ColvaneArt.Engine.Raylib.Tests;

public class MaskedFragmentTests
{
    [Theory]
    [InlineData("void main() { finalColor = vec4(1.0); }")]
    [InlineData("void  main ( void )\n{\n}")]
    public void The_shaders_main_is_wrapped_by_the_mask_test(string body)
    {
        var wrapped = MaskedFragment.Wrap("#version 330\nout vec4 finalColor;\n" + body);

        // GLSL wants the #version directive before any code, so nothing may be inserted above it.
        Assert.StartsWith("#version 330", wrapped);
        Assert.Contains("void ca_userMain()", wrapped);
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(wrapped, @"void\s+main\s*\("));
        Assert.Contains("gl_FragCoord", wrapped);
    }

    [Fact]
    public void A_shader_without_main_is_refused()
    {
        // "mainly" only begins with "main", so the search has to match the whole name.
        Assert.Throws<InvalidDataException>(() => MaskedFragment.Wrap("#version 330\nvoid mainly() {}"));
    }
}
