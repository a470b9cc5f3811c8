using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Morrow.Generators;

/// <summary>
/// For every component kind and every plain object copied with a tree, writes the members the
/// engine needs and would otherwise find by reflection: the field-by-field remapping of a copy,
/// which callbacks the kind overrides, its creation order, its saved name and its parameterless
/// operations by name, and the check that names each of its required wires left unset. Such
/// classes must be partial; a class that is not is refused.
/// </summary>
[Generator]
public sealed class ComponentMembersGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor NotPartial = new(
        "MORROW001", "Generated members need a partial class",
        "'{0}' must be declared partial: its copying, callbacks and named operations are generated",
        "Morrow", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor ValueWire = new(
        "MORROW002", "A wire holds a reference",
        "'{0}' is marked [Wire] but its type is a value, which is never unset",
        "Morrow", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor WireOutsideComponent = new(
        "MORROW003", "Only a component's wires are checked",
        "'{0}' is marked [Wire] but '{1}' is not a component, so nothing would check it",
        "Morrow", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var classes = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax,
                static (ctx, ct) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) as INamedTypeSymbol)
            .Where(static s => s is not null)
            .Collect();
        context.RegisterSourceOutput(classes.Combine(context.CompilationProvider),
            static (spc, pair) => Emit(spc, pair.Left, pair.Right));
    }

    private static void Emit(SourceProductionContext spc, ImmutableArray<INamedTypeSymbol?> found, Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName("Morrow.Engine.Component");
        var copied = compilation.GetTypeByMetadataName("Morrow.Engine.ICopiedWithTree");
        if (component is null || copied is null) return;
        // An assembly that sees the engine's internals overrides its protected internal members as such.
        bool seesInternals = SymbolEqualityComparer.Default.Equals(component.ContainingAssembly, compilation.Assembly) ||
                             component.ContainingAssembly.GivesAccessTo(compilation.Assembly);
        var done = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        foreach (var type in found)
        {
            if (type is null || !done.Add(type)) continue;
            bool isComponent = DerivesFrom(type, component);
            bool isCopied = !isComponent && type.AllInterfaces.Contains(copied, SymbolEqualityComparer.Default);
            if (!isComponent) RefuseWires(spc, type);
            if (!isComponent && !isCopied) continue;
            if (!AllPartial(spc, type)) continue;
            var body = new StringBuilder();
            if (isComponent)
            {
                string access = seesInternals ? "protected internal" : "protected";
                WriteComponentMembers(body, type, component, access);
                WriteWireChecks(spc, body, type, access);
            }
            else WriteCopiedMembers(body, type, copied);
            spc.AddSource(FileName(type), Wrap(type, body.ToString()));
        }
    }

    private static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol baseType)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t, baseType)) return true;
        return false;
    }

    private static bool AllPartial(SourceProductionContext spc, INamedTypeSymbol type)
    {
        bool ok = true;
        for (var t = type; t != null; t = t.ContainingType)
            foreach (var reference in t.DeclaringSyntaxReferences)
                if (reference.GetSyntax() is TypeDeclarationSyntax decl &&
                    !decl.Modifiers.Any(m => m.Text == "partial"))
                {
                    spc.ReportDiagnostic(Diagnostic.Create(NotPartial, decl.Identifier.GetLocation(), t.Name));
                    ok = false;
                }
        return ok;
    }

    private static void WriteComponentMembers(StringBuilder s, INamedTypeSymbol type, INamedTypeSymbol component, string access)
    {
        s.Append("    private static readonly global::Morrow.Engine.ComponentTraits __kindTraits = new(")
            .Append(Bool(Overrides(type, component, "OnFrame"))).Append(", ")
            .Append(Bool(Overrides(type, component, "OnPhysicsStep"))).Append(", ")
            .Append(Bool(Overrides(type, component, "OnLateFrame"))).Append(", ")
            .Append(CreationOrder(type)).AppendLine(");");
        s.Append("    ").Append(access).AppendLine(" override global::Morrow.Engine.ComponentTraits KindTraits => __kindTraits;");
        var saved = SavedName(type);
        s.Append("    ").Append(access).Append(" override string? SavedKindName => ")
            .Append(saved is null ? "null" : Literal(saved)).AppendLine(";");
        WriteOperations(s, type, access);
        s.Append("    ").Append(access).AppendLine(" override void RemapCopiedFields(global::Morrow.Engine.CopyMap map)");
        s.AppendLine("    {");
        s.AppendLine("        base.RemapCopiedFields(map);");
        WriteRemaps(s, type);
        s.AppendLine("    }");
    }

    private static void WriteCopiedMembers(StringBuilder s, INamedTypeSymbol type, INamedTypeSymbol copied)
    {
        const string map = "global::Morrow.Engine.CopyMap";
        bool derived = type.BaseType != null && type.BaseType.AllInterfaces.Contains(copied, SymbolEqualityComparer.Default);
        if (derived)
            s.Append("    protected override void RemapCopiedFields(").Append(map).AppendLine(" map)");
        else
        {
            s.AppendLine("    object global::Morrow.Engine.ICopiedWithTree.CloneForCopy() => MemberwiseClone();");
            s.Append("    void global::Morrow.Engine.ICopiedWithTree.RemapCopiedFields(").Append(map)
                .AppendLine(" map) => RemapCopiedFields(map);");
            s.Append(type.IsSealed ? "    private" : "    protected virtual").Append(" void RemapCopiedFields(")
                .Append(map).AppendLine(" map)");
        }
        s.AppendLine("    {");
        if (derived) s.AppendLine("        base.RemapCopiedFields(map);");
        WriteRemaps(s, type);
        s.AppendLine("    }");
    }

    // The wires a builder must set: each one unset (or an array's hole) is named, nothing else is done.
    private static void WriteWireChecks(SourceProductionContext spc, StringBuilder s, INamedTypeSymbol type, string access)
    {
        s.Append("    ").Append(access)
            .AppendLine(" override void FindMissingWires(global::System.Collections.Generic.List<string> missing)");
        s.AppendLine("    {");
        s.AppendLine("        base.FindMissingWires(missing);");
        foreach (var member in type.GetMembers())
        {
            if (member.IsStatic || WireOf(member) is not { } wire) continue;
            var memberType = member is IFieldSymbol f ? f.Type : member is IPropertySymbol p ? p.Type : null;
            if (memberType is null) continue;
            if (memberType.IsValueType)
            {
                spc.ReportDiagnostic(Diagnostic.Create(ValueWire, member.Locations.FirstOrDefault(), type.Name + "." + member.Name));
                continue;
            }
            if (IsOptional(wire)) continue;
            string value = "this.@" + member.Name;
            s.Append("        if (").Append(value).Append(" is null) missing.Add(").Append(Literal(member.Name)).AppendLine(");");
            if (memberType is IArrayTypeSymbol { ElementType.IsValueType: false })
                s.Append("        else for (int i = 0; i < ").Append(value).Append(".Length; i++) if (").Append(value)
                    .Append("[i] is null) missing.Add(").Append(Literal(member.Name + "["))
                    .AppendLine(" + i.ToString(global::System.Globalization.CultureInfo.InvariantCulture) + \"]\");");
        }
        s.AppendLine("    }");
    }

    private static void RefuseWires(SourceProductionContext spc, INamedTypeSymbol type)
    {
        foreach (var member in type.GetMembers())
            if (WireOf(member) is not null)
                spc.ReportDiagnostic(Diagnostic.Create(WireOutsideComponent, member.Locations.FirstOrDefault(),
                    type.Name + "." + member.Name, type.Name));
    }

    private static AttributeData? WireOf(ISymbol member)
    {
        foreach (var a in member.GetAttributes())
            if (a.AttributeClass?.ToDisplayString() == "Morrow.Engine.WireAttribute") return a;
        return null;
    }

    private static bool IsOptional(AttributeData wire)
    {
        foreach (var named in wire.NamedArguments)
            if (named.Key == "Optional" && named.Value.Value is true) return true;
        return false;
    }

    // Parameterless operations by name, as scheduled calls, animation events and buttons name them.
    private static void WriteOperations(StringBuilder s, INamedTypeSymbol type, string access)
    {
        s.Append("    ").Append(access)
            .AppendLine(" override global::System.Action<global::Morrow.Engine.Component>? FindOperation(string name) => name switch");
        s.AppendLine("    {");
        string self = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        foreach (var method in type.GetMembers().OfType<IMethodSymbol>())
        {
            if (method.MethodKind != MethodKind.Ordinary || method.IsStatic || method.IsGenericMethod ||
                method.Parameters.Length != 0 || !method.ReturnsVoid || method.IsImplicitlyDeclared) continue;
            s.Append("        ").Append(Literal(method.Name)).Append(" => static c => ((").Append(self).Append(")c).@")
                .Append(method.Name).AppendLine("(),");
        }
        s.AppendLine("        _ => base.FindOperation(name),");
        s.AppendLine("    };");
    }

    private static void WriteRemaps(StringBuilder s, INamedTypeSymbol type)
    {
        string self = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        int accessor = 0;
        var accessors = new StringBuilder();
        foreach (var field in type.GetMembers().OfType<IFieldSymbol>())
        {
            if (field.IsStatic || field.IsConst) continue;
            string? call = RemapCall(field.Type);
            if (call is null) continue;
            if (field.IsImplicitlyDeclared)
            {
                // An auto-property's backing field, reached without its (perhaps missing) setter.
                string name = "__field" + accessor++;
                accessors.Append("    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = ")
                    .Append(Literal(field.Name)).AppendLine(")]");
                accessors.Append("    private static extern ref ").Append(TypeName(field.Type)).Append(' ').Append(name)
                    .Append('(').Append(self).AppendLine(" self);");
                s.Append("        ").Append(name).Append("(this) = ").Append(Call(call, name + "(this)")).AppendLine(";");
            }
            else if (field.IsReadOnly)
                s.Append("        global::System.Runtime.CompilerServices.Unsafe.AsRef(in this.@").Append(field.Name)
                    .Append(") = ").Append(Call(call, "this.@" + field.Name)).AppendLine(";");
            else
                s.Append("        this.@").Append(field.Name).Append(" = ").Append(Call(call, "this.@" + field.Name)).AppendLine(";");
        }
        s.Insert(0, accessors.ToString());
    }

    private static string Call(string call, string value) => call.Length == 0 ? "default!" : $"map.{call}({value})";

    /// <summary>How a field of this type is remapped: null to leave it, "" to drop it, else the map's method.</summary>
    private static string? RemapCall(ITypeSymbol t)
    {
        if (t is ITypeParameterSymbol p)
            return p.HasValueTypeConstraint ? null : p.HasReferenceTypeConstraint ? "Reference" : "Value";
        if (t.IsValueType || t.SpecialType == SpecialType.System_String) return null;
        if (t.TypeKind == TypeKind.Delegate || t.SpecialType is SpecialType.System_Delegate or SpecialType.System_MulticastDelegate)
            return "";
        if (t is INamedTypeSymbol { IsGenericType: true } named &&
            named.ContainingNamespace.ToDisplayString() == "System.Collections.Generic")
        {
            if (named.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.List<T>") return "List";
            if (named.TypeKind == TypeKind.Class &&
                named.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public))
                return "Fresh";
        }
        return "Reference";
    }

    private static bool Overrides(INamedTypeSymbol type, INamedTypeSymbol component, string callback)
    {
        for (var t = type; t != null && !SymbolEqualityComparer.Default.Equals(t, component); t = t.BaseType)
            if (t.GetMembers(callback).OfType<IMethodSymbol>().Any(m => m.IsOverride && m.Parameters.Length == 0))
                return true;
        return false;
    }

    private static int CreationOrder(INamedTypeSymbol type)
    {
        for (var t = type; t != null; t = t.BaseType)
            foreach (var a in t.GetAttributes())
                if (a.AttributeClass?.ToDisplayString() == "Morrow.Engine.CreationOrderAttribute" &&
                    a.ConstructorArguments.Length == 1 && a.ConstructorArguments[0].Value is int order)
                    return order;
        return 0;
    }

    private static string? SavedName(INamedTypeSymbol type)
    {
        foreach (var a in type.GetAttributes())
            if (a.AttributeClass?.ToDisplayString() == "Morrow.Engine.SavedNameAttribute" &&
                a.ConstructorArguments.Length == 1 && a.ConstructorArguments[0].Value is string name)
                return name;
        return null;
    }

    private static string Wrap(INamedTypeSymbol type, string body)
    {
        var s = new StringBuilder();
        s.AppendLine("// <auto-generated/>").AppendLine("#nullable enable").AppendLine("#pragma warning disable");
        if (!type.ContainingNamespace.IsGlobalNamespace)
            s.Append("namespace ").Append(type.ContainingNamespace.ToDisplayString()).AppendLine(";");
        var chain = new List<INamedTypeSymbol>();
        for (var t = type; t != null; t = t.ContainingType) chain.Insert(0, t);
        foreach (var t in chain)
            s.Append("partial ").Append(t.IsRecord ? "record" : t.TypeKind == TypeKind.Struct ? "struct" : "class").Append(' ')
                .Append(t.ToDisplayString(SymbolDisplayFormat.MinimallyQualifiedFormat)).AppendLine(" {");
        s.Append(body);
        foreach (var _ in chain) s.AppendLine("}");
        return s.ToString();
    }

    private static string FileName(INamedTypeSymbol type) =>
        type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat).Replace("global::", "")
            .Replace('<', '{').Replace('>', '}').Replace(", ", ",") + ".g.cs";

    private static string TypeName(ITypeSymbol t) => t.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier));

    private static string Bool(bool b) => b ? "true" : "false";

    private static string Literal(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
