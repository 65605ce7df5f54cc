/*
 * Assembles a figure from empty joints, which clips move, and coloured meshes hung on them. Build
 * works outward from the hips: spine, chest, neck and head first, then one pass per side for arm
 * and leg. Positions are relative to the parent joint, so moving a joint carries everything below
 * it. Height stretches the limbs and trunk and Bulk thickens them, while the head keeps one size
 * for every look.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Content.Fighters;

/// <summary>
/// Builds an articulated low-poly figure on the fighters' joint hierarchy, facing +z, feet at y 0:
/// rounded limbs, a torso, a head with a face and hair, coloured by its look.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// For height 1. Code that creates FighterPoses multiplies this by the look's Height, just as
    /// Build does, so that poses and figure agree on where the hips are. It also has to suit the
    /// leg lengths below: 0.98 - 0.07 - 0.43 - 0.43 leaves the ankle at 0.05.
    /// </summary>
    public const float HipHeight = 0.98f;

    /// <summary>The figure under <paramref name="model"/>; returns the right hand, which holds weapons.</summary>
    public static Transform Build(SceneObject model, FighterLook look)
    {
        var h = look.Height;
        var b = look.Bulk;
        var hips = Joint(model, Joints.Hips, new Vector3(0f, HipHeight * h, 0f));
        Part(hips, "pelvis", MeshShape.Cube, new Vector3(0f, -0.02f, 0f), new Vector3(0.34f * b, 0.2f, 0.21f * b), look.Trousers);
        Part(hips, "belt", MeshShape.Cube, new Vector3(0f, 0.07f, 0f), new Vector3(0.35f * b, 0.05f, 0.22f * b), look.Accent);

        var spine = Joint(hips, Joints.Spine, new Vector3(0f, 0.1f * h, 0f));
        // Parts are made to meet the next joint: centred at 0.09h and 0.2h tall, the belly reaches
        // up to 0.19h, where the chest joint sits.
        Part(spine, "belly", MeshShape.Cube, new Vector3(0f, 0.09f * h, 0f), new Vector3(0.31f * b, 0.2f * h, 0.19f * b), look.Shirt);

        var chest = Joint(spine, Joints.Chest, new Vector3(0f, 0.19f * h, 0f));
        Part(chest, "torso", MeshShape.Cube, new Vector3(0f, 0.14f * h, 0f), new Vector3(0.44f * b, 0.3f * h, 0.24f * b), look.Shirt);
        // The quarter turn about z lays the upright capsule across the body, so its second size,
        // 0.52 * b, becomes the shoulders' width.
        Part(chest, "shoulders", MeshShape.Capsule, new Vector3(0f, 0.27f * h, 0f), new Vector3(0.13f, 0.52f * b, 0.2f * b), look.Shirt, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));

        var neck = Joint(chest, Joints.Neck, new Vector3(0f, 0.32f * h, 0f));
        Part(neck, "neck", MeshShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.11f, 0.09f, 0.11f), look.Skin);
        var head = Joint(neck, Joints.Head, new Vector3(0f, 0.07f, 0f));
        BuildHead(head, look);

        Transform? rightHand = null;
        // The figure faces +z, so its left side is +x: 1 builds the left limbs and -1 mirrors them
        // through the x offsets.
        foreach (var side in new[] { 1f, -1f })
        {
            // The limb names are put together here and must equal the constants in Joints.
            // Renaming one there does not rename the joint made here, and clips keyed by the new
            // name would no longer match it.
            var suffix = side > 0f ? "l" : "r";
            var shoulder = Joint(chest, "upper_arm_" + suffix, new Vector3(side * 0.27f * b, 0.26f * h, 0f));
            // Bare arms change only the upper arm, as the forearm is skin-coloured in either case.
            Part(shoulder, "upper_arm", MeshShape.Capsule, new Vector3(0f, -0.14f * h, 0f), new Vector3(0.12f * b, 0.32f * h, 0.12f * b), look.BareArms ? look.Skin : look.Sleeves);
            var elbow = Joint(shoulder, "lower_arm_" + suffix, new Vector3(0f, -0.29f * h, 0f));
            Part(elbow, "forearm", MeshShape.Capsule, new Vector3(0f, -0.13f * h, 0f), new Vector3(0.1f * b, 0.28f * h, 0.1f * b), look.Skin);
            var hand = Joint(elbow, "hand_" + suffix, new Vector3(0f, -0.27f * h, 0f));
            Part(hand, "fist", MeshShape.Cube, new Vector3(0f, -0.04f, 0.01f), new Vector3(0.1f * b, 0.1f, 0.11f), look.Skin);
            Part(hand, "wrap", MeshShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.105f * b, 0.04f, 0.105f), look.Accent);
            if (side < 0f)
            {
                rightHand = hand.Transform;
            }

            // Legs hang from the hips and arms from the chest, so bending the spine moves the arms
            // and leaves the legs in place.
            var hip = Joint(hips, "upper_leg_" + suffix, new Vector3(side * 0.1f * b, -0.07f, 0f));
            Part(hip, "thigh", MeshShape.Capsule, new Vector3(0f, -0.21f * h, 0f), new Vector3(0.16f * b, 0.46f * h, 0.17f * b), look.Trousers);
            var knee = Joint(hip, "lower_leg_" + suffix, new Vector3(0f, -0.43f * h, 0f));
            Part(knee, "shin", MeshShape.Capsule, new Vector3(0f, -0.2f * h, 0f), new Vector3(0.13f * b, 0.43f * h, 0.14f * b), look.Trousers);
            var ankle = Joint(knee, "foot_" + suffix, new Vector3(0f, -0.43f * h, 0f));
            Part(ankle, "shoe", MeshShape.Cube, new Vector3(0f, -0.035f, 0.05f), new Vector3(0.13f * b, 0.09f, 0.27f), look.Shoes);
            // Blends the shoe's colour 70% of the way to white, so the sole follows the look
            // without a colour of its own.
            Part(ankle, "sole", MeshShape.Cube, new Vector3(0f, -0.075f, 0.05f), new Vector3(0.135f * b, 0.025f, 0.28f), Rgba.Lerp(look.Shoes, Rgba.White, 0.7f));
        }

        // Cannot be null here, because the loop's second pass, with side -1, sets it.
        return rightHand!;
    }

    /// <summary>
    /// Uses only colours, hair style and headband from the look. With no Height or Bulk in these
    /// sizes, Bruno's head is as large as Mika's.
    /// </summary>
    private static void BuildHead(SceneObject head, FighterLook look)
    {
        Part(head, "skull", MeshShape.Sphere, new Vector3(0f, 0.13f, 0f), new Vector3(0.23f, 0.27f, 0.25f), look.Skin);
        Part(head, "jaw", MeshShape.Cube, new Vector3(0f, 0.05f, 0.03f), new Vector3(0.16f, 0.08f, 0.16f), look.Skin);
        var eyes = Rgba.Hex("#1C1C22");
        Part(head, "eye_l", MeshShape.Cube, new Vector3(0.05f, 0.15f, 0.115f), new Vector3(0.04f, 0.025f, 0.02f), eyes);
        Part(head, "eye_r", MeshShape.Cube, new Vector3(-0.05f, 0.15f, 0.115f), new Vector3(0.04f, 0.025f, 0.02f), eyes);
        Part(head, "brow", MeshShape.Cube, new Vector3(0f, 0.185f, 0.112f), new Vector3(0.15f, 0.02f, 0.02f), Rgba.Lerp(look.Hair, eyes, 0.3f));
        Part(head, "nose", MeshShape.Cube, new Vector3(0f, 0.12f, 0.125f), new Vector3(0.03f, 0.05f, 0.03f), Rgba.Lerp(look.Skin, Rgba.Black, 0.12f));

        // There is no default case: a style not listed here leaves the head without hair, so a new
        // HairStyle needs its own case.
        switch (look.HairStyle)
        {
            case HairStyle.Cropped:
                Part(head, "hair", MeshShape.Sphere, new Vector3(0f, 0.19f, -0.02f), new Vector3(0.25f, 0.2f, 0.26f), look.Hair);
                break;
            case HairStyle.Ponytail:
                Part(head, "hair", MeshShape.Sphere, new Vector3(0f, 0.19f, -0.02f), new Vector3(0.25f, 0.2f, 0.27f), look.Hair);
                Part(head, "tail", MeshShape.Capsule, new Vector3(0f, 0.12f, -0.17f), new Vector3(0.08f, 0.26f, 0.08f), look.Hair, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
                break;
            case HairStyle.Mohawk:
                Part(head, "hair", MeshShape.Cube, new Vector3(0f, 0.27f, -0.02f), new Vector3(0.05f, 0.1f, 0.24f), look.Hair);
                break;
        }

        if (look.Headband)
        {
            // Slightly wider than the rounded hair, 0.255 against 0.25, so the band shows around
            // it.
            Part(head, "headband", MeshShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.255f, 0.045f, 0.27f), look.Accent);
        }
    }

    /// <summary>
    /// Takes no size: scale is given only to parts, so it cannot distort the joints further down.
    /// </summary>
    private static SceneObject Joint(SceneObject parent, string name, Vector3 position)
    {
        return Shapes.Empty(parent, name, position);
    }

    private static void Part(SceneObject joint, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color, Quaternion? rotation = null) =>
        Shapes.Mesh(joint, name, shape, position, size, color, rotation);
}
