using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace LaneFire.Generators;

/// <summary>
/// Writes, for every class deriving from the engine's component (the component itself too), the
/// members the engine would otherwise make at run time: the copy of its writable fields, and for
/// behaviours the call of a method by its name. A class that needs them and is not partial (or
/// sits in a type that is not) fails the build.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class EngineMembersGenerator : IIncrementalGenerator
{
    public const string ComponentName = "LaneFire.Platform.Component";
    public const string BehaviourName = "LaneFire.Platform.Behaviour";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var types = context.SyntaxProvider
            .CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax,
                static (syntax, _) => syntax.SemanticModel.GetDeclaredSymbol((ClassDeclarationSyntax)syntax.Node) is INamedTypeSymbol symbol
                    && symbol.DeclaringSyntaxReferences[0].GetSyntax() == syntax.Node
                        ? TypeSource.For(symbol)
                        : null)
            .Where(static t => t is not null);
        context.RegisterSourceOutput(types, static (output, type) => type!.AddTo(output));
    }

    internal static bool DerivesFrom(INamedTypeSymbol type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.ToDisplayString() == name)
            {
                return true;
            }
        }
        return false;
    }
}
