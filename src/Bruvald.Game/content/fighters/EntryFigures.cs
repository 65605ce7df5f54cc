using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Game.Level;

namespace Bruvald.Game.Content.Fighters;

/// <summary>
/// The walking figures of the level's entry, one per fighter: the fighter's own figure with only an
/// idle and a walk, which the bool "go" switches. No body, no combat: they only walk in.
/// </summary>
public static class EntryFigures
{
    /// <summary>The entry walk's pace, a brisk stride.</summary>
    public const float WalkSpeed = 3f;

    public static SceneObject Build(FighterKit kit, Vector3 from)
    {
        var root = new SceneObject("entry_" + FighterTemplates.NameOf(kit.Number));
        root.Transform.Position = from;
        var model = Props.Shapes.Empty(root, "model", Vector3.Zero);
        FigureBuilder.Build(model, kit.Look);
        var moves = new FighterMoves(new FighterPoses(FigureBuilder.HipHeight * kit.Look.Height));
        var controller = new AnimatorController("entry_" + kit.Number);
        controller.AddBool(player_entry.GoParameter);
        var idle = controller.AddState("idle", moves.Idle());
        var walk = controller.AddState("walk", moves.Walk());
        idle.AddTransition(walk).If(player_entry.GoParameter).Fade(0.15f);
        walk.AddTransition(idle).IfNot(player_entry.GoParameter).Fade(0.2f);
        model.AddComponent<Animator>().Controller = controller;
        var entry = root.AddComponent<player_entry>();
        entry.speed = WalkSpeed;
        root.SetActive(false);
        return root;
    }
}
