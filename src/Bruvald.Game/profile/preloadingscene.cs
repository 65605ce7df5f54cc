using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;
using Bruvald.Game.Frontend;

namespace Bruvald.Game.Profile;

/// <summary>
/// The boot scene's conductor: prepares the objects that outlive the boot scene, writes the profile
/// defaults, loads the main menu in the background with activation held, shows the consent dialog
/// until it is accepted, and lets the boot loading bar release the menu.
/// </summary>
public sealed class preloadingscene : Behaviour
{
    public const string MenuScene = "main_menu";
    public const int ReleaseCoins = 10;
    public const int DevelopmentCoins = 999999;
    public const int DevelopmentCoinsSmall = 20;

    /// <summary>What "consent_taken_or_not" holds once the dialog was accepted.</summary>
    public const int ConsentGiven = 2;

    /// <summary>Development build: start with 20 coins instead of 999999.</summary>
    public bool doNotIncreaseCoins;

    /// <summary>Development build: keep the ad placements and the video network out of test mode.</summary>
    public bool doNotReplaceTestingIds;

    /// <summary>Development build: keep the release date as it is.</summary>
    public bool doNotAlterDateChecker;

    public bool can_ignore_country;
    public SceneObject? loading_panel;
    public SceneObject? dialog;

    [NonSerialized]
    public SceneLoad? asyncOperation;

    public SceneObject? ads_obj;
    public SceneObject? date_checker;
    public int default_coins = ReleaseCoins;

    protected override void OnCreated()
    {
        if (Runtime.IsDevelopmentBuild)
        {
            MakeTestingModeEnable();
        }
        else
        {
            default_coins = ReleaseCoins;
            can_ignore_country = false;
        }

        DetachLongLivedObjects();
    }

    protected override void OnFirstFrame()
    {
        set_player_prefs();
        asyncOperation = Runtime.Scenes.LoadAsync(MenuScene, holdActivation: true);
        main_menu_1.ignore_country = can_ignore_country;
        // Only a given consent (2) skips the dialog; any other value asks again.
        if (Runtime.Prefs.GetInt(ProfileKeys.ConsentTakenOrNot) != ConsentGiven)
        {
            dialog?.SetActive(true);
            return;
        }

        dialog?.SetActive(false);
        start_loading();
    }

    /// <summary>
    /// The development build: country rule off and a large starting balance. The ad placements
    /// and the release date are switched as well once the ads object and the date checker carry
    /// their components.
    /// </summary>
    public void MakeTestingModeEnable()
    {
        can_ignore_country = true;
        default_coins = doNotIncreaseCoins ? DevelopmentCoinsSmall : DevelopmentCoins;
    }

    /// <summary>The profile defaults of a fresh install: each key is written only when absent.</summary>
    public void set_player_prefs()
    {
        var prefs = Runtime.Prefs;
        SetIfAbsent(ProfileKeys.WhichCountry, "");
        SetIfAbsent(ProfileKeys.ConsentTakenOrNot, 1);
        SetIfAbsent(ProfileKeys.FakeLoadingTimeFactor, 6f);
        SetIfAbsent(ProfileKeys.TotalCoins, default_coins);
        SetIfAbsent(ProfileKeys.SenValue, 0.5f);
        SetIfAbsent(ProfileKeys.AirStrikeCount, 1);
        SetIfAbsent(ProfileKeys.MedicPackCount, 2);
        SetIfAbsent(ProfileKeys.GrenadeCount, 2);
        SetIfAbsent(ProfileKeys.Tut, 0);
        SetIfAbsent(ProfileKeys.RateUsPressed, 0);
        SetIfAbsent(ProfileKeys.MusicValue, 1f);
        SetIfAbsent(ProfileKeys.SoundValue, 1f);

        // Counter texts already up show the defaults just written.
        var counters = new List<show_values>();
        Runtime.FindObjectsOfType(counters);
        foreach (var counter in counters)
        {
            counter.show();
        }

        void SetIfAbsent<TValue>(string key, TValue value)
        {
            if (prefs.HasKey(key))
            {
                return;
            }

            switch (value)
            {
                case int i:
                    prefs.SetInt(key, i);
                    break;
                case float f:
                    prefs.SetFloat(key, f);
                    break;
                case string s:
                    prefs.SetString(key, s);
                    break;
            }
        }
    }

    public void start_loading() => loading_panel?.SetActive(true);

    /// <summary>The consent dialog's accept button; there is no decline.</summary>
    public void yes_consent(int temp)
    {
        Runtime.Prefs.SetInt(ProfileKeys.ConsentTakenOrNot, ConsentGiven);
        dialog?.SetActive(false);
        start_loading();
    }

    /// <summary>Lets the held menu scene replace the boot scene as soon as it has loaded.</summary>
    public void now_start()
    {
        if (asyncOperation is not null)
        {
            asyncOperation.AllowActivation = true;
        }
    }

    /// <summary>
    /// The ads object and the date checker share a parent in the boot scene; both become root
    /// objects and the parent goes, so they can outlive the boot scene on their own.
    /// </summary>
    private void DetachLongLivedObjects()
    {
        var formerParent = date_checker?.Transform.Parent;
        date_checker?.Transform.SetParent(null);
        ads_obj?.Transform.SetParent(null);
        if (formerParent is not null)
        {
            Runtime.Destroy(formerParent.Object);
        }
    }
}
