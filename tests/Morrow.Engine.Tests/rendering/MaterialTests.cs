/*
 * Checks how a material stores named float properties: names become integer ids by hashing, and
 * values are set and read by id. The tests cover the exact hash, reads of unset properties,
 * overwriting, many properties at once, independence of clones and allocation-free updates. Two
 * ids are computed once and shared by the tests, while each test creates its own materials.
 */
using Morrow.Engine.Rendering;

namespace Morrow.Engine.Tests.Rendering;

public class MaterialTests
{
    private static readonly int Offset = Material.PropertyToId("_Offset");
    private static readonly int Wave = Material.PropertyToId("_Wave");

    /// <summary>
    /// FNV-1a XORs each byte into the running value, then multiplies by 16777619. The accented
    /// letter takes two bytes in UTF-8, so that row fails if UTF-16 characters are hashed instead.
    /// </summary>
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    [InlineData("é", 0x1E9DE8C1u)]
    public void PropertyIdsAreTheFnv1aHashOfTheUtf8Name(string name, uint hash)
    {
        // The unchecked cast keeps the 32 bits as they are: 0xE40C292C is above int.MaxValue and
        // becomes a negative id.
        Assert.Equal(unchecked((int)hash), Material.PropertyToId(name));
    }

    [Fact]
    public void UnsetPropertiesReadAsZero()
    {
        var material = new Material("Water");

        // GetFloat returns 0 for an unset property, so HasFloat is what tells it apart from a
        // stored 0.
        Assert.False(material.HasFloat(Offset));
        Assert.Equal(0f, material.GetFloat(Offset));
        Assert.Equal("Water", material.ShaderName);
        Assert.Equal(Rgba.White, material.Color);
    }

    [Fact]
    public void PropertiesKeepTheirOwnValues()
    {
        var material = new Material("Water");

        material.SetFloat(Offset, 0.5f);
        material.SetFloat(Wave, -2f);
        // Overwriting the first property after a second was added shows that the update finds its
        // own entry and leaves the neighbour alone.
        material.SetFloat(Offset, 0.75f);

        Assert.Equal(0.75f, material.GetFloat(Offset));
        Assert.Equal(-2f, material.GetFloat(Wave));
        Assert.True(material.HasFloat(Wave));
    }

    [Fact]
    public void ManyPropertiesFitInOneMaterial()
    {
        var material = new Material("Lit");
        for (int i = 0; i < 40; i++)
            material.SetFloat(Material.PropertyToId("_P" + i), i);

        for (int i = 0; i < 40; i++)
            Assert.Equal(i, material.GetFloat(Material.PropertyToId("_P" + i)));
    }

    [Fact]
    public void AClonedMaterialChangesIndependently()
    {
        var original = new Material("Lit") { Color = new Rgba(1, 0, 0) };
        original.SetFloat(Offset, 1f);

        var copy = original.Clone();
        copy.SetFloat(Offset, 2f);
        copy.SetFloat(Wave, 3f);
        copy.Color = Rgba.Black;
        // Both sides are written after the clone, so shared storage would show in either
        // direction: the copy must keep 2 and the original 4.
        original.SetFloat(Offset, 4f);

        Assert.Equal("Lit", copy.ShaderName);
        Assert.Equal(2f, copy.GetFloat(Offset));
        Assert.Equal(4f, original.GetFloat(Offset));
        Assert.False(original.HasFloat(Wave));
        Assert.Equal(new Rgba(1, 0, 0), original.Color);
        Assert.Equal(Rgba.Black, copy.Color);
    }

    [Fact]
    public void SettingAnExistingPropertyAllocatesNothing()
    {
        var material = new Material("Water");
        // The first write adds the property and may allocate; only overwriting is measured below.
        material.SetFloat(Offset, 0f);
        material.SetFloat(Offset, 1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            material.SetFloat(Offset, i);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }
}
