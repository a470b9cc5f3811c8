/*
 * Plays pointer and key scripts against a started game and checks where the joystick stands, how
 * far its knob moves and when it is visible. A script entry takes one frame: d presses, m moves, u
 * lifts and w sets the walking keys. The callback runs after each frame, so the recorded flags
 * line up with the entries.
 */
using System.Numerics;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Player;

public class JoystickTests
{
    private readonly GameFixture _game = new GameFixture().Start();

    /// <summary>
    /// The knob moves about 0.727 for each unit of finger travel, so 60 gives 43.636, until its
    /// offset is 109.091 long. The limit is on the length, not on each axis: the diagonal case ends
    /// at 77.139 on both, and 77.139 times the root of 2 is 109.091.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 43.636f, 0f)]
    [InlineData(0f, -30f, 0f, -21.818f)]
    [InlineData(150f, 0f, 109.091f, 0f)]
    [InlineData(300f, 0f, 109.091f, 0f)]
    [InlineData(-300f, 300f, -77.139f, 77.139f)]
    public void TheKnobFollowsTheFingerUpToItsTravel(float dx, float dy, float knobX, float knobY)
    {
        PointerScript.Play(_game, $"d400,500 m{400 + dx},{500 + dy}");

        Assert.Equal(new Vector3(400f, 500f, 0f), _game.JoystickBase.Transform.Position);
        Assert.Equal(knobX, _game.JoystickKnob.AnchoredPosition.X, 0.001f);
        Assert.Equal(knobY, _game.JoystickKnob.AnchoredPosition.Y, 0.001f);
    }

    [Fact]
    public void TheJoystickShowsOnlyWhileADragIsUnderWay()
    {
        var shown = new List<bool>();
        Assert.False(_game.JoystickRoot.ActiveSelf);

        PointerScript.Play(_game, "d400,500 m405,500 u d400,500 m460,500 m402,500 m460,500 u",
            _ => shown.Add(_game.JoystickRoot.ActiveSelf));

        // Moves of 5 and 2 from the press point stay hidden and moves of 60 show the joystick, so
        // it comes and goes twice within the second touch.
        Assert.Equal([false, false, false, false, true, false, true, false], shown);
    }

    [Fact]
    public void WalkingByKeysLeavesTheJoystickHiddenAndAtRest()
    {
        var shown = new List<bool>();

        PointerScript.Play(_game, "w1,1 - - w0,0 d400,500 m460,500 u", _ => shown.Add(_game.JoystickRoot.ActiveSelf));

        Assert.Equal([false, false, false, false, false, true, false], shown);
        Assert.Equal(Vector2.Zero, _game.JoystickKnob.AnchoredPosition);
    }

    [Fact]
    public void ComingBackHidesTheKnobWhereItWasAndLiftingCentresIt()
    {
        PointerScript.Play(_game, "d400,500 m460,500 m405,500");
        Assert.False(_game.JoystickRoot.ActiveSelf);
        // Hiding leaves the knob at its last dragged offset, 60 * 0.727; only the lift below
        // resets it.
        Assert.Equal(43.636f, _game.JoystickKnob.AnchoredPosition.X, 0.001f);

        PointerScript.Play(_game, "u");
        Assert.Equal(Vector2.Zero, _game.JoystickKnob.AnchoredPosition);
        Assert.False(_game.JoystickRoot.ActiveSelf);
    }
}
