namespace Bruvald.Game.Localization;

public sealed partial class Russia
{
    /// <summary>The game's own texts in Russian; null for a text not worded in Russian (it then shows in English).</summary>
    public static string? OwnText(GameWord word) => word switch
    {
        GameWord.GameTitle => "BRUVALD",
        GameWord.Tagline => "уличный боец",
        GameWord.BootTip => "Связывайте удары руками и ногами в комбо и ставьте блок, когда враг замахивается.",
        GameWord.ConsentHeading => "Перед игрой",
        GameWord.ConsentBody => "Bruvald — бесплатная игра с рекламой. Чтобы показывать и оценивать рекламу, мы и наши рекламные партнёры можем использовать идентификатор этого устройства. Ваш прогресс хранится на этом компьютере.",
        GameWord.Percentage => "{0}%",
        GameWord.MainMenuTitle => "Главное меню",
        GameWord.SceneName => "сцена «{0}»",
        GameWord.LevelTitle => "{0} {1}",
        GameWord.Street => "УЛИЦА",
        GameWord.Rooftops => "КРЫШИ",
        GameWord.Warehouse => "СКЛАД",
        GameWord.Harbour => "ГАВАНЬ",
        GameWord.Player => "ИГРОК",
        GameWord.FighterName => "{0}",
        GameWord.EnemyName => "{0}",
        GameWord.Punch => "УДАР",
        GameWord.Kick => "ПИНОК",
        GameWord.Jump => "ПРЫЖОК",
        GameWord.Block => "БЛОК",
        GameWord.AlreadyRunning => "Bruvald уже запущен с этим профилем ({0}). Закройте ту игру и запустите снова.",
        GameWord.ProfileUnreadable => "Сохранённый прогресс не удалось прочитать, поэтому игра начинается заново и не запишет поверх него.",
        GameWord.Skip => "ПРОПУСТИТЬ",
        GameWord.YourFighter => "Ваш боец",
        GameWord.StartHint => "Отбейте все волны, чтобы пройти уровень",
        GameWord.HowToFight => "Как драться",
        GameWord.ControlsHelp => "Стрелки ход   Z удар   X пинок   Пробел прыжок   C блок   Esc пауза",
        GameWord.Clock => "{0}",
        GameWord.Count => "{0}",
        GameWord.Pause => "ПАУЗА",
        GameWord.TimeTaken => "Время",
        GameWord.Balance => "Всего монет",
        GameWord.Help => "Помощь",
        GameWord.ShareRewardToBalance => "+100 добавлено к вашим монетам",
        GameWord.CopiedToClipboard => "Скопировано в буфер обмена",
        GameWord.YouFell => "ВЫ УПАЛИ",
        _ => null,
    };
}
