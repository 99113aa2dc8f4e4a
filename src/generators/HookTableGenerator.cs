using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Playbox.Generators;

/// <summary>
/// Writes, for every component class of a project, which of the engine's per-frame and event hooks
/// it overrides, into a table the engine reads when the component is added. The engine calls only
/// the hooks a type overrides (an idle sprite costs nothing per frame), and knowing them from the
/// compiler rather than by looking methods up by name at run time keeps them right in a trimmed,
/// ahead-of-time compiled build.
/// </summary>
[Generator]
public sealed class HookTableGenerator : IIncrementalGenerator
{
    const string ComponentName = "Playbox.Platform.Component";

    // The flag values of Component.Hooks, by the hook methods that raise them.
    static readonly (string Method, int Flag)[] HookMethods =
    {
        ("Update", 1), ("LateUpdate", 2),
        ("OnPointerDown", 4), ("OnPointerUp", 4), ("OnPointerDrag", 4),
        ("Start", 8),
        ("OnTriggerEnter2D", 16), ("OnTriggerStay2D", 16), ("OnTriggerExit2D", 16),
        ("OnCollisionEnter2D", 32),
    };

    /// <summary>One component class: how generated code can name it, and its hook flags.</summary>
    readonly record struct Entry(string TypeOf, string RuntimeName, int Flags);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var entries = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax c && c.BaseList != null,
                static (ctx, ct) => Describe(ctx, ct))
            .Where(static e => e.HasValue)
            .Select(static (e, _) => e.Value)
            .Collect();
        var assembly = context.CompilationProvider.Select(static (c, _) => c.AssemblyName ?? "Assembly");
        context.RegisterSourceOutput(entries.Combine(assembly), static (spc, pair) => Emit(spc, pair.Left, pair.Right));
    }

    static Entry? Describe(GeneratorSyntaxContext ctx, CancellationToken ct)
    {
        if (ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) is not INamedTypeSymbol type || type.IsAbstract) return null;
        var component = ctx.SemanticModel.Compilation.GetTypeByMetadataName(ComponentName);
        if (component == null || !DerivesFrom(type, component)) return null;

        int flags = 0;
        foreach (var (method, flag) in HookMethods)
            if ((flags & flag) == 0 && Overrides(type, component, method)) flags |= flag;

        var definition = type.IsGenericType ? type.ConstructUnboundGenericType() : type;
        string typeOf = Reachable(type)
            ? definition.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)
            : null;
        return new Entry(typeOf, RuntimeName(type), flags);
    }

    static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol baseType)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, baseType)) return true;
        return false;
    }

    /// <summary>Whether the type or one of its bases below Component overrides Component's hook of that name.</summary>
    static bool Overrides(INamedTypeSymbol type, INamedTypeSymbol component, string name)
    {
        for (var t = type; t != null && !SymbolEqualityComparer.Default.Equals(t, component); t = t.BaseType)
        {
            foreach (var member in t.GetMembers(name))
            {
                if (member is not IMethodSymbol m || !m.IsOverride) continue;
                var root = m;
                while (root.OverriddenMethod != null) root = root.OverriddenMethod;
                if (SymbolEqualityComparer.Default.Equals(root.ContainingType, component)) return true;
            }
        }
        return false;
    }

    /// <summary>Whether code at the top level of the same assembly can write typeof of the type.</summary>
    static bool Reachable(INamedTypeSymbol type)
    {
        for (var t = type; t != null; t = t.ContainingType)
        {
            switch (t.DeclaredAccessibility)
            {
                case Accessibility.Public:
                case Accessibility.Internal:
                case Accessibility.ProtectedOrInternal:
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    /// <summary>The type's full name as the runtime gives it (Outer+Inner, generic arity marks).</summary>
    static string RuntimeName(INamedTypeSymbol type)
    {
        var names = new Stack<string>();
        for (var t = type; t != null; t = t.ContainingType) names.Push(t.MetadataName);
        var ns = type.ContainingNamespace;
        var prefix = ns == null || ns.IsGlobalNamespace ? "" : ns.ToDisplayString() + ".";
        return prefix + string.Join("+", names);
    }

    static void Emit(SourceProductionContext spc, ImmutableArray<Entry> entries, string assembly)
    {
        if (entries.IsDefaultOrEmpty) return;
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("namespace Playbox.Generated");
        sb.AppendLine("{");
        sb.AppendLine("    internal static class ComponentHooks_" + new string(assembly.Select(ch => char.IsLetterOrDigit(ch) ? ch : '_').ToArray()));
        sb.AppendLine("    {");
        sb.AppendLine("        [global::System.Runtime.CompilerServices.ModuleInitializer]");
        sb.AppendLine("        internal static void Register()");
        sb.AppendLine("        {");
        foreach (var e in entries.Distinct().OrderBy(e => e.RuntimeName, System.StringComparer.Ordinal))
        {
            sb.Append("            global::Playbox.Platform.Component.RegisterHooks(");
            sb.Append(e.TypeOf != null ? "typeof(" + e.TypeOf + ")" : "\"" + e.RuntimeName + "\"");
            sb.Append(", ").Append(e.Flags).AppendLine(");");
        }
        sb.AppendLine("        }");
        sb.AppendLine("    }");
        sb.AppendLine("}");
        spc.AddSource("ComponentHooks.g.cs", sb.ToString());
    }
}
