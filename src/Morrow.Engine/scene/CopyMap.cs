using System.Collections;

namespace Morrow.Engine;

/// <summary>
/// The twins of a copy in progress and how a field's value is carried into the copy: a reference
/// into the copied tree points at its twin, lists and arrays are copied element by element, the
/// run-time collections of a template start empty, delegates are dropped, <see cref="IFreshOnCopy"/>
/// values are made anew and <see cref="ICopiedWithTree"/> values are copied with their references
/// remapped; anything else (strings, authored tables, materials) is shared. The generated members of
/// each kind call it with the field's declared type, so no type is made or read by reflection.
/// </summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> _twins = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _twins[original] = copy;

    /// <summary>The component copies made so far, in the order they were made.</summary>
    internal void CollectComponentCopies(List<Component> into)
    {
        foreach (var pair in _twins)
            if (pair.Value is Component copy) into.Add(copy);
    }

    public T? Reference<T>(T? value) where T : class => value is null ? null : (T?)Map(value);

    /// <summary>A field of a type parameter that may be a value: values come back as they are.</summary>
    public T Value<T>(T value) => value is null ? value : (T)Map(value)!;

    public List<T>? List<T>(List<T>? list)
    {
        if (list is null) return null;
        if (_twins.TryGetValue(list, out var twin)) return (List<T>)twin;
        if (list.GetType() != typeof(List<T>)) return (List<T>?)Map(list);
        var copy = new List<T>(list.Count);
        foreach (var element in list) copy.Add(element is null ? element : (T)Map(element)!);
        return copy;
    }

    /// <summary>A run-time collection (dictionary, set, queue) of a template: the copy starts empty.</summary>
    public T? Fresh<T>(T? value) where T : class, new()
    {
        if (value is null) return null;
        if (_twins.TryGetValue(value, out var twin)) return (T)twin;
        return value.GetType() == typeof(T) ? new T() : (T?)Map(value);
    }

    private object? Map(object value)
    {
        if (_twins.TryGetValue(value, out var twin)) return twin;
        switch (value)
        {
            case Delegate: return null;
            case IFreshOnCopy fresh: return fresh.CreateFresh();
            case string: return value;
            case ICopiedWithTree plain:
            {
                var copy = plain.CloneForCopy();
                _twins[value] = copy;
                ((ICopiedWithTree)copy).RemapCopiedFields(this);
                return copy;
            }
            case Array array when array.GetType().GetElementType() is { IsValueType: false }:
                return CopyArray(array);
            case Array valueArray: return valueArray.Clone();
            case IEnumerable when value.GetType() is { IsGenericType: true, Namespace: "System.Collections.Generic" }:
                throw new NotSupportedException(
                    $"A {value.GetType().Name} behind a field of another type cannot be copied: declare the field with its collection type.");
            default: return value;
        }
    }

    // Walks every element of an array of any rank, mapping each reference.
    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        var index = new int[array.Rank];
        for (int flat = 0; flat < array.Length; flat++)
        {
            for (int d = array.Rank - 1, rest = flat; d >= 0; d--)
            {
                int length = array.GetLength(d);
                index[d] = array.GetLowerBound(d) + rest % length;
                rest /= length;
            }
            if (copy.GetValue(index) is { } element) copy.SetValue(Map(element), index);
        }
        return copy;
    }
}
