using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace LaneFire.Generators;

/// <summary>The generated part of one class, or the errors that stop it from being made.</summary>
internal sealed class TypeSource : IEquatable<TypeSource>
{
    private static readonly DiagnosticDescriptor NotPartial = new(
        "LF0001", "Class needs to be partial",
        "'{0}' needs generated members (its fields' copy or its messages) and must be declared partial, as must every type it is nested in",
        "LaneFire", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor CannotCopy = new(
        "LF0002", "Property cannot be copied",
        "'{0}' keeps state the copy cannot put back: give it a plain setter, make it read-only, or keep the value in a field",
        "LaneFire", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private readonly string _hintName;
    private readonly string? _source;
    private readonly List<(DiagnosticDescriptor Rule, Location Where, string What)> _errors;

    private TypeSource(string hintName, string? source, List<(DiagnosticDescriptor, Location, string)> errors)
    {
        _hintName = hintName;
        _source = source;
        _errors = errors;
    }

    /// <summary>The part to generate for the class, or null when it needs none.</summary>
    public static TypeSource? For(INamedTypeSymbol type)
    {
        if (!EngineMembersGenerator.DerivesFrom(type, EngineMembersGenerator.ComponentName))
        {
            return null;
        }
        var errors = new List<(DiagnosticDescriptor, Location, string)>();
        var copies = Copies(type, errors);
        bool root = type.ToDisplayString() == EngineMembersGenerator.ComponentName;
        var messages = EngineMembersGenerator.DerivesFrom(type, EngineMembersGenerator.BehaviourName)
            && type.ToDisplayString() != EngineMembersGenerator.BehaviourName
            ? Messages(type)
            : [];
        if (!root && copies.Count == 0 && messages.Count == 0)
        {
            return null;
        }
        string hint = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat).Replace("global::", "")
            .Replace('<', '{').Replace('>', '}').Replace(", ", ",") + ".g.cs";
        var notPartial = NestingOf(type).FirstOrDefault(t => !IsPartial(t));
        if (notPartial is not null)
        {
            errors.Add((NotPartial, notPartial.Locations[0], notPartial.ToDisplayString()));
        }
        if (errors.Count > 0)
        {
            return new TypeSource(hint, null, errors);
        }

        var body = new StringBuilder();
        WriteCopy(body, type, root, copies);
        if (messages.Count > 0)
        {
            WriteMessages(body, messages);
        }
        return new TypeSource(hint, Wrap(type, body.ToString()), errors);
    }

    public void AddTo(SourceProductionContext output)
    {
        foreach (var (rule, where, what) in _errors)
        {
            output.ReportDiagnostic(Diagnostic.Create(rule, where, what));
        }
        if (_source is not null)
        {
            output.AddSource(_hintName, _source);
        }
    }

    public bool Equals(TypeSource? other) =>
        other is not null && _hintName == other._hintName && _source == other._source && _errors.SequenceEqual(other._errors);

    public override bool Equals(object? obj) => Equals(obj as TypeSource);

    public override int GetHashCode() => _hintName.GetHashCode();

    // Assignments of the class's own writable instance state: plain fields, auto-properties with
    // a setter, field-like events. Read-only fields, get-only properties and the parameters of a
    // primary constructor are given once, when the object is made.
    private static List<string> Copies(INamedTypeSymbol type, List<(DiagnosticDescriptor, Location, string)> errors)
    {
        var copies = new List<string>();
        foreach (var field in type.GetMembers().OfType<IFieldSymbol>())
        {
            if (field.IsStatic || field.IsConst || field.IsReadOnly)
            {
                continue;
            }
            switch (field.AssociatedSymbol)
            {
                case null when field.IsImplicitlyDeclared:
                    break;
                case null:
                    copies.Add(Name(field.Name));
                    break;
                case IPropertySymbol p when p.SetMethod is { IsInitOnly: false } setter && IsPlainAccessor(setter):
                    copies.Add(Name(p.Name));
                    break;
                case IPropertySymbol p:
                    errors.Add((CannotCopy, p.Locations[0], p.ToDisplayString()));
                    break;
            }
        }
        // A field-like event's field is not among the members: the event stands for it.
        foreach (var e in type.GetMembers().OfType<IEventSymbol>())
        {
            if (!e.IsStatic && e.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is VariableDeclaratorSyntax))
            {
                copies.Add(Name(e.Name));
            }
        }
        return copies;
    }

    // A setter with no body of its own: copying through it stores the value and nothing else.
    private static bool IsPlainAccessor(IMethodSymbol setter) =>
        setter.DeclaringSyntaxReferences.All(r => r.GetSyntax() is AccessorDeclarationSyntax { Body: null, ExpressionBody: null });

