using System.Collections;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Timing;
using Bruvald.Engine.Ui;
using Bruvald.Game.Content;
using Bruvald.Game.Localization;

namespace Bruvald.Game.Combat;

/// <summary>
/// What a player sees after falling into a gap: the screen goes dark while the words say what
/// happened, the level starts over behind the dark, and the fresh level fades back in. The notice
/// outlives the reload it asks for and removes itself once the level shows again. Its fades run on
/// real time, so a level that starts with its game time stopped still fades in.
/// </summary>
public sealed class FallNotice : Behaviour
{
    public const float FadeSeconds = KillBox.FadeSeconds;

    /// <summary>How long the words stay on the dark screen before the level starts over.</summary>
    public const float MessageSeconds = 0.6f;

    /// <summary>Above every screen of the level, the loading screen included.</summary>
    public const int SortOrder = 1000;

    public CanvasGroup? group;

    /// <summary>Darkens the screen, says the fighter fell and starts the active level over.</summary>
    public static FallNotice Show(Runtime runtime)
    {
        var root = UiBuilder.Canvas(runtime.Scenes.ActiveScene, "fall_notice", SortOrder);
        var veil = UiBuilder.Child(root, "veil");
        veil.AddComponent<RectTransform>().Stretch();
        veil.AddComponent<Image>().Color = Rgba.Hex("#000000");
        UiBuilder.Label(root, new LabelSpec
        {
            Name = "message",
            Word = GameWord.YouFell,
            FontSize = UiStyle.ResultSize,
            Color = UiStyle.TextLight,
            Place = new UiPlace { Anchor = UiBuilder.Center, Size = new(900f, 120f) },
        });
        var notice = root.AddComponent<FallNotice>();
        notice.group = root.AddComponent<CanvasGroup>();
        notice.group.Alpha = 0f;
        runtime.KeepAcrossLoads(root);
        return notice;
    }

    protected override void OnFirstFrame() => StartRoutine(FadeOutAndRestart(), nameof(FadeOutAndRestart));

    public IEnumerator FadeOutAndRestart()
    {
        yield return StartRoutine(Fade(0f, 1f), nameof(Fade));
        yield return Wait.RealSeconds(MessageSeconds);

        var fallenIn = Runtime.Scenes.ActiveScene;
        Runtime.Scenes.LoadAsync(fallenIn.Name);
        while (Runtime.Scenes.ActiveScene == fallenIn)
        {
            yield return Wait.NextFrame;
        }

        yield return StartRoutine(Fade(1f, 0f), nameof(Fade));
        Runtime.Destroy(Object);
    }

    private IEnumerator Fade(float from, float to)
    {
        for (var t = 0f; t < FadeSeconds; t += Runtime.Time.RealDeltaTime)
        {
            group!.Alpha = from + ((to - from) * (t / FadeSeconds));
            yield return Wait.NextFrame;
        }

        group!.Alpha = to;
    }
}
