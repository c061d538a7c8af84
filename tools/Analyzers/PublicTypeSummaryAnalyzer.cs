using System.Collections.Immutable;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace ColvaneArt.Analyzers;

/// <summary>
/// Reports a type seen outside its assembly that has no <c>&lt;summary&gt;</c> (nor an
/// <c>&lt;inheritdoc/&gt;</c>). The compiler's own CS1591 cannot tell types from members, and a summary
/// on every public member would mostly repeat its name; a type's summary says what it is for.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class PublicTypeSummaryAnalyzer : DiagnosticAnalyzer
{
    /// <summary>The diagnostic's identifier, as .editorconfig names it.</summary>
    public const string DiagnosticId = "CVA1001";

    internal static readonly DiagnosticDescriptor Rule = new(
        DiagnosticId,
        title: "A public type has a summary",
        messageFormat: "Public type '{0}' has no <summary>: say what it is for",
        category: "Documentation",
        defaultSeverity: DiagnosticSeverity.Warning,
        isEnabledByDefault: true,
        description: "Every type visible outside its assembly says in a <summary> what it is for, when and why it is used.");

    /// <inheritdoc/>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    /// <inheritdoc/>
    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterSymbolAction(AnalyzeType, SymbolKind.NamedType);
    }

    private static void AnalyzeType(SymbolAnalysisContext context)
    {
        var type = (INamedTypeSymbol)context.Symbol;
        // Types that cannot be named (a C# 14 extension block, say) are documented by their members.
        if (type.IsImplicitlyDeclared || !type.CanBeReferencedByName || !IsVisibleOutside(type) || !CommentsAreRead(type))
            return;
        if (HasSummary(type.GetDocumentationCommentXml(expandIncludes: true, cancellationToken: context.CancellationToken)))
            return;
        foreach (var location in type.Locations.Where(l => l.IsInSource).Take(1))
            context.ReportDiagnostic(Diagnostic.Create(Rule, location, type.Name));
    }

    private static bool IsVisibleOutside(INamedTypeSymbol type)
    {
        for (ISymbol? symbol = type; symbol is INamedTypeSymbol; symbol = symbol.ContainingType)
        {
            if (symbol.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Protected or Accessibility.ProtectedOrInternal))
                return false;
        }
        return true;
    }

    // Where the compiler does not read documentation comments, every type would look undocumented.
    private static bool CommentsAreRead(INamedTypeSymbol type) =>
        type.DeclaringSyntaxReferences.All(r => r.SyntaxTree.Options.DocumentationMode != DocumentationMode.None);

    internal static bool HasSummary(string? xml)
    {
        if (string.IsNullOrWhiteSpace(xml))
            return false;
        XElement root;
        try
        {
            root = XElement.Parse(xml);
        }
        catch (System.Xml.XmlException)
        {
            // The compiler reports a badly formed comment itself (CS1570).
            return true;
        }
        return root.Elements("inheritdoc").Any()
            || root.Elements("summary").Any(s => !string.IsNullOrWhiteSpace(s.Value) || s.HasElements);
    }
}
