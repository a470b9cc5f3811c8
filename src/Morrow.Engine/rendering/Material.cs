using System.Text;

namespace Morrow.Engine.Rendering;

/// <summary>
/// What a surface is drawn with: a shader by name, a colour and float properties by id. The
/// floats live in two small parallel arrays, so setting one allocates nothing once it exists.
/// </summary>
public sealed class Material
{
    private const uint HashOffset = 2166136261;
    private const uint HashPrime = 16777619;

    private int[] _ids;
    private float[] _values;
    private int _count;

    public Material(string shaderName) : this(shaderName, Rgba.White, new int[4], new float[4], 0)
    {
    }

    private Material(string shaderName, Rgba color, int[] ids, float[] values, int count)
    {
        ShaderName = shaderName;
        Color = color;
        _ids = ids;
        _values = values;
        _count = count;
    }

    public string ShaderName { get; }

    public Rgba Color { get; set; }

    /// <summary>
    /// The id of a property name: the 32-bit FNV-1a hash of its UTF-8 bytes, the same in every
    /// run and in every place that asks.
    /// </summary>
    public static int PropertyToId(string name)
    {
        uint hash = HashOffset;
        Span<byte> bytes = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            int length = rune.EncodeToUtf8(bytes);
            for (int i = 0; i < length; i++)
                hash = (hash ^ bytes[i]) * HashPrime;
        }
        return unchecked((int)hash);
    }

    public bool HasFloat(int id) => IndexOf(id) >= 0;

    /// <summary>The property's value; 0 when it was never set.</summary>
    public float GetFloat(int id)
    {
        int index = IndexOf(id);
        return index >= 0 ? _values[index] : 0f;
    }

    public void SetFloat(int id, float value)
    {
        int index = IndexOf(id);
        if (index < 0)
        {
            if (_count == _ids.Length)
            {
                Array.Resize(ref _ids, _count * 2);
                Array.Resize(ref _values, _count * 2);
            }
            index = _count++;
            _ids[index] = id;
        }
        _values[index] = value;
    }

    /// <summary>An independent copy: changing one leaves the other as it was.</summary>
    public Material Clone() =>
        new(ShaderName, Color, (int[])_ids.Clone(), (float[])_values.Clone(), _count);

    private int IndexOf(int id)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_ids[i] == id)
                return i;
        }
        return -1;
    }
}
