namespace Morrow.Engine;

/// <summary>
/// A plain object owned by a component (not a component itself) that holds references into the
/// component's tree. Copying the tree copies it too, with those references pointed into the copy;
/// without the mark it would be shared with the template. Its members are written at compile time
/// (the class is declared partial).
/// </summary>
public interface ICopiedWithTree
{
    /// <summary>A shallow copy, before its references are remapped.</summary>
    object CloneForCopy();

    /// <summary>Points the copy's reference fields at their twins in the copied tree.</summary>
    void RemapCopiedFields(CopyMap map);
}
