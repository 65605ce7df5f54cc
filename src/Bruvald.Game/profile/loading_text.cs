using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;
using static Bruvald.Game.Localization.Language_Changer;

namespace Bruvald.Game.Profile;

/// <summary>
/// The loading screen of every scene change after the boot: loads the scene behind a progress bar
/// and a percentage, holds "99%" for a moment once the scene is ready, then lets it in.
/// </summary>
public sealed class loading_text : Behaviour
{
    public const int HoldFrames = 15;
    private const float HeldFill = 0.98f;

    // "0%" to "100%", made once so the per-frame text update allocates nothing.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101)
        .Select(static p => Words.English(GameWord.Percentage, p))
        .ToArray();

    /// <summary>What the percentage turns into in the frame that lets the scene in.</summary>
    public static string DoneText => Words.English(Word_is.Done);

    /// <summary>Objects hidden while the loading screen is up.</summary>
    public SceneObject?[] objs = Array.Empty<SceneObject?>();

    public Text? percentage_loaded;
    public Image? loading_bar;
    public Image? loading_bar_bg;
    public bool loaded;

    /// <summary>Frames spent in the "99%" hold; never reset, the screen lives as long as its scene.</summary>
    public int counter;

    protected override void OnEnabled()
    {
        loaded = false;
        foreach (var obj in objs)
        {
            obj?.SetActive(false);
        }
    }

    public void start_loading(string scene_name) => StartRoutine(AsynchronousLoad(scene_name), nameof(AsynchronousLoad));

    /// <summary>Reloads the scene that is active now (the level's restart).</summary>
    public void start_loading_loaded() => start_loading(Runtime.Scenes.ActiveScene.Name);

    public IEnumerator AsynchronousLoad(string scene)
    {
        yield return null;
        var load = Runtime.Scenes.LoadAsync(scene, holdActivation: true);
        while (true)
        {
            if (load.IsDone || loaded)
            {
                yield break;
            }

            var progress = Math.Clamp(load.Progress / SceneLoad.ReadyProgress, 0f, 1f);
            var percentage = (int)(progress * 100f);
            SetFills(load.Progress);

            // The loader reports exactly 0.9 once the scene waits for activation.
            if (load.Progress != SceneLoad.ReadyProgress)
            {
                SetPercentage(percentage);
            }
            else if (counter >= HoldFrames)
            {
                loaded = true;
                percentage_loaded?.Show(Word_is.Done);
                SetFills(1f);
                load.AllowActivation = true;
            }
            else
            {
                SetFills(HeldFill);
                counter++;
                SetPercentage(99);
            }

            yield return null;
        }
    }

    private void SetFills(float fill)
    {
        if (loading_bar is not null)
        {
            loading_bar.FillAmount = fill;
        }

        if (loading_bar_bg is not null)
        {
            loading_bar_bg.FillAmount = fill;
        }
    }

    private void SetPercentage(int percentage) => percentage_loaded?.ShowFilled(GameWord.Percentage, PercentTexts[percentage]);
}
