/*
 * Supplies the Spanish wording of the shared vocabulary as a fixed list addressed by position. An
 * entry carries no key, so its index is the only link to its word: index 2 must hold the wording
 * for the word whose value is 2, here "Jugar" for "Play". An insertion or removal in the middle
 * would shift the later entries onto the wrong words without a compile error. The list has 88
 * entries, indices 0 to 87, matching the English array in Words.
 */
namespace Bruvald.Game.Localization;

/// <summary>The Spanish table, language number 6.</summary>
public sealed partial class Spanish : LanguageTable<Spanish>
{
    /// <summary>
    /// A compile-time constant, so code in another assembly that uses it keeps the old value until
    /// it is rebuilt. It must differ from the other tables' numbers, such as 3 for Turkish and 7
    /// for Vietnamese.
    /// </summary>
    public const int Number = 6;

    /// <summary>The vocabulary in Spanish, in <see cref="Language_Changer.Word_is"/> order.</summary>
    public static readonly IReadOnlyList<string> Vocabulary =
    [
        "Califícanos", // 0
        "Más juegos",
        "Jugar",
        "Empezar",
        "Ajustes",
        "Tienda",
        "Sonido",
        "Música",
        "Ataque aéreo",
        "Médico",
        "acuñar", // 10
        "Comprar",
        "Mejorar",
        "Cargador",
        "Zoom",
        "Daño",
        "Selección de arma",
        "Selección de personaje",
        "Cargando",
        "Toca para empezar",
        "Juego en pausa", // 20
        "Siguiente",
        "Inicio",
        "Reiniciar",
        "Salir",
        "Abandonar",
        "Nivel fallido",
        "Nivel completado",
        "Califícanos para futuras actualizaciones",
        "Compartir",
        "Compártenos", // 30
        "Se añadieron 100 monedas a tu total",
        "Tus monedas se han duplicado",
        "Victoria",
        "Éxito",
        "Sin monedas",
        "Monedas insuficientes",
        "Reintentar",
        "Continuar",
        "Paquete",
        "Atrás", // 40
        "Descargar",
        "Privacidad",
        "Opciones",
        "Reservado",
        "Activar",
        "Desactivar",
        "Selección de nivel",
        "Equipar",
        "Equipado",
        "Granada", // 50
        "Sensibilidad",
        "Cerrar",
        "Aceptar",
        "Reanudar",
        "Enemigos abatidos",
        "Disparos a la cabeza",
        "Monedas ganadas",
        "Mejora de arma",
        "Sí",
        "No", // 60
        "Acepto",
        "Obtener",
        "Cohete",
        "Abrir",
        "Paquete 1",
        "Paquete 3",
        "Paquete 5",
        "Racimo 1",
        "Racimo 3",
        "Racimo 5", // 70
        "Objetivos",
        "Salud",
        "Poder",
        "Defensa",
        "Desbloquear nivel",
        "Nivel bloqueado",
        "Nivel",
        "Idiomas",
        "¿Te gusta el juego?",
        "SÍ", // 80
        "NO",
        "Tienda de monedas",
        "Tamaño del cargador",
        "Estabilidad",
        "Hecho",
        "Síguenos en Facebook",
        "comparte este juego y compite con tus amigos",
    ];

    /// <summary>
    /// Hands the base class the same static list that callers can read as Spanish.Vocabulary
    /// without an instance, so both routes give identical wording and nothing is copied per call.
    /// </summary>
    protected override IReadOnlyList<string> Constants => Vocabulary;
}
