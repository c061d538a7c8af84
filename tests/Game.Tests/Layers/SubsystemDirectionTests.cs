/*
 * Tests two things: that the built game keeps the subsystem order, and that the reading and
 * judging behind that check find what they should. The tests on the real game pass its assembly
 * path to TypeReferences and hand the resulting edges or type names to SubsystemOrder. The
 * theories pin down its naming and ranking rules by example. The remaining tests run the same path
 * over a tiny assembly from Planted, whose references are known exactly, so a reader that went
 * blind would fail there instead of letting the game pass unseen.
 */
using ColvaneArt.Game.Levels;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace ColvaneArt.Game.Tests.Layers;

/// <summary>
/// The subsystems of the built game use each other only downwards (see <see cref="SubsystemOrder"/>):
/// read from the assembly itself, so a reference hidden in a method body or a closure counts as
/// much as a field's type.
/// </summary>
public class SubsystemDirectionTests
{
    /// <summary>
    /// Level only anchors the lookup: the path is that of the assembly that declares it, which is
    /// then read as a file.
    /// </summary>
    private static readonly string GameAssembly = typeof(Level).Assembly.Location;

    [Fact]
    public void No_type_of_the_game_uses_a_subsystem_above_its_own_or_beside_it()
    {
        // Edges inside one subsystem or leading outside the game's root are dropped before the
        // order is applied.
        var violations = SubsystemOrder.Violations(TypeReferences.Read(GameAssembly));
        Assert.True(violations.Count == 0, "against the direction:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void No_two_subsystems_of_the_game_reach_each_other()
    {
        // Works on reachability and not on rank, so a loop through a third subsystem is reported
        // as well as a direct pair.
        var cycles = SubsystemOrder.Cycles(TypeReferences.Read(GameAssembly));
        Assert.True(cycles.Count == 0, "cycles: " + string.Join("; ", cycles.Select(c => string.Join(" <-> ", c))));
    }

    [Fact]
    public void Every_type_of_the_game_lives_in_a_subsystem_the_order_names()
    {
        // Closes a gap in the direction check, which skips types without a subsystem. A type
        // directly in the root namespace gives null and one in an unlisted subsystem gives rank
        // -1; both end up in the list.
        var outside = TypeReferences.TopLevelTypes(GameAssembly)
            .Where(t => SubsystemOf(t.Namespace) is not { } subsystem || SubsystemOrder.RankOf(subsystem) < 0)
            .Select(t => t.Name)
            .ToList();
        Assert.Empty(outside);

        static string? SubsystemOf(string ns) => SubsystemOrder.SubsystemOf(ns);
    }

    [Fact]
    public void The_architecture_map_states_the_order_the_test_holds()
    {
        // The map must hold the whole order as one unbroken string with " < " between the names; a
        // line break inside it fails the test.
        var map = File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "ARCHITECTURE.md"));
        Assert.Contains(SubsystemOrder.Written, map, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("ColvaneArt.Game.Levels", "Levels")]
    [InlineData("ColvaneArt.Game.Scenes.Parts", "Scenes")]
    [InlineData("ColvaneArt.Game.Debugging.Autoplay", "Debugging")]
    [InlineData("ColvaneArt.Game.Sdk.Ads", "Sdk.Ads")]
    [InlineData("ColvaneArt.Game", null)]
    [InlineData("ColvaneArt.Engine", null)]
    [InlineData("", null)]
    public void A_namespace_names_its_subsystem(string ns, string? subsystem) => Assert.Equal(subsystem, SubsystemOrder.SubsystemOf(ns));

    /// <summary>
    /// Gallery is not in the order, so its rank is -1 and it is refused in both directions. Ads and
    /// Sdk.Ads are different places: the first has its own rank, the second shares the rank of the
    /// kits, which is why one kit may not use another.
    /// </summary>
    [Theory]
    [InlineData("Flow", "Levels", true)]
    [InlineData("Levels", "Flow", false)]
    [InlineData("Painting", "Reveal", false)]
    [InlineData("Reveal", "Painting", true)]
    [InlineData("Analytics", "Ads", false)]
    [InlineData("Ads", "Analytics", true)]
    [InlineData("Data", "Sdk.Haptics", true)]
    [InlineData("Sdk.Ads", "Content", true)]
    [InlineData("Sdk.Ads", "Sdk.Haptics", false)]
    [InlineData("Sdk.Ads", "Sdk.Ads", true)]
    [InlineData("Scenes", "Debugging", true)]
    [InlineData("Core", "Content", false)]
    [InlineData("Levels", "Levels", true)]
    [InlineData("Gallery", "Core", false)]
    [InlineData("Core", "Gallery", false)]
    [InlineData("Album", "Reveal", true)]
    [InlineData("Popups", "Album", true)]
    [InlineData("Album", "Popups", false)]
    public void The_order_allows_a_subsystem_only_what_lies_below_it(string from, string to, bool allowed) =>
        Assert.Equal(allowed, SubsystemOrder.Allows(from, to));

    [Fact]
    public void A_planted_back_reference_is_found_wherever_it_hides()
    {
        var edges = TypeReferences.Read(Planted(out _));

        // Step names Manager in three places but gives one line, because violations are grouped by
        // pair of types and show the first place in ordinal order: "Step.Finish" sorts before
        // "Step/<>c" and "field". Manager's use of Step is missing because Flow lies above Levels.
        Assert.Equal(
        [
            "Levels -> Flow: ColvaneArt.Game.Levels.Step uses ColvaneArt.Game.Flow.Manager (Step.Finish calls Finish)",
            "Sdk.Ads -> Sdk.Haptics: ColvaneArt.Game.Sdk.Ads.Network uses ColvaneArt.Game.Sdk.Haptics.Buzz (field _buzz)",
            "Sdk.Haptics -> Sdk.Ads: ColvaneArt.Game.Sdk.Haptics.Buzz uses ColvaneArt.Game.Sdk.Ads.Network (Buzz.Ring parameter network)",
        ], SubsystemOrder.Violations(edges));
        // Sorted here because the groups come out in dictionary order; the names within each group
        // are already sorted.
        Assert.Equal([["Flow", "Levels"], ["Sdk.Ads", "Sdk.Haptics"]], SubsystemOrder.Cycles(edges).OrderBy(c => c[0], StringComparer.Ordinal));
    }

    [Fact]
    public void A_back_reference_counts_in_a_field_a_body_and_a_closure_alike()
    {
        var places = TypeReferences.Read(Planted(out _))
            .Where(e => e.From == "ColvaneArt.Game.Levels.Step" && e.To == "ColvaneArt.Game.Flow.Manager")
            .Select(e => e.Where)
            .Order(StringComparer.Ordinal);

        // The closure's place starts with "Step/<>c", yet its edge starts from Step, since nested
        // types count as their outermost type.
        Assert.Equal(["Step.Finish calls Finish", "Step/<>c.Later local", "field _manager"], places);
    }

    [Fact]
    public void References_downwards_and_inside_a_subsystem_pass()
    {
        var edges = TypeReferences.Read(Planted(out var downwardOnly));
        var clean = edges.Where(e => downwardOnly.Contains(e.From)).ToList();

        // Without this an empty selection, say after a renamed type, would make the two checks
        // below pass with nothing to judge.
        Assert.NotEmpty(clean);
        Assert.Empty(SubsystemOrder.Violations(clean));
        Assert.Empty(SubsystemOrder.Cycles(clean));
    }

    /// <summary>
    /// A small assembly written in memory: a level step that keeps a flow manager in a field, calls
    /// it and hides it in a closure's local; a flow manager that uses the step (allowed); two kits
    /// that use each other; a core helper used from inside its own subsystem.
    /// </summary>
    private static MemoryStream Planted(out HashSet<string> downwardOnly)
    {
        using var assembly = AssemblyDefinition.CreateAssembly(new AssemblyNameDefinition("Planted", new Version(1, 0)), "Planted", ModuleKind.Dll);
        var module = assembly.MainModule;
        var @object = module.TypeSystem.Object;
        var @void = module.TypeSystem.Void;

        TypeDefinition Type(string ns, string name)
        {
            var type = new TypeDefinition(ns, name, TypeAttributes.Public | TypeAttributes.Class, @object);
            module.Types.Add(type);
            return type;
        }

        MethodDefinition Method(TypeDefinition type, string name, params (string Name, TypeReference Type)[] parameters)
        {
            // An instance method without a result whose body is a lone return, so it has a body to
            // which locals can be added.
            var method = new MethodDefinition(name, MethodAttributes.Public, @void);
            foreach (var (parameterName, parameterType) in parameters)
            {
                method.Parameters.Add(new ParameterDefinition(parameterName, ParameterAttributes.None, parameterType));
            }

            method.Body.GetILProcessor().Emit(OpCodes.Ret);
            type.Methods.Add(method);
            return method;
        }

        var helper = Type("ColvaneArt.Game.Core", "Helper");
        var otherHelper = Type("ColvaneArt.Game.Core", "OtherHelper");
        otherHelper.Fields.Add(new FieldDefinition("_helper", FieldAttributes.Private, helper));

        var manager = Type("ColvaneArt.Game.Flow", "Manager");
        var finish = Method(manager, "Finish");
        var step = Type("ColvaneArt.Game.Levels", "Step");
        // Manager and Step refer to each other, so these fields can be added only once both types
        // exist.
        manager.Fields.Add(new FieldDefinition("_step", FieldAttributes.Private, step));
        manager.Fields.Add(new FieldDefinition("_helper", FieldAttributes.Private, helper));

        step.Fields.Add(new FieldDefinition("_manager", FieldAttributes.Private, manager));
        // Built by hand because Method already ends the body with a return, and the call has to
        // come before it. The code is only read, never run, so a null instance is enough.
        var stepFinish = new MethodDefinition("Finish", MethodAttributes.Public, @void);
        var il = stepFinish.Body.GetILProcessor();
        il.Emit(OpCodes.Ldnull);
        il.Emit(OpCodes.Callvirt, finish);
        il.Emit(OpCodes.Ret);
        step.Methods.Add(stepFinish);
        // Nested types carry no namespace of their own, so the reader has to take it from Step.
        var closure = new TypeDefinition("", "<>c", TypeAttributes.NestedPrivate | TypeAttributes.Class, @object);
        step.NestedTypes.Add(closure);
        var later = Method(closure, "Later");
        // An array of Manager, so the reader must unwrap the signature to find the type.
        later.Body.Variables.Add(new VariableDefinition(new ArrayType(manager)));

        var network = Type("ColvaneArt.Game.Sdk.Ads", "Network");
        var buzz = Type("ColvaneArt.Game.Sdk.Haptics", "Buzz");
        network.Fields.Add(new FieldDefinition("_buzz", FieldAttributes.Private, buzz));
        Method(buzz, "Ring", ("network", network));

        var stream = new MemoryStream();
        assembly.Write(stream);
        // Writing leaves the position at the end, and the reader has to start from the beginning.
        stream.Position = 0;
        // Plain names outlive the disposed assembly and compare directly with an edge's From.
        downwardOnly = [manager.FullName, otherHelper.FullName];
        return stream;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file, so the
        // depth of that folder does not matter.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "ColvaneArt.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("No ColvaneArt.slnx above " + AppContext.BaseDirectory);
    }
}
