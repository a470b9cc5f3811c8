/*
 * Measures the opening zone in world units: its flat outline, its trigger box and the cost label
 * that moves within it. The first two tests build openers from the template without a game, to
 * compare the geometry for different cell layouts and forms. The last two run an OpeningWorld with
 * an empty wallet, so that nothing is paid and the opener stays while the label follows the
 * character. Footprint and AssertNear reduce the shapes to numbers that can be compared within
 * Tolerance.
 */
using System.Numerics;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Islands;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Tests.Islands;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.Opening;

public class OpeningZoneTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Two cells in a row double the outline along that axis, and four in a square double both.
    /// Three cells fit none of these layouts, so the size stays as built, though the zone still
    /// moves to their centre.
    /// </summary>
    [Theory]
    [InlineData("0,0 1,0 0,1 1,1", 480f, 480f, 22.5f, 22.5f)]
    [InlineData("0,0 1,0", 480f, 240f, 22.5f, 12.5f)]
    [InlineData("0,0 0,1", 240f, 480f, 12.5f, 22.5f)]
    [InlineData("0,0", 240f, 240f, 12.5f, 12.5f)]
    [InlineData("0,0 1,0 0,1", 240f, 240f, 12.5f, 12.5f)] // left as built
    public void TheOutlineAndTheBoxAreLaidOutOverTheCellsAndLieAtTheirCentreHalfAUnitLower(string grid,
        float outlineAlongX, float outlineAlongZ, float boxX, float boxZ)
    {
        var islands = new IslandWorld();
        var cells = new List<Cell>();
        var sum = Vector3.Zero;
        foreach (var spot in grid.Split(' '))
        {
            var xz = spot.Split(',').Select(int.Parse).ToArray();
            cells.Add(islands.AddIsland(xz[0], xz[1], open: false));
            // UpdateOutline takes the sum of the positions, not their mean; the expected centre
            // below divides it by the number of cells.
            sum += IslandWorld.GridPosition(xz[0], xz[1]);
        }
        // Built far from the cells, so the zone can end up over them only if UpdateOutline moves
        // it there.
        var opener = OpenerTemplate.Build(islands.Scene, null, new Vector3(100f, 0f, 100f), 0f, OpenerForm.OneByOne);
        var zone = opener.OpeningZone;

        zone.UpdateOutline(cells.ToArray(), sum);

        var (alongX, alongZ, centre) = Footprint(zone.Outline);
        // An outline length of DefaultSize covers 10 world units, so twice that covers 20.
        Assert.Equal(outlineAlongX / NewOpeningZone.DefaultSize * 10f, alongX, Tolerance);
        Assert.Equal(outlineAlongZ / NewOpeningZone.DefaultSize * 10f, alongZ, Tolerance);
        var box = zone.Collider.Bounds;
        AssertNear(new Vector3(boxX, 2f, boxZ), box.Size);
        var expectedCentre = sum / cells.Count - new Vector3(0f, 0.5f, 0f);
        AssertNear(expectedCentre, box.Center);
        Assert.Equal(expectedCentre.X, centre.X, Tolerance);
        Assert.Equal(expectedCentre.Z, centre.Z, Tolerance);
        // Wide refers to x alone: two cells along z give a box 22.5 deep but 12.5 across, and
        // IsWide stays false.
        Assert.Equal(boxX > 12.5f, zone.IsWide);
    }

    [Theory]
    [InlineData(OpenerForm.OneByOne, 0f, 12.5f, 12.5f)]
    [InlineData(OpenerForm.TwoByOne, 0f, 22.5f, 12.5f)]
    [InlineData(OpenerForm.TwoByOne, 90f, 12.5f, 22.5f)]
    [InlineData(OpenerForm.TwoByTwo, 0f, 22.5f, 22.5f)]
    public void ABuiltZoneLiesFlatOnTheGroundWithItsOutlineInsideItsBoxAndItsLabelFacingTheCamera(OpenerForm form, float yaw,
        float boxX, float boxZ)
    {
        var islands = new IslandWorld();
        var ground = new Vector3(30f, 0f, -12f);
        var opener = OpenerTemplate.Build(islands.Scene, null, ground, yaw, form);
        var zone = opener.OpeningZone;

        var box = zone.Collider.Bounds;
        // The box is measured along the world's axes, so a yaw of 90 degrees swaps the two lengths
        // of the two-by-one form.
        AssertNear(new Vector3(boxX, 2f, boxZ), box.Size);
        // The box is 2 high with its centre 0.5 below the ground, so it reaches from 1.5 below to
        // 0.5 above it.
        AssertNear(ground - new Vector3(0f, 0.5f, 0f), box.Center);
        Assert.True(zone.Collider.IsTrigger);
        Assert.Equal(Morrow.Game.World.PhysicsLayers.Zone, zone.Object.Layer);

        var corners = new Vector3[4];
        zone.Outline.RectTransform!.GetWorldCorners(corners);
        // The outline lies 0.05 above the ground, level at its four corners.
        Assert.All(corners, c => Assert.Equal(ground.Y + 0.05f, c.Y, Tolerance));
        var (alongX, alongZ, _) = Footprint(zone.Outline);
        // The box extends 1.25 beyond the outline on every side, hence 2.5 less in length.
        Assert.Equal(boxX - 2.5f, alongX, Tolerance);
        Assert.Equal(boxZ - 2.5f, alongZ, Tolerance);

        // Upright, leaning back by the tilt: it faces a camera above and behind, looking forward.
        var label = opener.Display.Transform;
        var facing = Vector3.Transform(-Vector3.UnitZ, label.Rotation);
        Assert.True(facing.Y > 0.5f && facing.Z < -0.5f && MathF.Abs(facing.X) < Tolerance, $"Label faces {facing}.");
        Assert.True(label.Position.Y > ground.Y, "The label stands above the ground.");
    }

    [Theory]
    [InlineData(OpenerForm.OneByOne, 0.675f, 0.675f)]
    [InlineData(OpenerForm.TwoByOne, 3.75f, 0.675f)]
    [InlineData(OpenerForm.TwoByTwo, 3.75f, 3.75f)]
    public void TheLabelFollowsTheCharacterWithinTheZonesBorders(OpenerForm form, float across, float along)
    {
        // The cell count is chosen so that FormFor gives the opener the form under test.
        var world = new OpeningWorld(wallet: 0, cells: form == OpenerForm.TwoByTwo ? 4 : form == OpenerForm.TwoByOne ? 2 : 1).Load();
        var container = world.Opener.CostContainer;
        world.Enter(world.Opener);
        world.Step(2);

        // Still inside the smallest box, which reaches 6.25 from its centre, but beyond the
        // label's limits. The label must stop at the border: 0.675 on a single-cell side, 3.75 on
        // a double one.
        world.Game.Player.Transform.Position = world.Opener.Transform.Position + new Vector3(4.5f, 0f, 5f);
        world.Run(3f);
        Assert.Equal(across, container.LocalPosition.X, Tolerance);
        Assert.Equal(along, container.LocalPosition.Y, Tolerance);

        // Within the limits of the smallest form, so the label must reach the character's offset
        // exactly. The container lies flat, which is why its local y is compared with world z.
        world.Game.Player.Transform.Position = world.Opener.Transform.Position + new Vector3(-0.3f, 0f, -0.2f);
        world.Run(3f);
        Assert.Equal(-0.3f, container.LocalPosition.X, Tolerance);
        Assert.Equal(-0.2f, container.LocalPosition.Y, Tolerance);
    }

    [Fact]
    public void LeavingSlidesTheLabelBackToItsStartInAReturnDuration()
    {
        var world = new OpeningWorld(wallet: 0).Load();
        var container = world.Opener.CostContainer;
        world.Enter(world.Opener);
        world.Game.Player.Transform.Position = world.Opener.Transform.Position + new Vector3(5f, 0f, 5f);
        world.Run(2f);
        Assert.NotEqual(Vector3.Zero, container.LocalPosition);

        world.Leave();
        world.Step(1); // the character leaves the trigger, and the slide back starts
        // The slide back is not finished after six more steps and is exactly finished after the
        // seventh. The longer run afterwards checks that the label stays at its start.
        world.Step(6);
        Assert.NotEqual(Vector3.Zero, container.LocalPosition);
        world.Step(1);
        Assert.Equal(Vector3.Zero, container.LocalPosition);
        world.Run(1f);
        Assert.Equal(Vector3.Zero, container.LocalPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}.");

    // The outline's extent along world x and z, and its centre.
    private static (float AlongX, float AlongZ, Vector3 Centre) Footprint(Image outline)
    {
        var corners = new Vector3[4];
        // Taking the extremes of the corners gives lengths along the world's axes, so a zone
        // turned by 90 degrees is measured correctly. The height can come from any corner because
        // the outline is level.
        outline.RectTransform!.GetWorldCorners(corners);
        float minX = corners.Min(c => c.X), maxX = corners.Max(c => c.X);
        float minZ = corners.Min(c => c.Z), maxZ = corners.Max(c => c.Z);
        return (maxX - minX, maxZ - minZ, new Vector3((minX + maxX) / 2f, corners[0].Y, (minZ + maxZ) / 2f));
    }
}
