namespace Morrow.Engine;

/// <summary>
/// A plain object owned by a component (not a component itself) that holds references into the
/// component's tree. Copying the tree copies it too, with those references pointed into the copy;
/// without the mark it would be shared with the template.
/// </summary>
public interface ICopiedWithTree
{
}
