using System.Collections;
using System.Numerics;
using System.Reflection;

namespace DunkFellows.Platform.Core;

// Deep copies of template (or live) objects.
public sealed partial class Scene
{
    private static readonly Dictionary<Type, FieldInfo[]> copyFields = new();

    /// <summary>
    /// Copies <paramref name="source"/> and everything below it into this scene, under <paramref name="parent"/>
    /// (local placement as in the source) or at the root (world placement as in the source). Component fields are
    /// copied; references to objects, transforms and components inside the copied hierarchy point at their copies,
    /// arrays and lists are copied, <see cref="ICopyOnInstantiate"/> values are copied, and every other reference is
    /// shared. The copies then get their Awake and OnEnable.
    /// </summary>
    public SceneObject Instantiate(SceneObject source, Transform? parent = null) => InstantiateCore(source, parent, null);

    /// <summary>
    /// Copies <paramref name="source"/> into the scene placed at a world position and rotation, before any of the
    /// copies wake (so bodies and joints are made in their final place).
    /// </summary>
    public SceneObject Instantiate(SceneObject source, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(source, parent, t => t.SetPositionAndRotation(position, rotation));

    private SceneObject InstantiateCore(SceneObject source, Transform? parent, Action<Transform>? place)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        Vector3 worldPos = source.Transform.Position;
        Quaternion worldRot = source.Transform.Rotation;
        SceneObject copy = CopyTree(source, map, pairs);

        foreach ((Component _, Component c) in pairs) RemapFields(c, map);

        // Attach everything, then run the engine moments once the whole tree is in place.
        bool wasBuilding = building;
        building = true;
        try
        {
            copy.AttachToScene(this);
            roots.Add(copy);
            if (parent != null) copy.Transform.SetParent(parent, false);
            else copy.Transform.SetPositionAndRotation(worldPos, worldRot);
            place?.Invoke(copy.Transform);
            foreach ((Component _, Component c) in pairs) c.OnCopied();
        }
        finally
        {
            building = wasBuilding;
        }
        if (!building)
        {
            foreach ((Component _, Component c) in pairs) RefreshComponent(c);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(src.Name, null) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) dst.SetActive(false);
        dst.Transform.LocalPosition = src.Transform.LocalPosition;
        dst.Transform.LocalRotation = src.Transform.LocalRotation;
        dst.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (Component c in src.Components)
        {
            if (c.IsDestroyed) continue;
            Component cc = c.ShallowCopy();
            cc.Attach(dst);
            dst.AddCopiedComponent(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (Transform child in src.Transform.Children)
        {
            SceneObject childCopy = CopyTree(child.SceneObject, map, pairs);
            childCopy.Transform.SetParent(dst.Transform, false);
        }
        return dst;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(c.GetType()))
        {
            object? value = f.GetValue(c);
            if (value == null) continue;
            object? mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    private static object? Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out object? copy)) return copy;
        switch (value)
        {
            case string:
                return value;
            case ICopyOnInstantiate own:
                return own.CopyForInstance();
            case Array array when !array.GetType().GetElementType()!.IsValueType:
                var newArray = (Array)array.Clone();
                for (int i = 0; i < newArray.Length; i++)
                {
                    object? e = newArray.GetValue(i);
                    if (e != null) newArray.SetValue(Remap(e, map), i);
                }
                return newArray;
            case Array valueArray:
                return valueArray.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? e in list) newList.Add(e == null ? null : Remap(e, map));
                return newList;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (copyFields)
        {
            if (copyFields.TryGetValue(t, out FieldInfo[]? fs)) return fs;
            var list = new List<FieldInfo>();
            for (Type? k = t; k != null && k != typeof(Component); k = k.BaseType)
            {
                foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!f.IsInitOnly || !f.FieldType.IsValueType) list.Add(f);
                }
            }
            fs = list.ToArray();
            copyFields[t] = fs;
            return fs;
        }
    }
}
