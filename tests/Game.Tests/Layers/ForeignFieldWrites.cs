using Mono.Cecil;
using Mono.Cecil.Cil;

namespace ColvaneArt.Game.Tests.Layers;

/// <summary>
/// Finds, in a built assembly, every place where one type writes an <c>internal</c> field of a
/// component of another type (a store, or the field's address taken): a component is given its
/// parts through its own <c>Setup</c> and its collaborators through injection, so its internal
/// fields are written by itself alone (others may read them). A nested type counts as its outer type.
/// </summary>
internal static class ForeignFieldWrites
{
    private const string ComponentType = "ColvaneArt.Engine.Component";

    public static List<string> In(string assemblyPath)
    {
        var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(Path.GetDirectoryName(assemblyPath)!);
        using var module = ModuleDefinition.ReadModule(assemblyPath, new ReaderParameters { AssemblyResolver = resolver });
        return In(module);
    }

    public static List<string> In(Stream assembly, string referencesFolder)
    {
        var resolver = new DefaultAssemblyResolver();
        resolver.AddSearchDirectory(referencesFolder);
        using var module = ModuleDefinition.ReadModule(assembly, new ReaderParameters { AssemblyResolver = resolver });
        return In(module);
    }

    private static List<string> In(ModuleDefinition module)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in module.GetTypes())
        {
            foreach (var method in type.Methods.Where(m => m.HasBody))
            {
                foreach (var instruction in method.Body.Instructions)
                {
                    if (instruction.OpCode.Code is not (Code.Stfld or Code.Stsfld or Code.Ldflda or Code.Ldsflda)
                        || instruction.Operand is not FieldReference reference
                        || reference.Resolve() is not { IsAssembly: true } field
                        || field.Module != module
                        || Outermost(field.DeclaringType) == Outermost(type)
                        || !IsComponent(field.DeclaringType))
                    {
                        continue;
                    }

                    found.Add($"{Outermost(type).FullName}.{method.Name} writes {field.DeclaringType.FullName}.{field.Name}");
                }
            }
        }

        return found.ToList();
    }

    private static bool IsComponent(TypeDefinition type)
    {
        for (var t = type; t is not null; t = t.BaseType?.Resolve())
        {
            if (t.FullName == ComponentType)
            {
                return true;
            }
        }

        return false;
    }

    private static TypeDefinition Outermost(TypeDefinition type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return type;
    }
}