    // The method a message of each name calls: an ordinary instance method taking nothing or one
    // argument by value, the one-argument form first when both are there. Inherited ones are the base's part's.
    private static List<IMethodSymbol> Messages(INamedTypeSymbol type)
    {
        var chosen = new Dictionary<string, IMethodSymbol>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var method in type.GetMembers().OfType<IMethodSymbol>())
        {
            if (method.MethodKind != MethodKind.Ordinary || method.IsStatic || method.IsGenericMethod || method.Parameters.Length > 1
                || method.Parameters.Any(p => p.RefKind != RefKind.None || p.Type is IPointerTypeSymbol or IFunctionPointerTypeSymbol || p.Type.IsRefLikeType))
            {
                continue;
            }
            if (!chosen.TryGetValue(method.Name, out var before))
            {
                order.Add(method.Name);
                chosen[method.Name] = method;
            }
            else if (method.Parameters.Length > before.Parameters.Length)
            {
                chosen[method.Name] = method;
            }
        }
        return order.Select(n => chosen[n]).ToList();
    }

    private static void WriteCopy(StringBuilder body, INamedTypeSymbol type, bool root, List<string> copies)
    {
        string self = type.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat);
        body.AppendLine("    /// <summary>Copies the writable fields of <paramref name=\"source\"/>, a component of the same type, over this one's.</summary>");
        body.AppendLine(root
            ? "    protected virtual void CopyFieldsFrom(global::LaneFire.Platform.Component source)"
            : "    protected override void CopyFieldsFrom(global::LaneFire.Platform.Component source)");
        body.AppendLine("    {");
        if (!root)
        {
            body.AppendLine("        base.CopyFieldsFrom(source);");
        }
        if (copies.Count > 0)
        {
            body.AppendLine($"        var from = ({self})source;");
            foreach (string name in copies)
            {
                body.AppendLine($"        this.{name} = from.{name};");
            }
        }
        body.AppendLine("    }");
    }

    private static void WriteMessages(StringBuilder body, List<IMethodSymbol> methods)
    {
        body.AppendLine();
        body.AppendLine("    /// <summary>Calls this class's method named <paramref name=\"method\"/>, if it has one; an argument of another type is passed as the default.</summary>");
        body.AppendLine("    protected override bool ReceiveMessage(string method, object? argument)");
        body.AppendLine("    {");
        body.AppendLine("        switch (method)");
        body.AppendLine("        {");
        foreach (var m in methods)
        {
            body.AppendLine($"            case {SymbolDisplay.FormatLiteral(m.Name, quote: true)}:");
            body.AppendLine("            {");
            body.AppendLine($"                this.{Name(m.Name)}({Argument(m)});");
            body.AppendLine("                return true;");
            body.AppendLine("            }");
        }
        body.AppendLine("        }");
        body.AppendLine("        return base.ReceiveMessage(method, argument);");
        body.AppendLine("    }");
    }

    private static string Argument(IMethodSymbol method)
    {
        if (method.Parameters.Length == 0)
        {
            return string.Empty;
        }
        var p = method.Parameters[0].Type;
        string name = p.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat.WithMiscellaneousOptions(
            SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier | SymbolDisplayMiscellaneousOptions.UseSpecialTypes));
        if (p.SpecialType == SpecialType.System_Object)
        {
            return "argument";
        }
        if (p.IsValueType && p.OriginalDefinition.SpecialType != SpecialType.System_Nullable_T)
        {
            return $"argument is {name} value ? value : default({name})";
        }
        // A reference of another type, or none, is passed on as null, whatever the parameter says.
        return p.IsValueType ? $"argument as {name}" : $"(argument as {name.TrimEnd('?')})!";
    }

    // The namespace and every containing type around the generated members.
    private static string Wrap(INamedTypeSymbol type, string members)
    {
        var text = new StringBuilder();
        text.AppendLine("// <auto-generated/>");
        text.AppendLine("#nullable enable");
        // The design's lower-case class names (testing, moveBall) are declared again here.
        text.AppendLine("#pragma warning disable CS8981");
        if (!type.ContainingNamespace.IsGlobalNamespace)
        {
            text.AppendLine($"namespace {type.ContainingNamespace.ToDisplayString()};");
        }
        var nesting = NestingOf(type).Reverse().ToList();
        foreach (var t in nesting)
        {
            text.AppendLine($"partial {Kind(t)} {t.Name}{TypeParameters(t)}");
            text.AppendLine("{");
        }
        text.Append(members);
        foreach (var _ in nesting)
        {
            text.AppendLine("}");
        }
        return text.ToString();
    }

    private static IEnumerable<INamedTypeSymbol> NestingOf(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
        {
            yield return t;
        }
    }

    private static bool IsPartial(INamedTypeSymbol type) =>
        type.DeclaringSyntaxReferences.All(r => r.GetSyntax() is TypeDeclarationSyntax d && d.Modifiers.Any(SyntaxKind.PartialKeyword));

    private static string Kind(INamedTypeSymbol type) => type switch
    {
        { IsRecord: true, TypeKind: TypeKind.Struct } => "record struct",
        { IsRecord: true } => "record",
        { TypeKind: TypeKind.Struct } => "struct",
        { TypeKind: TypeKind.Interface } => "interface",
        _ => "class",
    };

    private static string TypeParameters(INamedTypeSymbol type) =>
        type.TypeParameters.Length == 0 ? string.Empty : "<" + string.Join(", ", type.TypeParameters.Select(p => p.Name)) + ">";

    private static string Name(string identifier) =>
        SyntaxFacts.GetKeywordKind(identifier) != SyntaxKind.None ? "@" + identifier : identifier;
}
