using System.Globalization;
using System.Numerics;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Player;

public class PlayerInputTests
{
    [Theory]
    // A tap never becomes a drag.
    [InlineData(10f, "d100,100 m105,100 u", "0:Touched(100,100) 2:Released")]
    // The first frame at or beyond the threshold starts the drag; every held frame after drags, moved or not.
    [InlineData(10f, "d100,100 m109,100 m106,108 m106,108 m160,100 u",
        "0:Touched(100,100) 2:DragStarted 2:Dragging(106,108) 3:Dragging(106,108) 4:Dragging(160,100) 5:Released")]
    // Coming back within the threshold stops the drag once; leaving again restarts it in the same frame.
    [InlineData(10f, "d100,100 m130,100 m105,100 m101,100 m130,100 u",
        "0:Touched(100,100) 1:DragStarted 1:Dragging(130,100) 2:DragStopped 4:DragStarted 4:Dragging(130,100) 5:Released")]
    // With no threshold the touch-down frame is already a drag.
    [InlineData(0f, "d100,100 u", "0:Touched(100,100) 0:DragStarted 0:Dragging(100,100) 1:Released")]
    // Lifting does not end the drag state, so the next touch stops it at once.
    [InlineData(10f, "d100,100 m150,100 u - d300,300 u",
        "0:Touched(100,100) 1:DragStarted 1:Dragging(150,100) 2:Released 4:Touched(300,300) 4:DragStopped 5:Released")]
    // A press and its release inside one frame are a tap, in that frame.
    [InlineData(10f, "c100,100 -", "0:Touched(100,100) 0:Released")]
    // Let go and pressed again inside one frame: the release first, then the new touch.
    [InlineData(10f, "d100,100 m150,100 c150,100 u",
        "0:Touched(100,100) 1:DragStarted 1:Dragging(150,100) 2:Released 2:Touched(150,100) 2:DragStopped 3:Released")]
    // The walking keys drive a finger held from the screen's middle, out along their direction.
    [InlineData(10f, "w1,0 - w0,0 -", "0:Touched(540,960) 0:DragStarted 0:Dragging(640,960) 1:Dragging(640,960) 2:Released")]
    [InlineData(10f, "w0.3,-0.4 w0,0", "0:Touched(540,960) 0:DragStarted 0:Dragging(600,880) 1:Released")]
    // Keys after a drag end the drag left over, as a new touch does.
    [InlineData(10f, "d100,100 m150,100 u w0,1 w0,0",
        "0:Touched(100,100) 1:DragStarted 1:Dragging(150,100) 2:Released 3:Touched(540,960) 3:DragStopped 3:DragStarted 3:Dragging(540,1060) 4:Released")]
    // The pointer takes over from the keys the moment it goes down, and the keys take back after it lifts.
    [InlineData(10f, "w1,0 d100,100 u -",
        "0:Touched(540,960) 0:DragStarted 0:Dragging(640,960) 1:Released 1:Touched(100,100) 1:DragStopped 2:Released " +
        "3:Touched(540,960) 3:DragStarted 3:Dragging(640,960)")]
    public void ThePointerBecomesTouchDragAndReleaseEvents(float minOffset, string script, string expected)
    {
        var game = new GameFixture();
        game.Input.MinOffset = minOffset;
        game.Start();
        var events = new List<string>();
        int frame = 0;
        game.Input.Touched.Subscribe(p => events.Add($"{frame}:Touched({Format(p)})"));
        game.Input.DragStarted.Subscribe(() => events.Add($"{frame}:DragStarted"));
        game.Input.Dragging.Subscribe(p => events.Add($"{frame}:Dragging({Format(p)})"));
        game.Input.DragStopped.Subscribe(() => events.Add($"{frame}:DragStopped"));
        game.Input.Released.Subscribe(() => events.Add($"{frame}:Released"));

        PointerScript.Play(game, script, f => frame = f + 1);

        Assert.Equal(expected, string.Join(" ", events));
    }

    private static string Format(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X},{p.Y}");
}
