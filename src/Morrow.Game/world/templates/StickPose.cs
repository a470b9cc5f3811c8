namespace Morrow.Game.World.Templates;

/// <summary>
/// One pose of the stick figure, in degrees and world units: limbs swing forward for positive
/// values, the torso leans forward and the head nods down for positive values.
/// </summary>
internal struct StickPose
{
    public float Bob;
    public float Lean;
    public float Nod;
    public float LeftArm;
    public float RightArm;
    /// <summary>How far both arms are lifted out to the sides.</summary>
    public float ArmSpread;
    public float LeftLeg;
    public float RightLeg;
}
