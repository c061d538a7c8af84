using ColvaneArt.Game.Levels;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace ColvaneArt.Game.Tests.Layers;

/// <summary>
/// A game component gets what it uses one way: its scene objects from its builder through its own
/// <c>Setup</c>, its collaborators through its injection method. Read from the built assembly.
/// </summary>
public class ComponentWiringTests
{
    private static readonly string GameAssembly = typeof(Level).Assembly.Location;

    [Fact]
    public void No_class_of_the_game_writes_an_internal_field_of_another_classes_component()
    {
        var writes = ForeignFieldWrites.In(GameAssembly);
        Assert.True(writes.Count == 0, "written from outside:\n" + string.Join("\n", writes));
    }

    [Fact]
    public void A_planted_write_into_another_components_field_is_found_and_the_components_own_writes_are_not()
    {
        var writes = ForeignFieldWrites.In(Planted(), Path.GetDirectoryName(GameAssembly)!);

        Assert.Equal(
        [
            "ColvaneArt.Game.Scenes.Builder.Build writes ColvaneArt.Game.Levels.Card._picture",
            "ColvaneArt.Game.Scenes.Builder.Build writes ColvaneArt.Game.Levels.Card._size",
        ], writes);
    }

    /// <summary>
    /// A small assembly written in memory: a card component that sets its own internal fields in
    /// its Setup, a builder that stores one of them and takes the address of another, and a plain
    /// record whose internal field the builder may fill.
    /// </summary>
    private static MemoryStream Planted()
    {
        using var assembly = AssemblyDefinition.CreateAssembly(new AssemblyNameDefinition("Planted", new Version(1, 0)), "Planted", ModuleKind.Dll);
        var module = assembly.MainModule;
        var @void = module.TypeSystem.Void;
        var component = module.ImportReference(typeof(Behaviour));
        var vector = module.ImportReference(typeof(Vector2));

        var card = new TypeDefinition("ColvaneArt.Game.Levels", "Card", TypeAttributes.Public | TypeAttributes.Class, component);
        module.Types.Add(card);
        var picture = new FieldDefinition("_picture", FieldAttributes.Assembly, module.TypeSystem.Object);
        var size = new FieldDefinition("_size", FieldAttributes.Assembly, vector);
        var own = new FieldDefinition("_own", FieldAttributes.Private, module.TypeSystem.Object);
        card.Fields.Add(picture);
        card.Fields.Add(size);
        card.Fields.Add(own);
        var setup = new MethodDefinition("Setup", MethodAttributes.Public, @void);
        var il = setup.Body.GetILProcessor();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldnull);
        il.Emit(OpCodes.Stfld, picture);
        il.Emit(OpCodes.Ret);
        card.Methods.Add(setup);

        var record = new TypeDefinition("ColvaneArt.Game.Levels", "Record", TypeAttributes.Public | TypeAttributes.Class, module.TypeSystem.Object);
        module.Types.Add(record);
        var value = new FieldDefinition("_value", FieldAttributes.Assembly, module.TypeSystem.Int32);
        record.Fields.Add(value);

        var builder = new TypeDefinition("ColvaneArt.Game.Scenes", "Builder", TypeAttributes.Public | TypeAttributes.Class, module.TypeSystem.Object);
        module.Types.Add(builder);
        var build = new MethodDefinition("Build", MethodAttributes.Public | MethodAttributes.Static, @void);
        build.Parameters.Add(new ParameterDefinition(card));
        build.Parameters.Add(new ParameterDefinition(record));
        il = build.Body.GetILProcessor();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldnull);
        il.Emit(OpCodes.Stfld, picture);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldflda, size);
        il.Emit(OpCodes.Pop);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Stfld, value);
        il.Emit(OpCodes.Ret);
        builder.Methods.Add(build);

        var stream = new MemoryStream();
        assembly.Write(stream);
        stream.Position = 0;
        return stream;
    }
}
