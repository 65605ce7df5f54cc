using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Templates;
using Bruvald.Game.Combat;
using Bruvald.Game.Content.Fighters;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Content.Level;

/// <summary>
/// The level scene "1": the level template of the chosen level with the chosen fighter at its
/// spawn point, the camera rig, the input manager, the sound player and the in-game screen.
/// </summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var templates = runtime.Templates;
        var data = game_data.Instance;
        var level = Place(scene, templates, LevelTemplates.ForLevel(templates, data.level_no));
        Place(scene, templates, CoreTemplates.AudioPlayerName);
        Place(scene, templates, CoreTemplates.InputManagerName);
        var ui = Place(scene, templates, InGameUiTemplate.Name);
        var camera = Place(scene, templates, CoreTemplates.GameCamera);

        var fighter = Place(scene, templates, FighterTemplates.NameOf(FighterRoster.ByNumber(data.get_ist_character_no()).Number));
        if (fighter is not null && level?.Transform.FindChild(StreetLevelTemplate.PlayerSpawn) is { } spawn)
        {
            fighter.Transform.Position = spawn.Position;
        }

        if (camera?.GetComponent<CameraFollow>() is { } follow)
        {
            follow.target = fighter?.Transform;
            if (level?.GetComponent<LevelBounds>() is { } bounds)
            {
                follow.MinLeft = bounds.MinLeft;
                follow.MaxRight = bounds.MaxRight;
            }
        }

        scene.Create("level_music").AddComponent<StartLevelMusic>();
        var hideWhileLoading = ui is null ? Array.Empty<SceneObject>() : new[] { ui };
        LoadingScreenBuilder.Build(scene, hideWhileLoading);
    }

    private static SceneObject? Place(Scene scene, TemplateLibrary templates, string name)
    {
        if (templates.Load(name) is not { } template)
        {
            return null;
        }

        var copy = ObjectCopier.Copy(template);
        scene.Add(copy);
        return copy;
    }
}
