using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies a collection for Instantiate: a new collection of the same kind with the same comparer, holding copies of
/// the items in the same order. Covers lists, dictionaries, sets, queues, stacks and linked lists, and any other
/// collection that can be made empty (given its comparer) and filled one item at a time; read-only and immutable
/// collections are shared, as nothing can change them.
/// </summary>
internal static class CollectionCopier
{
    static readonly Dictionary<Type, Plan?> plans = new();

    /// <summary>How to copy one kind of collection: make it empty like the source, then add items (a stack in reverse).</summary>
    sealed record Plan(Func<object, object> CreateEmptyLike, MethodInfo? Add, bool AddInReverse);

    internal static bool TryCopy(object source, Dictionary<object, object> map, out object? copy)
    {
        copy = null;
        if (PlanFor(source.GetType()) is not { } plan) return false;
        copy = plan.CreateEmptyLike(source);
        map[source] = copy;
        if (plan.Add is null)
        {
            var target = (IDictionary)copy;
            foreach (DictionaryEntry e in (IDictionary)source) target[Cloner.CopyValue(e.Key, map)!] = Cloner.CopyValue(e.Value, map);
            return true;
        }
        var items = new List<object?>();
        foreach (var item in (IEnumerable)source)
            if (item is not Delegate) items.Add(Cloner.CopyValue(item, map)); // callbacks belong to the original
        if (plan.AddInReverse) items.Reverse();
        var args = new object?[1];
        foreach (var item in items)
        {
            args[0] = item;
            plan.Add.Invoke(copy, args);
        }
        return true;
    }

    static Plan? PlanFor(Type type)
    {
        lock (plans)
        {
            if (!plans.TryGetValue(type, out var plan)) plans[type] = plan = MakePlan(type);
            return plan;
        }
    }

    static Plan? MakePlan(Type type)
    {
        // Of the base library only its collections (a JSON array, say, is a list with rules of its own); of our code every list and dictionary.
        bool isCollection = Cloner.IsBaseLibrary(type)
            ? typeof(IEnumerable).IsAssignableFrom(type) && type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true
            : typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type);
        if (!isCollection || type.IsAbstract || EmptyMaker(type) is not { } createEmpty) return null;
        if (typeof(IDictionary).IsAssignableFrom(type)) return new Plan(createEmpty, null, false);
        var itemType = type.GetInterfaces()
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))?
            .GetGenericArguments()[0] ?? typeof(object);
        foreach (var name in new[] { "Add", "Enqueue", "Push", "AddLast" })
            if (type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, [itemType]) is { } add)
                return new Plan(createEmpty, add, AddInReverse: name == "Push");
        return null;
    }

    /// <summary>An empty collection like the source: built with its comparer when it has one, else by the parameterless constructor.</summary>
    static Func<object, object>? EmptyMaker(Type type)
    {
        if (type.GetProperty("Comparer", BindingFlags.Instance | BindingFlags.Public) is { } comparer
            && type.GetConstructor([comparer.PropertyType]) is { } withComparer)
            return source => withComparer.Invoke([comparer.GetValue(source)]);
        if (type.GetConstructor(Type.EmptyTypes) is null) return null;
        return _ => Activator.CreateInstance(type)!;
    }
}
