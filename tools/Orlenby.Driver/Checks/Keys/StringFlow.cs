/*
 * Works out which strings can reach a given expression in a compilation. The constructor walks all
 * syntax trees and records, for each declared symbol, the string values that flow into it, along
 * with all calls. Callers then pick calls with CallsOf and pass an argument to Spellings. From
 * there Trace takes expressions apart, Follow goes from a symbol to its recorded values, and Join
 * rebuilds texts made of several parts. What can't be followed becomes Spelling.Unknown instead of
 * being dropped.
 */
using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Orlenby.Driver.Checks.Keys;

/// <summary>A string written in the code; whatever part of it is only known at run time reads <see cref="Unknown"/>.</summary>
internal sealed record Spelling(string Text, SyntaxNode Source)
{
    public const string Unknown = "*";

    public bool IsComplete => !Text.Contains(Unknown);

    /// <summary>
    /// The compiler counts lines from 0, hence the 1 that is added.
    /// </summary>
    public string Place => $"{Source.SyntaxTree.FilePath}({Source.GetLocation().GetLineSpan().StartLinePosition.Line + 1})";
}

/// <summary>Traces a string back through parameters, variables, properties and return values to where it is written out.</summary>
internal sealed class StringFlow
{
    // By place of declaration, which a record's property shares with its parameter.
    private readonly ConcurrentDictionary<Location, ConcurrentBag<IOperation>> _inflows = [];
    private readonly ConcurrentBag<IInvocationOperation> _calls = [];

    /// <summary>
    /// Trees are handled in parallel, which is why both collections are concurrent and their order
    /// is not fixed. ForEach returns only when all trees are done, so queries see the full record.
    /// </summary>
    public StringFlow(Compilation compilation) => Parallel.ForEach(compilation.SyntaxTrees, tree =>
    {
        var model = compilation.GetSemanticModel(tree);
        // The walk doesn't go down into a body that it has found, because the operations of that
        // body already include those nested in it. Otherwise an initializer inside a method would
        // be recorded twice.
        var bodies = tree.GetRoot()
            .DescendantNodes(node => !IsBody(node))
            .Where(IsBody)
            .Select(body => model.GetOperation(body));
        foreach (var operation in bodies.SelectMany(body => body.DescendantsAndSelf()))
        {
            Record(operation, model);
        }
    });

    /// <param name="method">As "Type.Method".</param>
    public IEnumerable<IInvocationOperation> CallsOf(string method) => _calls.Where(call => NameOf(call) == method);

    public static string NameOf(IInvocationOperation call) => $"{call.TargetMethod.ContainingType.Name}.{call.TargetMethod.Name}";

    /// <summary>
    /// Starts with no places visited, so one query doesn't affect the next.
    /// </summary>
    public IEnumerable<Spelling> Spellings(IOperation value) => Trace(value, []);

    private static bool IsBody(SyntaxNode node) => node is BaseMethodDeclarationSyntax or AccessorDeclarationSyntax
        or ArrowExpressionClauseSyntax or EqualsValueClauseSyntax or PrimaryConstructorBaseTypeSyntax;

    /// <summary>
    /// The original definition makes all uses of a generic member share one place. Symbols that
    /// come from a referenced library have no place in source and give null.
    /// </summary>
    private static Location? PlaceOf(ISymbol? symbol) =>
        symbol?.OriginalDefinition.Locations.FirstOrDefault(place => place.IsInSource);

    private static ISymbol? SymbolOf(IOperation operation) => operation switch
    {
        IParameterReferenceOperation reference => reference.Parameter,
        ILocalReferenceOperation reference => reference.Local,
        IMemberReferenceOperation reference => reference.Member,
        _ => null,
    };

