/*
 * Copies a hierarchy in two passes that share one map from source to copy. Instantiate first has
 * CopyTree build the whole tree, its components still holding their constructor values; CopyFields
 * then fills them through CopyValue, which looks references up in the map. The tree must be
 * complete by then, or a reference to an object not yet copied would stay on the source. Placement
 * follows and awakening comes last, so Awake sees copied fields and the final position.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Deep copy of an object hierarchy. Every component field is copied; references to objects or components
/// inside the copied hierarchy are remapped to their copies, references outside it are kept, plain nested
/// records and collections are copied by value (a collection keeps its comparer), and assets are shared.
/// Delegates and events are not copied: what subscribed at run time subscribed to the original.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Read and written only under its own lock in FieldsOf. The arrays are handed out uncopied, so
    /// callers must not change them.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    internal static T Instantiate<T>(T template, Transform? parent, (Vector3 Position, float Rotation)? placement) where T : EngineObject
    {
        var rt = Runtime.Require();
        var sourceGo = template switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only objects and components can be instantiated."),
        };
        if (sourceGo.IsDestroyed) throw new ArgumentException("The object you want to instantiate is null.");

        // Keys compare by reference because EngineObject overrides Equals and records compare by
        // value: two equal records in the source must become two copies, not one.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var scene = parent?.gameObject.Scene ?? rt.Scenes.CreationScene;
        var rootCopy = CopyTree(sourceGo, scene, map);
        rootCopy.name = sourceGo.name + "(Clone)";

        // Loops over a snapshot, since CopyValue adds nested records and collections to the map
        // meanwhile. Transforms are left out: CopyTree and the steps below set their links and
        // placement.
        foreach (var (src, dst) in map.ToList())
            if (src is Component sc && sc is not Transform) CopyFields(sc, (Component)dst, map);

        var srcT = sourceGo.transform;
        var t = rootCopy.transform;
        if (parent is not null)
        {
            t.SetParent(parent, false);
            t.localPosition = srcT.localPosition;
            t.localRotationZ = srcT.localRotationZ;
            t.localScale = srcT.localScale;
        }
        else
        {
            // Without a parent nothing adds to the local values, so the source's world placement
            // becomes the copy's local one.
            t.localPosition = srcT.position;
            t.localRotationZ = srcT.rotationZ;
            t.localScale = srcT.lossyScale;
        }
        if (placement is { } p)
        {
            t.position = p.Position;
            t.rotationZ = p.Rotation;
        }

        rt.Lifecycle.AwakenHierarchy(rootCopy);
        return template is GameObject ? (T)(object)rootCopy : (T)map[template];
    }

    static GameObject CopyTree(GameObject src, Scene scene, Dictionary<object, object> map)
    {
        var copy = new GameObject(src.name, scene);
        if (!src.activeSelf) copy.SetActiveSilently(false);
        copy.CopyTagFrom(src);
        copy.hideAndDontSave = src.hideAndDontSave;
        map[src] = copy;
        map[src.transform] = copy.transform;
        foreach (var c in src.Components)
        {
            // A destroyed component gets no map entry, so a copied field that refers to it keeps
            // the destroyed source, which compares equal to null.
            if (c is Transform || c.IsDestroyed) continue;
            map[c] = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
        }
        foreach (var c in src.Components)
            if (c is not Transform && !c.IsDestroyed) copy.AttachCopied((Component)map[c]);
        foreach (var child in src.transform.Children.ToList())
        {
            var cc = CopyTree(child.gameObject, scene, map);
            cc.transform.SetParentRaw(copy.transform);
            cc.transform.localPosition = child.localPosition;
            cc.transform.localRotationZ = child.localRotationZ;
            cc.transform.localScale = child.localScale;
        }
        return copy;
    }

    static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
    }

    /// <summary>
    /// Climbs the base types one by one because reflection on a derived type does not return the
    /// private fields of its bases.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly && f.DeclaringType == typeof(EngineObject)) continue;
                    // Owner, awake flag and instance id belong to each copy; taking over the owner
                    // would tie the copy to the source's object.
                    if (f.DeclaringType == typeof(Component) || f.DeclaringType == typeof(EngineObject)) continue;
                    // A skipped field keeps what the copy's constructor gave it; in a struct,
                    // which CopyStruct makes without running a constructor, it stays at its
                    // default.
                    if (f.IsDefined(typeof(NotCopiedAttribute)) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                    list.Add(f);
                }
            }
            var arr = list.ToArray();
            fieldCache[type] = arr;
            return arr;
        }
    }

    /// <summary>
    /// Delegates reach this method only from fields of a wider type, such as object, or from array
    /// elements, and become null there.
    /// </summary>
    internal static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null or Delegate: return null;
            case string or Type: return value;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case Asset: return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (type.IsValueType) return IsPlainValue(type) ? value : CopyStruct(value, map);
        // A list held by two fields is copied once and stays shared between the two copied fields;
        // this lookup also ends reference cycles.
        if (map.TryGetValue(value, out var done)) return done;

        // The object makes its own copy and gets a lookup that turns an object of the hierarchy
        // into its copy and returns any other unchanged.
        if (value is IInstantiateCopy own)
            return map[value] = own.CopyForInstance(eo => map.TryGetValue(eo, out var c) ? (EngineObject)c : eo);
        if (value is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            // Registered before the elements are copied, so an array that contains itself,
            // directly or through a record, finds this copy instead of recursing without end.
            map[value] = copy;
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
            return copy;
        }
        if (CollectionCopier.TryCopy(value, map, out var collection)) return collection;
        if (!IsCopyableRecord(type)) return value; // services, streams and other non-data objects are shared
        var rec = Activator.CreateInstance(type, nonPublic: true)!; // fields it does not copy keep their initial values
        map[value] = rec;
        CopyFields(value, rec, map);
        return rec;
    }

    /// <summary>
    /// These hold no references, so the value itself will do. Other structs are copied field by
    /// field, as one may hold a reference into the hierarchy.
    /// </summary>
    static bool IsPlainValue(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(Vector2) || t == typeof(Vector3)
        || t == typeof(Color) || t == typeof(decimal) || t == typeof(DateTime) || t == typeof(TimeSpan);

    static object CopyStruct(object value, Dictionary<object, object> map)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(value.GetType());
        foreach (var f in FieldsOf(value.GetType())) f.SetValue(copy, CopyValue(f.GetValue(value), map));
        return copy;
    }

    /// <summary>Scene data records: classes of the application or engine with a parameterless constructor.</summary>
    static bool IsCopyableRecord(Type t)
    {
        if (t.IsAbstract || t.IsInterface || t.IsCOMObject || IsBaseLibrary(t)) return false;
        if (t.Assembly.GetName().Name?.StartsWith("MonoGame", StringComparison.Ordinal) == true) return false;
        // A non-public constructor counts too, matching how CopyValue creates the record.
        return t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;
    }

    /// <summary>
    /// CollectionCopier also relies on this: from such an assembly it accepts only types in the
    /// System.Collections namespaces.
    /// </summary>
    internal static bool IsBaseLibrary(Type t)
    {
        var asm = t.Assembly;
        return asm == typeof(object).Assembly || asm.GetName().Name?.StartsWith("System", StringComparison.Ordinal) == true;
    }
}
