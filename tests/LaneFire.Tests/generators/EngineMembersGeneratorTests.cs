/*
 * Runs EngineMembersGenerator on small source texts compiled in memory and checks either the
 * errors or the generated text. Every test goes through Run, which gathers the generator's own
 * errors together with the compiler's, so generated code that doesn't compile fails a test too.
 * One test covers classes that must be refused, the other what the generated copy takes over.
 */
using LaneFire.Generators;
using LaneFire.Platform;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace LaneFire.Tests.Generators;

/// <summary>The generator run on code of its own against the engine's assembly, as the compiler runs it on the game's.</summary>
public sealed class EngineMembersGeneratorTests
{
    private static (IReadOnlyList<Diagnostic> Diagnostics, string Generated) Run(string source)
    {
        // The runtime host supplies this list of assembly paths as one string, joined by the
        // platform's path separator. It gives the probe source the base library to compile
        // against.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p))
            .Append(MetadataReference.CreateFromFile(typeof(Component).Assembly.Location));
        // The source and the generated trees must share one language version, or Roslyn rejects
        // the compilation, so the driver gets the same options. Preview also admits the field
        // keyword used by the Gauge case.
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var compilation = CSharpCompilation.Create("Probe", [CSharpSyntaxTree.ParseText(source, parse)], references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        CSharpGeneratorDriver.Create([new EngineMembersGenerator().AsSourceGenerator()], parseOptions: parse).RunGeneratorsAndUpdateCompilation(compilation, out var output, out var generatorErrors);
        var errors = generatorErrors.Concat(output.GetDiagnostics()).Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        // The first tree is the probe source itself; the generated ones follow it.
        string generated = string.Join("\n", output.SyntaxTrees.Skip(1).Select(t => t.ToString()));
        return (errors, generated);
    }

    /// <summary>
    /// Each row holds the source, the rule's id and the quoted name its message must contain. Mover
    /// isn't partial; Button is, but the Screen around it isn't, so Screen is named. In Gauge,
    /// Value can be copied through _v, but Other has only a hidden field behind a setter that adds
    /// 1: copying 5 would store 6.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "public class Mover : LaneFire.Platform.Behaviour { public int speed; }", "LF0001", "'Mover'" },
        { "public class Screen { public partial class Button : LaneFire.Platform.Behaviour { public void Press() { } } }", "LF0001", "'Screen'" },
        { "public partial class Gauge : LaneFire.Platform.Component { private int _v; public int Value { get => _v; set => _v = value * 2; } public int Other { get; set { field = value + 1; } } }", "LF0002", "'Gauge.Other'" },
    };

    // A class whose fields the copy would miss, or could not put back, fails the build rather than reusing objects half restored.
    [Theory]
    [MemberData(nameof(Refused))]
    public void A_class_the_generated_members_cannot_serve_fails_the_build(string source, string rule, string names)
    {
        var (errors, _) = Run(source);
        // Exactly one error is allowed, so a refused class must not set off further compiler
        // errors.
        var error = Assert.Single(errors);
        Assert.Equal(rule, error.Id);
        Assert.Contains(names, error.GetMessage(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_copy_takes_the_writable_state_and_leaves_what_the_constructor_set()
    {
        // The class mixes state that must be copied with members that must not be: the constant,
        // the static, the readonly field, and the properties with no setter or only an init one.
        var (errors, generated) = Run("""
            public partial class Car : LaneFire.Platform.Behaviour
            {
                public const int Wheels = 4;
                public static int made;
                private readonly int _id = 7;
                public float speed;
                private bool _hit;
                public int Lap { get; set; }
                public string Name { get; } = "car";
                public int Grid { get; init; }
                public event System.Action? Crashed;
                public void Hit() => _hit = Crashed is null;
            }
            """);
        Assert.Empty(errors);
        // Keeps just the lines that assign from the source object. The comparison below covers
        // their order too, which follows the declarations.
        string[] copied = [.. generated.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("this.", StringComparison.Ordinal) && l.Contains(" = from.", StringComparison.Ordinal))];
        Assert.Equal(["this.speed = from.speed;", "this._hit = from._hit;", "this.Lap = from.Lap;", "this.Crashed = from.Crashed;"], copied);
        Assert.Contains("case \"Hit\":", generated, StringComparison.Ordinal);
        Assert.Contains("base.CopyFieldsFrom(source);", generated, StringComparison.Ordinal);
    }
}
