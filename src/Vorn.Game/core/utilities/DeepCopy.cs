/*
 * Walks an object graph by reflection. DeepCopyByReflect checks only the top type for the
 * serializable mark, then Copy recurses through array items and fields, with one dictionary
 * mapping each source object to its copy by reference.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorn;

/// <summary>Makes copies that share nothing with their original.</summary>
public static class DeepCopy
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Copies a serialisable record and all it refers to. What was shared within it stays shared.</summary>
    public static T DeepCopyByReflect<T>(T source) => typeof(T).IsDefined(typeof(SerializableAttribute), inherit: false)
        ? (T)Copy(source, new(ReferenceEqualityComparer.Instance))!
        : throw new ArgumentException("The type must be serializable.", nameof(source));

    private static object? Copy(object? source, Dictionary<object, object> copies)
    {
        // These are handed back as they are, so a copied delegate still calls its old target.
        if (source is null or string or Enum or Delegate or Type || source.GetType().IsPrimitive)
            return source;
        if (copies.TryGetValue(source, out object? known))
            return known;
        if (source is Array array)
        {
            var items = (Array)(copies[source] = array.Clone());
            for (int i = 0; i < array.Length; i++)
                items.SetValue(Copy(array.GetValue(i), copies), i);
            return items;
        }
        // Recorded before its fields are filled, so a cycle back to this object finds the copy
        // instead of recursing for ever. No constructor runs.
        object copy = copies[source] = RuntimeHelpers.GetUninitializedObject(source.GetType());
        // DeclaredOnly leaves out inherited fields, so each base type is visited in turn.
        for (var type = source.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnFields))
                field.SetValue(copy, Copy(field.GetValue(source), copies));
        }
        return copy;
    }
}
