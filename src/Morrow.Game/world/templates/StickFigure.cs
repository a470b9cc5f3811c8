using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.World.Templates;

/// <summary>
/// The joints of the character's stick figure: the torso (carrying head and arms) stands on the
/// hips, arms hang from the shoulders and legs from the hips. The character's clips pose it.
/// </summary>
public sealed partial class StickFigure : Component
{
    internal const float HipHeight = 0.8f;

    internal Transform _torso = null!;
    internal Transform _head = null!;
    internal Transform _leftArm = null!;
    internal Transform _rightArm = null!;
    internal Transform _leftLeg = null!;
    internal Transform _rightLeg = null!;

    internal void Pose(in StickPose pose)
    {
        _torso.LocalPosition = new Vector3(0f, HipHeight + pose.Bob, 0f);
        _torso.LocalRotation = EulerAngles.Euler(pose.Lean, 0f, 0f);
        _head.LocalRotation = EulerAngles.Euler(pose.Nod, 0f, 0f);
        // A limb hangs along -y: turning it by a negative x angle swings it forward; the left
        // arm lifts outwards with a negative z angle, the right one with a positive one.
        _leftArm.LocalRotation = EulerAngles.Euler(-pose.LeftArm, 0f, -pose.ArmSpread);
        _rightArm.LocalRotation = EulerAngles.Euler(-pose.RightArm, 0f, pose.ArmSpread);
        _leftLeg.LocalRotation = EulerAngles.Euler(-pose.LeftLeg, 0f, 0f);
        _rightLeg.LocalRotation = EulerAngles.Euler(-pose.RightLeg, 0f, 0f);
    }
}
