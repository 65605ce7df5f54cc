using System.Numerics;
using Bruvald.Engine.Animation;
using Bruvald.Engine.Core;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Level;
using Bruvald.Game.Tests.Combat;

namespace Bruvald.Game.Tests.EnemyContent;

/// <summary>
/// A copy of a real enemy template placed in the arena, <c>ahead</c> metres in front of
/// the fighter (who faces −x at the start), with its AI switched off so the test alone drives it.
/// </summary>
internal sealed class CrewMember
{
    public CrewMember(Arena arena, EnemyKind kind, float ahead, bool aiOn = false)
    {
        var position = arena.Fighter.Transform.Position - (Vector3.UnitX * ahead);
        Object = arena.Game.Runtime.InstantiateTemplate(kind.TemplateName(), position)
            ?? throw new InvalidOperationException("no template " + kind.TemplateName());
        AI = Object.GetComponent<EnemyAI>()!;
        AI.enableAI = aiOn;
        AI.randomizeValues = false;
        Model = Object.Transform.FindChild("model")!.Object;
        Animator = Model.GetComponent<Animator>()!;
        Bridge = Model.GetComponent<UnitAnimator>()!;

        // The first frame registers it and finds its target.
        arena.Game.RunFrames(2);
    }

    public SceneObject Object { get; }

    public EnemyAI AI { get; }

    public SceneObject Model { get; }

    public Animator Animator { get; }

    public UnitAnimator Bridge { get; }

    /// <summary>The state playing, or the one being faded into.</summary>
    public string Playing => Animator.IsInTransition(0) ? Animator.GetNextAnimatorStateInfo(0).Name : Animator.GetCurrentAnimatorStateInfo(0).Name;
}
