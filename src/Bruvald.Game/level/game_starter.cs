using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Hosting;
using Bruvald.Game.Ads;
using Bruvald.Game.Combat;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Level;

/// <summary>
/// The level start-up, run when the entry hands over: the real fighter, the game held at a
/// standstill behind the level-start panel, the level and the input manager when the scene lacks
/// them, the level-start ad and the banner where the rules allow, and the information panel the
/// first time level 1 starts. The start button lets the fight begin, once.
/// </summary>
public sealed class game_starter : Behaviour, IStateHashed
{
    public const string InputManagerTemplate = "InputManager";

    public SceneObject? level_start_panel;
    public SceneObject? ingame_panel;

    /// <summary>Fighter templates by fighter number; entry 0 unused.</summary>
    public List<SceneObject?> PlayerTemplate = new();

    /// <summary>Level templates by level number; entry 0 unused.</summary>
    public List<SceneObject?> levels = new();

    public SceneObject? info;
    public bool once_called;
    public SceneObject? ads_obj;

    protected override void OnCreated()
    {
        var data = game_data.Instance;
        var fighter = Copy(PlayerTemplate, data.get_ist_character_no());
        Runtime.Time.TimeScale = 0f;
        level_start_panel?.SetActive(true);

        // The level is laid out when the scene loads so the entry has somewhere to walk; a scene
        // without one gets it here, and its start positions place the fighter.
        if (Runtime.FindWithTag("level") is { } level)
        {
            if (fighter is not null && level.GetComponent<array_start_pos>()?.player_start_pos is { } start)
            {
                fighter.Transform.Position = start.Position;
            }
        }
        else
        {
            Copy(levels, data.level_no);
        }

        if (Runtime.Services.Get<InputManager>() is null)
        {
            Runtime.InstantiateTemplate(InputManagerTemplate, Vector3.Zero, Quaternion.Identity);
        }

        ads_obj = AdGate.FindAdsObject(Runtime);
        if (!AdGate.CountryRuleHolds(Runtime) && !once_called && AdGate.StarterReleased && ads_obj is not null
            && Runtime.Prefs.GetInt(ProfileKeys.PlayingFirstTime, 0) == 0)
        {
            AdGate.Send(ads_obj, "show_video_ad_dev");
        }

        if (!Runtime.Prefs.HasKey(ProfileKeys.Info))
        {
            Runtime.Prefs.SetInt(ProfileKeys.Info, 0);
        }

        if (data.level_no == 1 && Runtime.Prefs.GetInt(ProfileKeys.Info) == 0)
        {
            info?.SetActive(true);
            Runtime.Prefs.SetInt(ProfileKeys.Info, 1);
        }

        Show_Banner();
    }

    /// <summary>The start button: the fight begins; a second press does nothing.</summary>
    public void start_the_game()
    {
        if (once_called)
        {
            return;
        }

        Hide_Banner();
        once_called = true;
        level_start_panel?.SetActive(false);
        info?.SetActive(false);
        var gui = Runtime.Services.Get<IngameGui>();
        (ingame_panel ?? gui?.ingame_panel)?.SetActive(true);
        gui?.play_started();
        Runtime.Time.TimeScale = 1f;
    }

    public void Show_Banner()
    {
        if (AdGate.BannerReleased)
        {
            AdGate.Send(ads_obj, "show_banner");
        }
    }

    public void Hide_Banner() => AdGate.Send(ads_obj, "hide_banner");

    /// <summary>Does nothing: the level start asks for its ad in the start-up.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A designed operation called by name; the level start asks for its ad elsewhere.")]
    public void show_ads()
    {
    }

    private SceneObject? Copy(List<SceneObject?> templates, int number) =>
        number >= 0 && number < templates.Count && templates[number] is { } template
            ? Runtime.Instantiate(template, template.Transform.Position, template.Transform.Rotation)
            : null;

    public void AddToHash(ref StateHasher hasher) => hasher.Add(once_called);
}
