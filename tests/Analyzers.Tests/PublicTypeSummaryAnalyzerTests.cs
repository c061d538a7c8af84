/*
 * Runs PublicTypeSummaryAnalyzer over small sources held in strings and checks which types it
 * reports. Each test passes its source to Analyze, which parses and compiles it in memory against
 * the running framework's assemblies, stops on compile errors and returns the analyzer's
 * diagnostics. The tests share no state, so a new case needs only a source that compiles by
 * itself.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace ColvaneArt.Analyzers.Tests;

public class PublicTypeSummaryAnalyzerTests
{
    /// <summary>
    /// Each source leaves exactly one visible type without a summary. The nested cases document
    /// Outer, so the single diagnostic must come from the inner type; protected counts as visible.
    /// </summary>
    [Theory]
    [InlineData("public class Bare { }", "Bare")]
    [InlineData("/// <summary> </summary>\npublic class Blank { }", "Blank")]
    [InlineData("/// <remarks>Only remarks.</remarks>\npublic struct Remarked { }", "Remarked")]
    [InlineData("// A plain comment is not documentation.\npublic interface IPlain { }", "IPlain")]
    [InlineData("public enum Kind { One = 1 }", "Kind")]
    [InlineData("public delegate void Handler();", "Handler")]
    [InlineData("public record Point(int X);", "Point")]
    [InlineData("/// <summary>Outer.</summary>\npublic class Outer { public class Inner { } }", "Inner")]
    [InlineData("/// <summary>Outer.</summary>\npublic class Outer { protected enum Step { A = 1 } }", "Step")]
    public void A_visible_type_without_a_summary_is_reported(string source, string type)
    {
        var diagnostics = Analyze(source);

        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal(PublicTypeSummaryAnalyzer.DiagnosticId, diagnostic.Id);
        Assert.Contains($"'{type}'", diagnostic.GetMessage(), StringComparison.Ordinal);
        Assert.Equal(DiagnosticSeverity.Warning, diagnostic.Severity);
    }

    /// <summary>
    /// A type stays unreported if any enclosing type is hidden, and one documented part is enough
    /// for a partial type. Undocumented members, top-level statements and extension blocks must not
    /// count either.
    /// </summary>
    [Theory]
    [InlineData("/// <summary>Says what it is for.</summary>\npublic class Documented { public void Undocumented() { } }")]
    [InlineData("/// <summary><see cref=\"object\"/></summary>\npublic class OnlyACref { }")]
    [InlineData("/// <inheritdoc/>\npublic class Inheriting : System.Exception { }")]
    [InlineData("internal class Hidden { }")]
    [InlineData("class DefaultAccess { public class NestedInHidden { } }")]
    [InlineData("/// <summary>Outer.</summary>\npublic class Outer { private class Helper { } internal enum Mode { A = 1 } }")]
    [InlineData("/// <summary>First part.</summary>\npublic partial class Split { }\npublic partial class Split { }")]
    [InlineData("System.Console.WriteLine();")]
    [InlineData("/// <summary>Steps.</summary>\npublic static class Steps { extension(int) { /// <summary>Twice.</summary>\npublic static int Twice(int n) => n * 2; } }")]
    public void A_documented_or_unseen_type_is_not_reported(string source)
    {
        Assert.Empty(Analyze(source));
    }

    /// <summary>
    /// With DocumentationMode.None the parser treats doc comments as plain ones, so a missing
    /// summary cannot be told from a written one. The same Bare class is reported under the default
    /// mode.
    /// </summary>
    [Fact]
    public void Nothing_is_reported_where_comments_are_not_read()
    {
        Assert.Empty(Analyze("public class Bare { }", DocumentationMode.None));
    }

    private static System.Collections.Immutable.ImmutableArray<Diagnostic> Analyze(string source, DocumentationMode mode = DocumentationMode.Diagnose)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest, mode);
        var tree = CSharpSyntaxTree.ParseText(source, options);
        // Top-level statements compile only into an executable, while the other sources have no
        // entry point and must be libraries.
        var kind = source.Contains("Console.WriteLine", StringComparison.Ordinal) ? OutputKind.ConsoleApplication : OutputKind.DynamicallyLinkedLibrary;
        var compilation = CSharpCompilation.Create("Sample", [tree], FrameworkReferences(), new CSharpCompilationOptions(kind));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        // Compiler warnings are left out of this result, so they cannot upset the counts the tests
        // assert.
        return compilation.WithAnalyzers([new PublicTypeSummaryAnalyzer()]).GetAnalyzerDiagnosticsAsync().GetAwaiter().GetResult();
    }

    /// <summary>
    /// The runtime lists its assemblies as one string of paths; the System. prefix also keeps
    /// System.Private.CoreLib, which defines object.
    /// </summary>
    private static IEnumerable<MetadataReference> FrameworkReferences() =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) == "netstandard.dll")
            .Select(p => MetadataReference.CreateFromFile(p));
}
