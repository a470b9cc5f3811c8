/*
 * Checks which parts of a scene and save enter the digest and how finely positions count. Describe
 * gives the readable text and Compute the digest of the same state; the fixture supplies a small
 * scene with an active pair, a hidden pair and two saved values.
 */
using System.Numerics;
using Morrow.Desktop.Report;
using Morrow.Engine;
using Morrow.Engine.Persistence;

namespace Morrow.Desktop.Tests;

public class SceneDigestTests
{
    private sealed class Fixture
    {
        public readonly GameHost Host = new(new MemorySaveStore());
        public readonly SceneObject Parent, Child, Hidden;

        public Fixture()
        {
            var scene = Host.NewScene("digest");
            Parent = scene.CreateObject("Parent");
            // The rounding shows here: 1.23456 becomes 1.2346, and -0.00001 must appear as 0.0000
            // without a minus sign.
            Parent.Transform.Position = new Vector3(1.23456f, -0.00001f, 2f);
            Child = scene.CreateObject("Child", Parent);
            Child.Transform.LocalPosition = new Vector3(0, 1, 0);
            Hidden = scene.CreateObject("Hidden");
            // This object is not switched off itself; it must be left out because its parent is.
            scene.CreateObject("Under hidden", Hidden);
            Hidden.SetActive(false);
            // Saved as b, then a, while the expected text lists a first, so key order cannot come
            // from insertion.
            Host.Save.SetString("b", "text");
            Host.Save.SetInt("a", 3);
            scene.Load();
        }

        public string Digest => SceneDigest.Compute(Host.Scene, Host.Save);
    }

    [Fact]
    public void ActiveObjectsInHierarchyOrderWithWorldPositionsThenTheSaveAreDigested()
    {
        var fixture = new Fixture();
        Assert.Equal("Parent\t1.2346 0.0000 2.0000\nChild\t1.2346 1.0000 2.0000\nsave\na=3\nb=text\n",
            SceneDigest.Describe(fixture.Host.Scene, fixture.Host.Save));
    }

    [Fact]
    public void MovesBelowTheRoundingChangeNothingAndLargerMovesOrSavedValuesDo()
    {
        var fixture = new Fixture();
        string before = fixture.Digest;

        // The child's x goes from 1.23456 to 1.23458, and both round to 1.2346. The later move
        // gives 1.23476, which rounds to 1.2348.
        fixture.Child.Transform.LocalPosition = new Vector3(0.00002f, 1, 0);
        fixture.Hidden.Transform.Position = new Vector3(5, 5, 5);
        Assert.Equal(before, fixture.Digest);

        fixture.Child.Transform.LocalPosition = new Vector3(0.0002f, 1, 0);
        string moved = fixture.Digest;
        Assert.NotEqual(before, moved);

        fixture.Host.Save.SetInt("a", 4);
        Assert.NotEqual(moved, fixture.Digest);

        // Puts the saved value back so that the comparison with the moved state tests only the
        // activation.
        fixture.Host.Save.SetInt("a", 3);
        fixture.Hidden.SetActive(true);
        Assert.NotEqual(moved, fixture.Digest);
    }
}
