/*
 * Checks how a shader's source turns into a list of properties, how materials start from and store
 * values for them, and how materials load from files. Most tests build materials from one fragment
 * source whose uniforms cover the different ways to state a default. Renderers share a material
 * until its own copy is asked for, and a copy must not write through to the one it came from.
 */
namespace ColvaneArt.Engine.Tests.Rendering;

public class MaterialTests
{
    /// <summary>
    /// Defaults come from the GLSL initializer, or for samplers from a trailing comment that names
    /// a texture. Uniforms with neither are here to show the fallback.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _Mask1;
        uniform sampler2D _Pattern; // default: black
        uniform vec4 _MainColor = vec4(1.0, 0.5, 0.25, 1.0);
        uniform vec4 _CustomVector;
        uniform float _Strength = 0.75;
        uniform vec2 _Tiling = vec2(2.0, 3.0);
        uniform float ca_alphaCutoff;
        out vec4 finalColor;
        void main() { finalColor = texture(_Pattern, fragTexCoord) * _MainColor; }
        """;

    private static Shader PatternShader() => new("Pattern", null, Fragment);

    [Fact]
    public void A_shader_declares_its_uniforms_with_their_defaults_and_leaves_out_the_backends_own()
    {
        var shader = PatternShader();

        // Properties keep the order of declaration, which the indices below rely on; texture0 and
        // ca_alphaCutoff are not listed.
        Assert.Equal(["_Mask1", "_Pattern", "_MainColor", "_CustomVector", "_Strength", "_Tiling"], shader.Properties.Select(p => p.Name));
        Assert.Equal("black", shader.Properties[1].DefaultTexture);
        Assert.Equal("white", shader.Properties[0].DefaultTexture);
        Assert.Equal(ShaderPropertyType.Vector2, shader.Properties[5].Type);
    }

    [Fact]
    public void A_new_material_starts_from_the_shaders_defaults()
    {
        var material = new Material(PatternShader());

        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), material.GetColor("_MainColor"));
        Assert.Equal(Vector4.Zero, material.GetVector("_CustomVector"));
        Assert.Equal(0.75f, material.GetFloat("_Strength"));
        // A vec2 is read back as a Vector4 with zero in the two spare components.
        Assert.Equal(new Vector4(2f, 3f, 0f, 0f), material.GetVector("_Tiling"));
        // The default texture "black" is known to the shader only; the material returns null until
        // a texture is set.
        Assert.Null(material.GetTexture("_Pattern"));
        Assert.True(material.HasProperty(Shader.PropertyToID("_Mask1")));
        Assert.False(material.HasProperty("_Nothing"));
    }

    [Fact]
    public void A_copy_has_the_same_values_and_changes_on_its_own()
    {
        var pattern = new Texture2D(1, 1);
        var original = new Material(PatternShader());
        // Set by id here and read by name below, so both must lead to the same property.
        original.SetTexture(Shader.PropertyToID("_Pattern"), pattern);
        original.SetColor("_MainColor", Color.Red);

        var copy = new Material(original);
        copy.SetColor("_MainColor", Color.Blue);
        copy.SetFloat("_Strength", 0.1f);

        Assert.Same(original.Shader, copy.Shader);
        // The texture itself is shared by the copy, not duplicated; only the set of values is
        // separate.
        Assert.Same(pattern, copy.GetTexture("_Pattern"));
        Assert.Equal(Color.Red, original.GetColor("_MainColor"));
        Assert.Equal(0.75f, original.GetFloat("_Strength"));
        Assert.Equal(Color.Blue, copy.GetColor("_MainColor"));
    }

    [Fact]
    public void Reading_a_renderers_material_makes_its_own_copy_of_the_shared_one()
    {
        using var world = new HeadlessWorld();
        var shared = new Material(PatternShader());
        var a = new GameObject("A").AddComponent<SpriteRenderer>();
        var b = new GameObject("B").AddComponent<SpriteRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material is what makes the copy and puts it in SharedMaterial, so later reads
        // return that same copy. b never reads it and keeps the shared one.
        a.Material!.SetColor("_MainColor", Color.Green);

        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), shared.GetColor("_MainColor"));
    }

    [Fact]
    public void Shaders_and_material_files_load_from_the_resource_folder()
    {
        // Declared before the world and so disposed after it, which keeps the files in place for
        // as long as the world can load from them.
        using var content = new ContentFolder()
            .Write("Shaders/Pattern.fs", Fragment)
            .Write("Patterns/7.png", PngFile.Encode(1, 1, (_, _) => new Color32(9, 9, 9)))
            .Write("Patterns/Materials/Inside.mat", """
                { "shader": "Pattern", "colors": { "_MainColor": "#FF000080" }, "floats": { "_Strength": 2 },
                  "vectors": { "_CustomVector": [1, 2, 3, 4] }, "textures": { "_Pattern": "Patterns/7" } }
                """)
            .Write("Patterns/Materials/Broken.mat", """{ "shader": "Missing" }""");
        // The Broken file names a shader that does not exist, and its load is expected to return
        // null, so exceptions are logged here.
        using var world = new HeadlessWorld(contentRoot: content.Root, exceptions: ExceptionPolicy.Log);

        var material = Resources.Load<Material>("Patterns/Materials/Inside")!;

        Assert.Same(Shader.Find("Pattern"), material.Shader);
        // The hex colour is in the order red, green, blue, alpha, so the last pair, 80, is an
        // alpha of 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), material.GetColor("_MainColor"));
        Assert.Equal(2f, material.GetFloat("_Strength"));
        Assert.Equal(new Vector4(1, 2, 3, 4), material.GetVector("_CustomVector"));
        // The material refers to the texture by its resource path without an extension and gets
        // the same instance that a direct load returns.
        Assert.Same(Resources.Load<Texture2D>("Patterns/7"), material.GetTexture("_Pattern"));
        Assert.Null(Resources.Load<Material>("Patterns/Materials/Broken"));
        Assert.Null(Shader.Find("Missing"));
    }
}
