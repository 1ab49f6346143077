using System.Reflection;
using System.Reflection.Emit;
using Tumbrix.Game.Core;

namespace Tumbrix.Game.Tests;

/// <summary>
/// The game's folders depend one way, top to bottom: every type found in a signature or a method body of a
/// type must live in its own folder or in one further down the order. A folder that is not in the order fails
/// too, so a new one is placed before it is used. (An enum's values compile to plain numbers: a folder that only
/// reads another's enum values, never naming the type in a signature, goes unseen.)
/// </summary>
public class FolderLayerTests
{
    private const string Root = "Tumbrix.Game.";

    /// <summary>
    /// Top to bottom; folders on one row are peers and may not use each other. A world family's classes sit
    /// above the level they are members of; the level's tutorial boxes and timed scripts are part of it.
    /// </summary>
    private static readonly string[][] Order =
    [
        ["Scenes"],
        ["Content"],
        ["Level.Families", "Versus"],
        ["Level"],
        ["Economy"],
        ["Online", "Shell"],
        ["Core"],
    ];

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void No_folder_uses_one_above_it()
    {
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(Worlds).Assembly.GetTypes())
        {
            // The compiler's own helpers (constant blocks, anonymous types) live outside every namespace.
            if (Outermost(type).Namespace is null) continue;
            var from = Layer(type);
            foreach (var used in UsedTypes(type))
            {
                if (used.Namespace is not { } ns || !ns.StartsWith(Root, StringComparison.Ordinal)) continue;
                var to = Layer(used);
                if (to.Folder != from.Folder && to.Rank <= from.Rank)
                    wrong.Add($"{from.Folder} -> {to.Folder}: {Outermost(type).FullName} uses {Outermost(used).FullName}");
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>Cases the walk over the assembly must see, or the order test above proves nothing.</summary>
    [Theory]
    [InlineData(typeof(Tumbrix.Game.Scenes.GameBootstrap), typeof(Tumbrix.Game.Level.Families.BrainCall_Red))]
    [InlineData(typeof(Tumbrix.Game.Level.Families.BrainCall_Red), typeof(Tumbrix.Game.Level.BrainCall))]
    [InlineData(typeof(Tumbrix.Game.Scenes.StoreShelf), typeof(Tumbrix.Game.Online.CheckNet))]
    [InlineData(typeof(Tumbrix.Game.Scenes.GameBootstrap), typeof(Tumbrix.Game.Online.PlayGamesServices))]
    [InlineData(typeof(Tumbrix.Game.Level.Course), typeof(World))]
    public void The_walk_finds_the_types_a_class_uses_in_its_bodies_and_signatures(Type user, Type used)
    {
        Assert.Contains(used, UsedTypes(user).Select(Outermost));
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_order()
    {
        var unplaced = typeof(Worlds).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith(Root, StringComparison.Ordinal) == true)
            .Where(t => !TryLayer(t, out _))
            .Select(t => t.Namespace!)
            .Distinct()
            .ToList();
        Assert.Empty(unplaced);
    }

    private static (string Folder, int Rank) Layer(Type type) =>
        TryLayer(type, out var layer) ? layer : throw new InvalidOperationException($"{type.Namespace} has no place in the order");

    /// <summary>The most specific folder of the order that holds the type's namespace.</summary>
    private static bool TryLayer(Type type, out (string Folder, int Rank) layer)
    {
        layer = default;
        var ns = Outermost(type).Namespace ?? "";
        var best = -1;
        for (var rank = 0; rank < Order.Length; rank++)
        {
            foreach (var folder in Order[rank])
            {
                var name = Root + folder;
                if ((ns == name || ns.StartsWith(name + ".", StringComparison.Ordinal)) && name.Length > best)
                {
                    best = name.Length;
                    layer = (folder, rank);
                }
            }
        }

        return best >= 0;
    }

    /// <summary>Lambdas, iterators and closures are nested in the type that wrote them.</summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    private static IEnumerable<Type> UsedTypes(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t is null) return;
            if (t.HasElementType)
            {
                Add(t.GetElementType());
                return;
            }

            if (t.IsGenericParameter || !found.Add(t)) return;
            if (t.IsGenericType)
            {
                foreach (var argument in t.GetGenericArguments()) Add(argument);
            }
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType);
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo m) Add(m.ReturnType);
            foreach (var p in method.GetParameters()) Add(p.ParameterType);
            foreach (var t in TypesInBody(method)) Add(t);
        }

        foreach (var nested in type.GetNestedTypes(Declared))
        {
            foreach (var t in UsedTypes(nested)) found.Add(t);
        }

        return found;
    }

    /// <summary>The types a method body names: in the members it calls, reads or writes and the types it makes, tests or casts.</summary>
    private static IEnumerable<Type> TypesInBody(MethodBase method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il) yield break;
        var module = method.Module;
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var code = OpCodesByValue[value];
            at += code.Size;
            var operand = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                if (member is Type t) yield return t;
                else if (member?.DeclaringType is { } owner) yield return owner;
                if (member is MethodInfo { IsGenericMethod: true } generic)
                {
                    foreach (var argument in generic.GetGenericArguments()) yield return argument;
                }
            }

            at += operand;
        }
    }
}