    /// <summary>
    /// Reads an operation as "this value flows into that symbol": an argument into its parameter,
    /// an initializer into its variable, a returned value into the enclosing method.
    /// </summary>
    private void Record(IOperation operation, SemanticModel model)
    {
        var (target, value) = operation switch
        {
            IArgumentOperation argument => (argument.Parameter, argument.Value),
            ISimpleAssignmentOperation assignment => (SymbolOf(assignment.Target), assignment.Value),
            IVariableDeclaratorOperation variable => (variable.Symbol, variable.GetVariableInitializer()?.Value),
            IFieldInitializerOperation field => (field.InitializedFields[0], field.Value),
            IPropertyInitializerOperation property => (property.InitializedProperties[0], property.Value),
            IReturnOperation result => (model.GetEnclosingSymbol(result.Syntax.SpanStart), result.ReturnedValue),
            _ => ((ISymbol?)null, (IOperation?)null),
        };
        // A return inside a getter belongs to the accessor method, but readers refer to the
        // property, so the value is filed under the property.
        target = (target as IMethodSymbol)?.AssociatedSymbol ?? target;
        while (value != null && IsString(value) && PlaceOf(target) is { } place)
        {
            _inflows.GetOrAdd(place, _ => []).Add(value);
            // An overriding property also files its value under the property it overrides, and so
            // on upwards, so that a read through the base type finds it. For any other symbol this
            // is null and ends the loop.
            target = (target as IPropertySymbol)?.OverriddenProperty;
        }

        if (operation is IInvocationOperation call)
        {
            _calls.Add(call);
        }
    }

    /// <summary>
    /// Constants come first, so "a" + "b" is read whole, and a constant null gives no spelling. A
    /// choice gives the spellings of all its branches. A call is followed to its return values only
    /// if no argument is a string, since its result might be built from that; otherwise it falls to
    /// the last arm, has no symbol there and becomes unknown.
    /// </summary>
    private IEnumerable<Spelling> Trace(IOperation value, HashSet<Location> visited) => value switch
    {
        { ConstantValue: { HasValue: true, Value: var constant } } => constant is string text ? [new(text, value.Syntax)] : [],
        IConversionOperation conversion => Trace(conversion.Operand, visited),
        IConditionalOperation { WhenFalse: { } otherwise } choice =>
            [.. Trace(choice.WhenTrue, visited), .. Trace(otherwise, visited)],
        ICoalesceOperation choice => [.. Trace(choice.Value, visited), .. Trace(choice.WhenNull, visited)],
        ISwitchExpressionOperation choice => [.. choice.Arms.SelectMany(arm => Trace(arm.Value, visited))],
        IBinaryOperation sum => Join([sum.LeftOperand, sum.RightOperand], visited),
        IInterpolatedStringOperation format => Join([.. format.Parts.Select(part => part.ChildOperations.First())], visited),
        IInvocationOperation { Arguments: var arguments } call when arguments.All(argument => !IsString(argument.Value)) =>
            Follow(call.TargetMethod, value, visited),
        _ => Follow(SymbolOf(value), value, visited),
    };

    private static bool IsString(IOperation value) => value.Type?.SpecialType == SpecialType.System_String;

    /// <summary>
    /// A symbol with no recorded values is unknown. One that was already visited gives nothing,
    /// which stops endless recursion when values flow in a circle.
    /// </summary>
    private IEnumerable<Spelling> Follow(ISymbol? symbol, IOperation value, HashSet<Location> visited) =>
        PlaceOf(symbol) is { } place && _inflows.TryGetValue(place, out var inflows)
            ? visited.Add(place) ? [.. inflows.SelectMany(inflow => Trace(inflow, visited))] : []
            : [new(Spelling.Unknown, value.Syntax)];

    // Two varying parts may not go together in every combination, nor a part with every result of a call: those stay unknown.
    private IEnumerable<Spelling> Join(IOperation[] parts, HashSet<Location> visited)
    {
        if (parts.Where(part => !part.ConstantValue.HasValue).ToList() is not [var varying] || varying is IInvocationOperation)
        {
            return [new(With(Spelling.Unknown), parts[0].Syntax)];
        }

        // Traces with a copy of the visited places. In a choice between $"a/{x}" and x alone, x
        // must be followed in both branches, and a shared set would leave the second one empty.
        // The source stays that of the varying part, so a message points to where that was
        // written.
        return [.. Trace(varying, [.. visited]).Select(spelling => spelling with { Text = With(spelling.Text) })];

        // If the varying part of $"roads/{kind}/0" can be "dirt" or "stone", this is called once
        // for each and gives "roads/dirt/0" and "roads/stone/0".
        string With(string text) =>
            string.Concat(parts.Select(part => part.ConstantValue.HasValue ? part.ConstantValue.Value : text));
    }
}
