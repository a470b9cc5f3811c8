/*
 * Tests the player rig as a whole: drag input, joystick, movement against the border, money
 * stacks, payments and the following camera. Each test builds a RigScene, feeds it a pointer or
 * thrown stacks, steps a fixed number of frames and compares positions. Since one frame is one
 * physics step, expected distances are counted in frames. Wallet figures start from the 30000 the
 * player owns at the beginning.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Player;
using Morrow.Game.Pooling;
using Morrow.Game.Tests.Support;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.World;

public class PlayerRigTests
{
    [Fact]
    public void ADragWalksTheCharacterOverTheGroundWithTheJoystickShownWhereTheFingerWentDown()
    {
        var rig = new RigScene();
        Assert.Equal("30K", rig.Scene.FindObject("Money Text")!.GetComponent<Text>()!.Value);
        Assert.False(rig.Scene.FindObject("Joystick")!.ActiveSelf);

        rig.Drag(new Vector2(0f, 200f), 50, x: 400f, y: 700f);

        // Walking starts in the frame the drag is seen, so the first physics step is one frame later.
        VectorAssert.Near(new Vector3(0f, 0f, 49 * 0.1f), rig.Character.Position, 1e-4f);
        Assert.Equal(CharacterAnimations.WalkState, rig.Animator.CurrentStateName);
        Assert.True(rig.Scene.FindObject("Joystick")!.ActiveSelf);
        Assert.Equal(new Vector3(400f, 700f, 0f), rig.Scene.FindObject("Joystick Base")!.Transform.Position);
        // The finger is 200 pixels from the base, but the knob stands only 300 / 2.75, about
        // 109.1, away from it, so its travel is limited.
        VectorAssert.Near(new Vector2(0f, 300f / 2.75f),
            rig.Scene.FindObject("Joystick Knob")!.GetComponent<RectTransform>()!.AnchoredPosition, 1e-3f);

        rig.Release();
        rig.Step(2);
        Assert.Equal(CharacterAnimations.IdleState, rig.Animator.CurrentStateName);
        Assert.False(rig.Scene.FindObject("Joystick")!.ActiveSelf);
    }

    [Theory]
    [InlineData(200f, 0f, 0f)]      // straight at the border: stops there
    [InlineData(200f, 200f, 3.5355339f)] // slanting: slides on at the part of its speed that runs along the wall
    public void TheBorderStopsTheCharacterAndItSlidesAlongIt(float dx, float dy, float slideSpeed)
    {
        // Dragging 150 frames gives 149 physics steps of motion, because walking begins in the
        // frame the drag is first seen. The slanting case expects 3.5355339, which is 5 / √2, the
        // share of a speed of 5 that runs along z. The straight case has no such share and must
        // stay at z = 0.
        var rig = new RigScene();
        rig.Drag(new Vector2(dx, dy), 150);

        var p = rig.Character.Position;
        // The character's centre stops half a collider width short of the wall, whose inner face
        // lies at HalfWidth.
        Assert.Equal(RigScene.HalfWidth - CharacterTemplate.ColliderSize.X * 0.5f, p.X, 1e-3f);
        Assert.Equal(0f, p.Y, 1e-3f);
        Assert.Equal(slideSpeed * 149 * RigScene.Frame, p.Z, 0.05f);
    }

    [Fact]
    public void AMoneyStackFallsThroughTheCharacterAndLandsOnTheGround()
    {
        var rig = new RigScene();
        var stack = rig.Host.Services.Find<PoolManager>()!.Take<TakableMoneyStack>();
        stack.Transform.Position = new Vector3(0f, 3f, 0f);
        // The delay of 100 seconds keeps the stack from being picked up within the 100 frames, so
        // only falling and collision are tested. The brick must come to rest with its centre half
        // its height above the ground, and the character must not be pushed aside.
        stack.Init(10, Vector3.Zero, pickUpDelay: 100f);

        rig.Step(100);

        VectorAssert.Near(new Vector3(0f, MoneyStackTemplates.BrickSize.Y * 0.5f, 0f), stack.Transform.Position, 1e-3f);
        VectorAssert.Near(Vector3.Zero, rig.Character.Position, 1e-4f);
    }

    [Fact]
    public void AStackThrownNearTheCharacterFliesToItAndIsCreditedWithAFloatingLabel()
    {
        var rig = new RigScene();
        var stack = rig.Host.Services.Find<PoolManager>()!.Take<TakableMoneyStack>();
        stack.Transform.Position = new Vector3(3f, 0.5f, 2f);
        stack.Init(1500, new Vector3(0f, 3f, 0f), pickUpDelay: 0.5f);

        // Stops in the frame the stack is taken, while its label is still showing. The limit of
        // 200 frames turns a stack that never arrives into a failed assertion instead of an
        // endless loop.
        for (int frame = 0; frame < 200 && stack.Object.ActiveSelf; frame++)
            rig.Step();

        Assert.False(stack.Object.ActiveSelf);
        Assert.Equal(31500, rig.Player.Wallet.Money);
        var label = Assert.Single(rig.Scene.FindAll<TakenMoney>(), l => l.Object.ActiveInHierarchy);
        Assert.Equal("+1.5K", label.Amount.Value);
    }

    [Fact]
    public void APaymentArrivesStackByStackAndThePayerFallsIdle()
    {
        var rig = new RigScene();
        var opener = rig.Scene.CreateObject("Opener").AddComponent<BuyableProbe>();
        opener.Transform.Position = new Vector3(3f, 0.5f, 4f);
        opener.Cost = 1000;
        rig.Step();

        rig.Player.Buy(opener);
        rig.Step(300);

        Assert.True(opener.IsBought);
        // A cost of 1000 arrives as ten stacks of 100, and the wallet goes from 30000 to 29000.
        // The spawner must then have disabled itself.
        Assert.Equal(Enumerable.Repeat(100, 10), opener.Arrived);
        Assert.Equal(29000, rig.Player.Wallet.Money);
        Assert.False(rig.Player.MoneySpawner.Enabled);
    }

    [Fact]
    public void TheCharacterStandsWhereTheLevelPutsItFacingItsYawWithTheCameraAboveAndBehind()
    {
        var rig = new RigScene(new Vector3(2f, 0f, -3f), yaw: 90f);
        rig.Step();

        VectorAssert.Near(new Vector3(2f, 0f, -3f), rig.Character.Position, 1e-4f);
        VectorAssert.Near(Vector3.UnitX, rig.Model.Forward, 1e-5f);
        VectorAssert.Near(rig.Character.Position + PlayerRig.CameraOffset, rig.Camera.Position, 1e-4f);
        VectorAssert.Near(Vector3.Normalize(-PlayerRig.CameraOffset), rig.Camera.Forward, 1e-5f);
    }

    [Fact]
    public void TheCameraTrailsTheWalkingCharacterAndCatchesUpWhenItStops()
    {
        var rig = new RigScene();
        rig.Drag(new Vector2(0f, 200f), 60);
        // The lag is how far the camera is behind its resting place. It must be noticeable while
        // walking, yet bounded, and vanish within 60 frames of the release.
        var lag = rig.Character.Position + PlayerRig.CameraOffset - rig.Camera.Position;
        Assert.InRange(lag.Z, 0.1f, 2f);

        rig.Release();
        rig.Step(60);
        VectorAssert.Near(rig.Character.Position + PlayerRig.CameraOffset, rig.Camera.Position, 1e-3f);
    }
}
