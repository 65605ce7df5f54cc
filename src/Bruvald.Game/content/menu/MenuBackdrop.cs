using Bruvald.Engine.Audio;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Frontend;

namespace Bruvald.Game.Content.Menu;

/// <summary>
/// Behind the menu's panels, the boot's fighter goes on working the heavy bag right of the column of
/// buttons; here the blows land on the bag through the menu's own behaviour, with no fight behind.
/// </summary>
public static class MenuBackdrop
{
    public static SceneObject Build(Scene scene)
    {
        var stage = ShowcaseStage.Build(scene, scene.Runtime.Templates, scene.Runtime.Audio);
        var fight = stage.GetComponentInChildren<UnitAnimator>(includeInactive: true)!;
        var model = fight.Object;
        var blows = model.AddComponent<bag_blows>();
        blows.voice = model.GetComponentInParent<AudioSource>();
        blows.hit_sound = fight.hit_sound;
        blows.swing_sound = fight.kick_sound;
        if (fight.HitEffect is { } template)
        {
            var spark = ObjectCopier.Copy(template);
            spark.GetComponent<TimeToLive>()?.DestroyComponent();
            spark.Transform.SetParent(stage.Transform, keepWorld: false);
            var emitters = new List<ParticleEmitter>();
            spark.GetComponentsInChildren(emitters);
            foreach (var emitter in emitters)
            {
                emitter.BurstOnEnable = false;
            }

            blows.spark = [.. emitters];
        }

        fight.DestroyComponent();
        return stage;
    }
}
