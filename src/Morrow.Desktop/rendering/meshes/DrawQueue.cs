namespace Morrow.Desktop.Rendering.Meshes;

/// <summary>A reusable, growing list of draw items: cleared each frame, never shrunk, so steady frames allocate nothing.</summary>
internal sealed class DrawQueue
{
    private static readonly FarToNear FarFirst = new();
    private DrawItem[] _items = new DrawItem[64];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in DrawItem item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    public void SortFarToNear() => Array.Sort(_items, 0, Count, FarFirst);

    private sealed class FarToNear : IComparer<DrawItem>
    {
        public int Compare(DrawItem a, DrawItem b) => b.Depth.CompareTo(a.Depth);
    }
}
