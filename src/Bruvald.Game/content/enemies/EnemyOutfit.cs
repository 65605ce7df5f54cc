/*
 * Turns a plain jointed figure into a recognisable enemy by hanging coloured meshes on its joints.
 * Dress finds joints by name through Joint and Find, adds the scowl, then runs the one case for
 * the outfit's Kind, and the meshes go through Part. The figure must already be built under the
 * model, since a missing joint throws. The outfit holds only a kind and two colours; the
 * proportions and the shirt and hair colours come from the look passed in.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Content.Props;

namespace Bruvald.Game.Content.Enemies;

/// <summary>
/// A new value needs its own case in Dress; without one the switch matches nothing and the enemy
/// wears only its scowl.
/// </summary>
public enum OutfitKind
{
    Hoodie,
    Kickboxer,
    Overalls,
    RiotGear,
}

/// <summary>What an enemy wears over the plain figure: the kind, its main colour and its trim.</summary>
public sealed record EnemyOutfit(OutfitKind Kind, Rgba Gear, Rgba Trim)
{
    /// <summary>
    /// Dresses a figure built by <see cref="FigureBuilder"/> under <paramref name="model"/>. Every
    /// enemy also gets a scowl, so a crew member never passes for one of the player's fighters.
    /// </summary>
    public void Dress(SceneObject model, FighterLook look)
    {
        // Height stretches offsets and sizes along the limbs and torso, Bulk their width and
        // depth, so an outfit fits slim and broad figures: at Bulk 1.4 the bib moves out from
        // 0.115 to 0.161. Pieces on the head use fixed numbers instead.
        var h = look.Height;
        var b = look.Bulk;
        var head = Joint(model, Joints.Head);
        Scowl(head, Rgba.Lerp(look.Hair, Rgba.Black, 0.5f));
        switch (Kind)
        {
            case OutfitKind.Hoodie:
                // The hood matches the shirt, so this case never reads Gear; Trim colours the
                // drawstrings.
                Part(head, "hood", MeshShape.Sphere, new Vector3(0f, 0.14f, -0.05f), new Vector3(0.3f, 0.32f, 0.3f), look.Shirt);
                Part(Joint(model, Joints.Spine), "pocket", MeshShape.Cube, new Vector3(0f, 0.06f * h, 0.1f * b), new Vector3(0.22f * b, 0.1f * h, 0.02f), Rgba.Lerp(look.Shirt, Rgba.Black, 0.25f));
                foreach (var side in Sides)
                {
                    Part(Joint(model, Joints.Chest), "drawstring", MeshShape.Cube, new Vector3(side * 0.045f, 0.27f * h, 0.125f * b), new Vector3(0.014f, 0.13f * h, 0.014f), Trim);
                }

                break;

            case OutfitKind.Kickboxer:
                foreach (var (side, suffix) in SidesNamed)
                {
                    // The suffix completes the joint name, giving hand_l and then hand_r, so these
                    // strings must match the names in the built figure or Joint throws.
                    Part(Joint(model, "hand_" + suffix), "glove", MeshShape.Sphere, new Vector3(0f, -0.05f, 0.01f), new Vector3(0.15f * b, 0.15f, 0.16f), Gear);
                    Part(Joint(model, "lower_leg_" + suffix), "shin_guard", MeshShape.Capsule, new Vector3(0f, -0.19f * h, 0.015f), new Vector3(0.15f * b, 0.36f * h, 0.16f * b), Trim);
                    Part(Joint(model, "upper_leg_" + suffix), "shorts_hem", MeshShape.Cylinder, new Vector3(0f, -0.36f * h, 0f), new Vector3(0.18f * b, 0.03f, 0.19f * b), Trim);
                }

                break;

            case OutfitKind.Overalls:
                Part(Joint(model, Joints.Spine), "overall_front", MeshShape.Cube, new Vector3(0f, 0.09f * h, 0f), new Vector3(0.33f * b, 0.21f * h, 0.21f * b), Gear);
                var chest = Joint(model, Joints.Chest);
                Part(chest, "bib", MeshShape.Cube, new Vector3(0f, 0.09f * h, 0.115f * b), new Vector3(0.3f * b, 0.2f * h, 0.03f), Gear);
                foreach (var (side, suffix) in SidesNamed)
                {
                    // Depths are stepped to keep the layers visible: bib at 0.115, strap at 0.122,
                    // button at 0.138, each times Bulk. Moving one alone can bury it in its
                    // neighbour.
                    Part(chest, "strap_front", MeshShape.Cube, new Vector3(side * 0.12f * b, 0.22f * h, 0.122f * b), new Vector3(0.05f * b, 0.14f * h, 0.02f), Gear);
                    Part(chest, "strap_back", MeshShape.Cube, new Vector3(side * 0.12f * b, 0.17f * h, -0.125f * b), new Vector3(0.05f * b, 0.26f * h, 0.02f), Gear);
                    Part(chest, "button", MeshShape.Sphere, new Vector3(side * 0.12f * b, 0.19f * h, 0.138f * b), new Vector3(0.035f, 0.035f, 0.02f), Trim);
                    Part(Joint(model, "upper_arm_" + suffix), "sleeve", MeshShape.Capsule, new Vector3(0f, -0.06f * h, 0f), new Vector3(0.135f * b, 0.15f * h, 0.135f * b), look.Shirt);
                }

                Part(head, "beard", MeshShape.Cube, new Vector3(0f, 0.045f, 0.055f), new Vector3(0.19f, 0.1f, 0.14f), look.Hair);
                Part(head, "moustache", MeshShape.Cube, new Vector3(0f, 0.095f, 0.125f), new Vector3(0.1f, 0.025f, 0.02f), look.Hair);
                break;

            case OutfitKind.RiotGear:
                Part(head, "helmet", MeshShape.Sphere, new Vector3(0f, 0.165f, -0.01f), new Vector3(0.29f, 0.28f, 0.3f), Gear);
                Part(head, "brim", MeshShape.Cube, new Vector3(0f, 0.235f, 0.12f), new Vector3(0.26f, 0.03f, 0.06f), Gear);
                var visor = Part(head, "visor", MeshShape.Cube, new Vector3(0f, 0.16f, 0.14f), new Vector3(0.24f, 0.11f, 0.02f), Rgba.Hex("#9CC4E090"));
                visor.Transparent = true;
                Part(Joint(model, Joints.Spine), "vest_low", MeshShape.Cube, new Vector3(0f, 0.09f * h, 0f), new Vector3(0.34f * b, 0.21f * h, 0.22f * b), Gear);
                var torso = Joint(model, Joints.Chest);
                Part(torso, "vest", MeshShape.Cube, new Vector3(0f, 0.13f * h, 0f), new Vector3(0.48f * b, 0.32f * h, 0.28f * b), Gear);
                // Half the vest's depth is 0.14 times Bulk, so 0.142 sets the stripe's middle just
                // outside it; at Bulk 1.1 that is 0.1562 against 0.154. A deeper vest needs both
                // stripes moved out.
                Part(torso, "stripe_front", MeshShape.Cube, new Vector3(0f, 0.19f * h, 0.142f * b), new Vector3(0.4f * b, 0.035f, 0.01f), Trim);
                Part(torso, "stripe_back", MeshShape.Cube, new Vector3(0f, 0.19f * h, -0.142f * b), new Vector3(0.4f * b, 0.035f, 0.01f), Trim);
                foreach (var (side, suffix) in SidesNamed)
                {
                    Part(Joint(model, "upper_arm_" + suffix), "shoulder_pad", MeshShape.Sphere, new Vector3(side * 0.02f, -0.03f, 0f), new Vector3(0.18f * b, 0.14f, 0.18f * b), Gear);
                    Part(Joint(model, "lower_arm_" + suffix), "elbow_pad", MeshShape.Sphere, Vector3.Zero, new Vector3(0.12f * b, 0.1f, 0.13f * b), Gear);
                    Part(Joint(model, "lower_leg_" + suffix), "knee_pad", MeshShape.Sphere, new Vector3(0f, 0f, 0.05f), new Vector3(0.16f * b, 0.16f, 0.11f), Gear);
                    Part(Joint(model, "hand_" + suffix), "glove", MeshShape.Cube, new Vector3(0f, -0.04f, 0.01f), new Vector3(0.115f * b, 0.115f, 0.125f), Gear);
                }

                break;
        }
    }

    private static readonly float[] Sides = { 1f, -1f };
    /// <summary>
    /// Pairs +x with the left joints and -x with the right, the same signs as Sides; the shoulder
    /// pads rely on this to shift outwards.
    /// </summary>
    private static readonly (float Side, string Suffix)[] SidesNamed = { (1f, "l"), (-1f, "r") };

    /// <summary>Brows slanted down towards the nose.</summary>
    private static void Scowl(SceneObject head, Rgba colour)
    {
        foreach (var side in Sides)
        {
            // Set into the brow line so that in profile they read as a frown, not as horns.
            var slant = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.3f);
            // The tilt is 0.3 radians, about 17 degrees. At x 0.05 the positive turn about z lifts
            // the outer end and lowers the inner one; at x -0.05 the negative turn mirrors it.
            Part(head, "scowl", MeshShape.Cube, new Vector3(side * 0.05f, 0.178f, 0.113f), new Vector3(0.065f, 0.024f, 0.02f), colour, slant);
        }
    }

    /// <summary>A joint of the figure, however deep it sits.</summary>
    private static SceneObject Joint(SceneObject root, string name) =>
        Find(root, name) ?? throw new InvalidOperationException($"The figure has no joint '{name}'.");

    /// <summary>
    /// Searches depth first: a child, then everything beneath it, before the next sibling. The
    /// starting object's own name is not tested. The first match wins, so a part hung on the figure
    /// must not reuse a joint's name.
    /// </summary>
    private static SceneObject? Find(SceneObject parent, string name)
    {
        foreach (var child in parent.Transform.Children)
        {
            if (child.Object.Name == name)
            {
                return child.Object;
            }

            if (Find(child.Object, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static MeshRenderer Part(SceneObject joint, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba colour, Quaternion? rotation = null) =>
        Shapes.Mesh(joint, name, shape, position, size, colour, rotation);
}
