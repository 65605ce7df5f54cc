/*
 * Gives code one spelling for the joints that clips animate and lookups search for, such as the
 * hips the shadow follows.
 */
namespace Bruvald.Game.Content.Fighters;

/// <summary>The joint names of every fighter figure; clips key them by these names.</summary>
public static class Joints
{
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Chest = "chest";
    public const string Neck = "neck";
    public const string Head = "head";
    /// <summary>
    /// FigureBuilder uses the trunk constants directly but composes limb names from a prefix and
    /// "l" or "r", so change both together.
    /// </summary>
    public const string UpperArmL = "upper_arm_l";
    public const string LowerArmL = "lower_arm_l";
    public const string HandL = "hand_l";
    public const string UpperArmR = "upper_arm_r";
    public const string LowerArmR = "lower_arm_r";
    public const string HandR = "hand_r";
    public const string UpperLegL = "upper_leg_l";
    public const string LowerLegL = "lower_leg_l";
    public const string FootL = "foot_l";
    public const string UpperLegR = "upper_leg_r";
    public const string LowerLegR = "lower_leg_r";
    public const string FootR = "foot_r";
}
