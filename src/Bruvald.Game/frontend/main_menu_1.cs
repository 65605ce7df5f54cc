using Bruvald.Engine.Core;

namespace Bruvald.Game.Frontend;

/// <summary>
/// The main menu's start-up. For now it carries the ignore-country flag that the boot sets and the
/// country rule reads; the menu itself is built on top of it.
/// </summary>
public sealed class main_menu_1 : Behaviour
{
    /// <summary>True in a development build: the country rule never holds.</summary>
    public static bool ignore_country
    {
        get => GameState.Current.IgnoreCountry;
        set => GameState.Current.IgnoreCountry = value;
    }
}
