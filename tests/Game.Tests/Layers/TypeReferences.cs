/*
 * Turns a compiled module into a flat list of edges between its own top-level types. Both public
 * Read overloads open a module and pass it to the private one, which walks each type's
 * declarations and method bodies. Whatever type it meets goes through the local function Add,
 * which splits the signature with ElementTypes, keeps the parts that belong to this module and
 * lifts them to their outermost type. Edges are not merged: a type named in three places gives
 * three edges, and the caller does any grouping.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace ColvaneArt.Game.Tests.Layers;

/// <summary>One type of an assembly naming another type of the same assembly, and where.</summary>
internal readonly record struct TypeReferenceEdge(string From, string? FromNamespace, string To, string? ToNamespace, string Where);

/// <summary>
/// Reads a built assembly and lists, for every type in it, the other types of the same assembly it
/// names anywhere: its base type and interfaces, its fields, properties, events and methods'
/// signatures, attributes, the locals of its method bodies and every type, method and field the
/// bodies' instructions name. A nested type (a closure, a state machine) counts as its outermost type.
/// </summary>
internal static class TypeReferences
{
    public static List<TypeReferenceEdge> Read(string assemblyPath)
    {
        // The module can be closed on return because the edges hold strings only.
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        return Read(module);
    }

    public static List<TypeReferenceEdge> Read(Stream assembly)
    {
        using var module = ModuleDefinition.ReadModule(assembly);
        return Read(module);
    }

    /// <summary>The top-level types of the module that the compiler did not make, with their namespaces.</summary>
    public static List<(string Name, string Namespace)> TopLevelTypes(string assemblyPath)
    {
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        // Types lists top-level types only, unlike GetTypes, which also yields nested ones. The
        // name test drops entries such as "<Module>".
        return module.Types.Where(t => !t.Name.StartsWith('<')).Select(t => (t.FullName, t.Namespace)).ToList();
    }

    private static List<TypeReferenceEdge> Read(ModuleDefinition module)
    {
        var edges = new List<TypeReferenceEdge>();
        foreach (var type in module.GetTypes())
        {
            // Nested types are visited too, but their edges are booked on the outermost type, so a
            // closure's use counts against the class that contains it.
            var owner = Outermost(type);
            if (owner.Name.StartsWith('<'))
            {
                continue;
            }

            // Accepts null, which comes from a type without a base and from attribute arguments
            // that are not types. A reference back to the owner, or between types nested in it,
            // makes no edge.
            void Add(TypeReference? named, string where)
            {
                foreach (var target in ElementTypes(named))
                {
                    if (IsIn(module, target) && Outermost(target) is { } to && to.FullName != owner.FullName)
                    {
                        edges.Add(new TypeReferenceEdge(owner.FullName, owner.Namespace, to.FullName, to.Namespace, where));
                    }
                }
            }

            void AddAttributes(ICustomAttributeProvider provider, string where)
            {
                foreach (var attribute in provider.CustomAttributes)
                {
                    Add(attribute.AttributeType, where + " attribute");
                    foreach (var argument in attribute.ConstructorArguments)
                    {
                        // Only an argument written as typeof(X) holds a type; numbers, strings and
                        // the like become null here and are ignored.
                        Add(argument.Value as TypeReference, where + " attribute argument");
                    }
                }
            }

            Add(type.BaseType, "base type");
            // Cuts the owner's namespace off the full name, because a nested type's own namespace
            // is empty: "ColvaneArt.Game.Levels.Step/<>c" loses 22 characters and the dot and
            // becomes "Step/<>c".
            var name = type.Namespace.Length > 0 || type.DeclaringType is not null ? type.FullName[(owner.Namespace.Length > 0 ? owner.Namespace.Length + 1 : 0)..] : type.Name;
            AddAttributes(type, name);
            foreach (var face in type.Interfaces)
            {
                Add(face.InterfaceType, "interface");
            }

            foreach (var field in type.Fields)
            {
                Add(field.FieldType, "field " + field.Name);
                AddAttributes(field, "field " + field.Name);
            }

            foreach (var property in type.Properties)
            {
                Add(property.PropertyType, "property " + property.Name);
            }

            foreach (var @event in type.Events)
            {
                Add(@event.EventType, "event " + @event.Name);
            }

            foreach (var method in type.Methods)
            {
                var where = name + "." + method.Name;
                Add(method.ReturnType, where + " return");
                AddAttributes(method, where);
                foreach (var parameter in method.Parameters)
                {
                    Add(parameter.ParameterType, where + " parameter " + parameter.Name);
                }

                // A type parameter itself yields nothing in ElementTypes, so the types that bound
                // it have to be read here.
                foreach (var constraint in method.GenericParameters.SelectMany(g => g.Constraints))
                {
                    Add(constraint.ConstraintType, where + " constraint");
                }

                // Abstract and interface methods without a body end here; their signatures have
                // been recorded above.
                if (!method.HasBody)
                {
                    continue;
                }

                foreach (var local in method.Body.Variables)
                {
                    Add(local.VariableType, where + " local");
                }

                foreach (var instruction in method.Body.Instructions)
                {
                    // Passing Add along keeps the current owner, so the operand's types are
                    // filtered and booked like the rest.
                    AddOperand(instruction, where, Add);
                }
            }
        }

        return edges;
    }

    private static void AddOperand(Instruction instruction, string where, Action<TypeReference?, string> add)
    {
        // Operands of other kinds, such as numbers, strings and branch targets, match no case and
        // add nothing.
        switch (instruction.Operand)
        {
            case TypeReference type:
                add(type, where + " " + instruction.OpCode.Name);
                break;
            case MethodReference method:
                add(method.DeclaringType, where + " calls " + method.Name);
                add(method.ReturnType, where + " calls " + method.Name);
                foreach (var parameter in method.Parameters)
                {
                    add(parameter.ParameterType, where + " calls " + method.Name);
                }

                // In a call like Make<Step>() the signature may show only the type parameter, so
                // Step is found through the arguments of the call.
                if (method is GenericInstanceMethod generic)
                {
                    foreach (var argument in generic.GenericArguments)
                    {
                        add(argument, where + " calls " + method.Name);
                    }
                }

                break;
            case FieldReference field:
                add(field.DeclaringType, where + " uses " + field.Name);
                // The field's type counts too: reading a field of type Manager ties the method to
                // Manager even if it never names it.
                add(field.FieldType, where + " uses " + field.Name);
                break;
        }
    }

    /// <summary>The named types a type signature is made of: the element of an array or a reference, a generic type and its arguments.</summary>
    private static IEnumerable<TypeReference> ElementTypes(TypeReference? type)
    {
        // Generic instances and function pointers are type specifications as well, so their cases
        // must stand before the general one, which follows only the element type.
        // Dictionary<string, Step[]> yields Dictionary, string and Step.
        switch (type)
        {
            case null:
            case GenericParameter:
                yield break;
            case GenericInstanceType generic:
                foreach (var element in ElementTypes(generic.ElementType).Concat(generic.GenericArguments.SelectMany(ElementTypes)))
                {
                    yield return element;
                }

                yield break;
            case FunctionPointerType pointer:
                foreach (var element in ElementTypes(pointer.ReturnType).Concat(pointer.Parameters.SelectMany(p => ElementTypes(p.ParameterType))))
                {
                    yield return element;
                }

                yield break;
            // Peels one layer for each call, so Step[][] passes here twice before Step itself
            // reaches the default case.
            case TypeSpecification composed:
                foreach (var element in ElementTypes(composed.ElementType))
                {
                    yield return element;
                }

                yield break;
            default:
                yield return type;
                yield break;
        }
    }

    /// <summary>
    /// A definition knows its module; a plain reference is judged by its scope, which is this
    /// module only when the type is declared here. A type of another assembly is thus left out even
    /// if its name is the same.
    /// </summary>
    private static bool IsIn(ModuleDefinition module, TypeReference type) =>
        type is TypeDefinition definition ? definition.Module == module : type.Scope == module;

    /// <summary>
    /// The outermost type also supplies the namespace; a nested type's empty one would give no
    /// subsystem, and the edge would drop out of the order check.
    /// </summary>
    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return type;
    }
}
