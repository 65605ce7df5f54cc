namespace Bruvald.Game.Combat;

/// <summary>The kinds of control event the autoplay pilot sends (and a replay plays back).</summary>
public enum PilotControl
{
    /// <summary>A combat action: the value's x is the <see cref="INPUTACTION"/>.</summary>
    Combat,

    /// <summary>A direction sent at once (a tap of the stick to turn).</summary>
    Move,

    /// <summary>Defend held (x 1) or let go (x 0).</summary>
    Defend,

    /// <summary>The direction the input manager keeps sending, as the on-screen joystick sets it.</summary>
    Steer,

    /// <summary>A panel button pressed: the value's x is its place in the pilot's list of panel buttons.</summary>
    Press,
}
