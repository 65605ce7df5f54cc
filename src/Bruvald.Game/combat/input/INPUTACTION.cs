namespace Bruvald.Game.Combat;

/// <summary>A combat input. Defend travels through the held flag; WEAPONATTACK only marks a weapon swing.</summary>
public enum INPUTACTION
{
    NONE = 0,
    PUNCH = 1,
    KICK = 2,
    JUMP = 3,
    DEFEND = 4,
    WEAPONATTACK = 5,
}

/// <summary>Input sources; no field holds one.</summary>
public enum INPUTTYPE
{
    KEYBOARD = 0,
    JOYPAD = 5,
    TOUCHSCREEN = 10,
}
