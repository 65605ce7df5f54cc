namespace Bruvald.Game.Frontend;

/// <summary>A text that shows a stored number (coins, an item count) and reads it again when asked.</summary>
public interface IShownValue
{
    void show_values();
}
