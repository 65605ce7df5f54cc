using System.Globalization;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Bruvald.Game.Localization;
using Bruvald.Game.Profile;

namespace Bruvald.Game.Frontend;

/// <summary>A text that shows one stored counter: the coins, the stars, the medic packs or the air strikes.</summary>
public sealed class show_values : Behaviour
{
    public enum value_type
    {
        coins = 0,
        stars = 1,
        medic = 2,
        airstrike = 3,
    }

    public value_type type;
    public int coins_count;
    public int medic;
    public int airstrike;
    public Text? text;

    /// <summary>The value shown for the stars; nothing sets it.</summary>
    public int total_str;

    protected override void OnCreated()
    {
        text ??= GetComponent<Text>();
        show();
    }

    protected override void OnEnabled() => show();

    protected override void OnFirstFrame() => show();

    /// <summary>Reads the counters again and shows this text's one.</summary>
    public void show()
    {
        var prefs = Runtime.Prefs;
        coins_count = prefs.GetInt(ProfileKeys.TotalCoins);
        medic = prefs.GetInt(ProfileKeys.MedicPackCount);
        airstrike = prefs.GetInt(ProfileKeys.AirStrikeCount);
        int shown;
        switch (type)
        {
            case value_type.coins:
                shown = coins_count;
                break;
            case value_type.stars:
                shown = total_str;
                break;
            case value_type.medic:
                shown = medic;
                break;
            case value_type.airstrike:
                shown = airstrike;
                break;
            default:
                Runtime.Log.Error("select your type");
                return;
        }

        text?.ShowFilled(GameWord.Count, shown.ToString(CultureInfo.InvariantCulture));
    }
}
