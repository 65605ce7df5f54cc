using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Game.Frontend;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Ads;

/// <summary>
/// The one place the level asks whether the country rule holds and whether the release flags are
/// up, and where the ads object is. Until the country look-up and the release-date check exist, the
/// country comes from the stored preference and the release flags stay down.
/// </summary>
public static class AdGate
{
    public const string AdsObjectTag = "ads_obj";
    public const string RuledCountry = "Pakistan";

    /// <summary>The country rule: the stored country is the ruled one and the ignore flag is off.</summary>
    public static bool CountryRuleHolds(Runtime runtime) =>
        runtime.Prefs.GetString(ProfileKeys.WhichCountry) == RuledCountry && !main_menu_1.ignore_country;

    /// <summary>The release flag the banners wait for (<c>read_date.dev_release</c>).</summary>
    public static bool BannerReleased => GameState.Current.BannerReleased;

    /// <summary>The release flag the level-start ad waits for (<c>read_date_starter.dev_release</c>).</summary>
    public static bool StarterReleased => GameState.Current.StarterReleased;

    /// <summary>The ads object, when the scene has one.</summary>
    public static SceneObject? FindAdsObject(Runtime runtime) => runtime.FindWithTag(AdsObjectTag);

    /// <summary>Sends a request to the ads object; nothing happens without one.</summary>
    public static void Send(SceneObject? adsObject, string request)
    {
        if (adsObject is { IsDestroyed: false })
        {
            adsObject.SendMessage(request);
        }
    }
}
