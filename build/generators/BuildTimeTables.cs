/*
 * Turns the classes of the assembly being compiled into one generated source file of registration
 * calls. Write walks the class symbols and tests each one's base types against the two root
 * classes, looked up by name. Matches are appended as lines of C# text to two builders, one per
 * table, which are then wrapped in a module initializer. Since the output is text, the type,
 * method and flag names spelled here have to agree with the code they name.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace SpinnerArena.Generators;

/// <summary>
/// Lists, for the assembly being compiled, every component class with the per-frame and contact hooks it
/// overrides, and every concrete remote parameter class with a way to make one, and registers both lists as
/// the assembly loads. The engine then never inspects types while the game runs.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class BuildTimeTables : IIncrementalGenerator
{
    /// <summary>
    /// Looked up by metadata name, so renaming or moving the class without changing this text makes
    /// the lookup give null, and no component rows are written.
    /// </summary>
    private const string COMPONENT = "SpinnerArena.Platform.Core.Component";
    private const string PARAMETER = "SpinnerArena.Sdk.RemoteConfig.BrindleRemoteConfigParameter";

    // The hooks, as the engine's flags name them, with the parameter each one takes (none for the frame hooks).
    private static readonly (string Method, string? Parameter, string Flag)[] hooks =
    [
        ("Update", null, "Update"),
        ("LateUpdate", null, "LateUpdate"),
        ("FixedUpdate", null, "FixedUpdate"),
        ("OnContactBegin", "SpinnerArena.Platform.Physics.Contact", "ContactBegin"),
        ("OnContactStay", "SpinnerArena.Platform.Physics.Contact", "ContactStay"),
        ("OnTriggerEnter", "SpinnerArena.Platform.Physics.Collider", "TriggerEnter"),
    ];

    private static readonly DiagnosticDescriptor hiddenParameter = new(
        "SA0001", "Remote parameter class cannot be made",
        "The remote parameter class {0} must be public or internal, with a public constructor taking nothing, to become a key",
        "SpinnerArena", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// The whole compilation is the input, so Write runs again whenever the compilation changes.
    /// </summary>
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, Write);

    private static void Write(SourceProductionContext context, Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName(COMPONENT);
        var parameter = compilation.GetTypeByMetadataName(PARAMETER);
        // A lookup gives null when the assembly neither declares nor references the class. One
        // null only switches off its own table; with both, there is nothing to list.
        if (component == null && parameter == null) return;

        var components = new StringBuilder();
        var parameters = new StringBuilder();
        // Starts from the assembly's own namespace tree, so classes of referenced assemblies are
        // not listed.
        foreach (var type in ClassesOf(compilation.Assembly.GlobalNamespace))
        {
            // Abstract, generic and private components get a row too, because the row holds the
            // name as a string and needs no access to the type. A class without hooks is written
            // with None.
            if (component != null && Derives(type, component)) components.Append("        global::SpinnerArena.Platform.Core.ComponentHookTable.Register(\"").Append(MetadataName(type)).Append("\", ").Append(HooksOf(type, component)).AppendLine(");");
            if (parameter != null && !type.IsAbstract && Derives(type, parameter)) AddParameter(context, parameters, type);
        }

        if (components.Length == 0 && parameters.Length == 0) return;
        var source = new StringBuilder()
            .AppendLine("// Written by the build: the component and remote parameter tables of this assembly.")
            .AppendLine("namespace SpinnerArena.BuildTables;")
            .AppendLine()
            .AppendLine("internal static class BuildTimeTables")
            .AppendLine("{")
            .AppendLine("    [global::System.Runtime.CompilerServices.ModuleInitializer]")
            .AppendLine("    internal static void Register()")
            .AppendLine("    {")
            .Append(components)
            .Append(parameters)
            .AppendLine("    }")
            .AppendLine("}");
        context.AddSource("BuildTimeTables.g.cs", source.ToString());
    }

    private static void AddParameter(SourceProductionContext context, StringBuilder parameters, INamedTypeSymbol type)
    {
        // A class that declares no constructor passes, as its implicit public one is among the
        // instance constructors.
        var made = type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public);
        // The generated line names the class in typeof and new from outside it, so it must be
        // accessible there and have no open type parameters. Failing classes get a build error at
        // their declaration and no row.
        if (!made || !Reachable(type) || type.IsGenericType)
        {
            context.ReportDiagnostic(Diagnostic.Create(hiddenParameter, type.Locations.FirstOrDefault(), type.ToDisplayString()));
            return;
        }

        var name = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        parameters.Append("        global::SpinnerArena.Sdk.RemoteConfig.RemoteParameterClasses.Register(typeof(").Append(name).Append("), static () => new ").Append(name).AppendLine("());");
    }

    private static IEnumerable<INamedTypeSymbol> ClassesOf(INamespaceOrTypeSymbol container)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceSymbol space)
            {
                foreach (var type in ClassesOf(space)) yield return type;
            }
            else if (member is INamedTypeSymbol { TypeKind: TypeKind.Class } type)
            {
                yield return type;
                foreach (var nested in ClassesOf(type)) yield return nested;
            }
        }
    }

    /// <summary>
    /// Starts at the base type, so the root class itself does not count as derived.
    /// </summary>
    private static bool Derives(INamedTypeSymbol type, INamedTypeSymbol root)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, root)) return true;
        }

        return false;
    }

    // The flags of the hooks the class or one of its bases below the component overrides.
    private static string HooksOf(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        var found = new List<string>();
        foreach (var (method, parameter, flag) in hooks)
        {
            if (Overrides(type, component, method, parameter)) found.Add("global::SpinnerArena.Platform.Core.ComponentHooks." + flag);
        }

        // The result is a C# expression: overriding Update and OnContactBegin gives the Update and
        // ContactBegin flags joined by a bar, in the order of the hooks table.
        return found.Count == 0 ? "global::SpinnerArena.Platform.Core.ComponentHooks.None" : string.Join(" | ", found);
    }

    private static bool Overrides(INamedTypeSymbol type, INamedTypeSymbol component, string name, string? parameter)
    {
        // Climbs from the class and stops before the component, so an override inherited from an
        // intermediate base sets the flag, while the component's own declaration does not.
        for (var t = type; t != null && !SymbolEqualityComparer.Default.Equals(t, component); t = t.BaseType)
        {
            foreach (var member in t.GetMembers(name))
            {
                // The name alone is not enough: an intermediate class may hide Update with a new
                // virtual one, and overriding that must not set the flag. Root follows the chain
                // to its first declaration, which has to be in the component.
                if (member is IMethodSymbol { IsOverride: true } method && Takes(method, parameter) && Root(method).ContainingType.Equals(component, SymbolEqualityComparer.Default)) return true;
            }
        }

        return false;
    }

    private static bool Takes(IMethodSymbol method, string? parameter) => parameter == null
        ? method.Parameters.Length == 0
        : method.Parameters.Length == 1 && method.Parameters[0].Type.ToDisplayString() == parameter;

    private static IMethodSymbol Root(IMethodSymbol method)
    {
        while (method.OverriddenMethod != null) method = method.OverriddenMethod;
        return method;
    }

    private static bool Reachable(INamedTypeSymbol type)
    {
        // Checks the containing classes as well, since a public class nested in a private one is
        // still out of reach of the generated code.
        for (ISymbol? t = type; t is INamedTypeSymbol named; t = named.ContainingType)
        {
            if (named.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Internal)) return false;
        }

        return true;
    }

    // The name the running type reports as its full name: namespace, then nested classes joined by '+', with arity.
    private static string MetadataName(INamedTypeSymbol type)
    {
        var name = type.MetadataName;
        // Prepends from the inside out: Inner within Outer within Game, in namespace A.B, becomes
        // A.B.Game+Outer+Inner.
        for (var outer = type.ContainingType; outer != null; outer = outer.ContainingType) name = outer.MetadataName + "+" + name;
        var space = type.ContainingNamespace;
        return space == null || space.IsGlobalNamespace ? name : space.ToDisplayString() + "." + name;
    }
}
