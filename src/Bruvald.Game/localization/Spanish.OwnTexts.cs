namespace Bruvald.Game.Localization;

public sealed partial class Spanish
{
    /// <summary>The game's own texts in Spanish; null for a text not worded in Spanish (it then shows in English).</summary>
    public static string? OwnText(GameWord word) => word switch
    {
        GameWord.GameTitle => "BRUVALD",
        GameWord.Tagline => "luchador callejero",
        GameWord.BootTip => "Encadena puñetazos y patadas en combos, y bloquea cuando un enemigo prepare un golpe.",
        GameWord.ConsentHeading => "Antes de jugar",
        GameWord.ConsentBody => "Bruvald es gratis y muestra anuncios. Para mostrarlos y medirlos, nosotros y nuestros socios publicitarios podemos usar un identificador de este dispositivo. Tu progreso se queda en este ordenador.",
        GameWord.Percentage => "{0}%",
        GameWord.MainMenuTitle => "Menú principal",
        GameWord.SceneName => "escena \"{0}\"",
        GameWord.LevelTitle => "{0} {1}",
        GameWord.Street => "CALLE",
        GameWord.Rooftops => "AZOTEAS",
        GameWord.Warehouse => "ALMACÉN",
        GameWord.Harbour => "PUERTO",
        GameWord.Player => "JUGADOR",
        GameWord.FighterName => "{0}",
        GameWord.EnemyName => "{0}",
        GameWord.Punch => "PUÑO",
        GameWord.Kick => "PATADA",
        GameWord.Jump => "SALTO",
        GameWord.Block => "BLOQUEO",
        GameWord.AlreadyRunning => "Bruvald ya se está ejecutando con este perfil ({0}). Cierra ese juego y vuelve a empezar.",
        GameWord.ProfileUnreadable => "No se pudo leer tu progreso guardado, así que esta partida empieza de cero y no lo sobrescribirá.",
        GameWord.Skip => "SALTAR",
        GameWord.YourFighter => "Tu luchador",
        GameWord.StartHint => "Supera todas las oleadas para ganar el nivel",
        GameWord.HowToFight => "Cómo luchar",
        GameWord.ControlsHelp => "Flechas mover   Z puño   X patada   Espacio saltar   C bloquear   Esc pausa",
        GameWord.Clock => "{0}",
        GameWord.Count => "{0}",
        GameWord.Pause => "PAUSA",
        GameWord.TimeTaken => "Tiempo",
        GameWord.Balance => "Monedas totales",
        GameWord.Help => "Ayuda",
        GameWord.ShareRewardToBalance => "+100 añadidas a tus monedas totales",
        GameWord.CopiedToClipboard => "Copiado al portapapeles",
        GameWord.YouFell => "TE CAÍSTE",
        _ => null,
    };
}
