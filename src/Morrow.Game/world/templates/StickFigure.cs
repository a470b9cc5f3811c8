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

    [Wire] internal Transform Torso = null!;
    [Wire] internal Transform Head = null!;
    [Wire] internal Transform LeftArm = null!;
    [Wire] internal Transform RightArm = null!;
    [Wire] internal Transform LeftLeg = null!;
    [Wire] internal Transform RightLeg = null!;

    internal void Pose(in StickPose pose)
    {
        Torso.LocalPosition = new Vector3(0f, HipHeight + pose.Bob, 0f);
        Torso.LocalRotation = EulerAngles.Euler(pose.Lean, 0f, 0f);
        Head.LocalRotation = EulerAngles.Euler(pose.Nod, 0f, 0f);
        // A limb hangs along -y: turning it by a negative x angle swings it forward; the left
        // arm lifts outwards with a negative z angle, the right one with a positive one.
        LeftArm.LocalRotation = EulerAngles.Euler(-pose.LeftArm, 0f, -pose.ArmSpread);
        RightArm.LocalRotation = EulerAngles.Euler(-pose.RightArm, 0f, pose.ArmSpread);
        LeftLeg.LocalRotation = EulerAngles.Euler(-pose.LeftLeg, 0f, 0f);
        RightLeg.LocalRotation = EulerAngles.Euler(-pose.RightLeg, 0f, 0f);
    }
}
