/*
 * Puts the Russian wording into the static fields of Localization, one assignment for each text.
 * Control comes from Localization.Created when the device reports Russian: it sets
 * RussianProtocol, calls ChangeLanguage and then sets the Russian pictures. Nothing is returned;
 * the filled fields are the result, and the screens' localizers read them when they are created.
 * Some Russian texts live outside this table: the loading line in LoadingLocalization, which asks
 * the device itself, and the new-season notice in MainLocalization, which goes by RussianProtocol.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The Russian text table, chosen on devices whose system language is Russian.</summary>
public sealed class RussianLanguage : Component
{
    /// <summary>Writes every text of <see cref="Localization"/> in Russian, in the order the fields are declared.</summary>
    public static void ChangeLanguage()
    {
        // The arrays are written in place and not replaced, so code that holds a reference to
        // Notifications sees the Russian rows at once, while a string already taken from it stays
        // as it was. Row and column have to match the English table, because readers use the same
        // index for both languages.
        Localization.Notifications[0, 0] = "ЛОРД АЛЬБЕРТ - СООБЩЕНИЕ";
        Localization.Notifications[0, 1] = "Вы были хороши последний раз. Повторим?";
        Localization.Notifications[1, 0] = "МЕХАНИКУС - СООБЩЕНИЕ";
        Localization.Notifications[1, 1] = "Нам сложно сражаться без тебя.";
        Localization.Notifications[2, 0] = "ДРАКУЛА - СООБЩЕНИЕ";
        Localization.Notifications[2, 1] = "Злые порталы сеют хаос, помоги мне остановить их.";
        // The same name stands in CannonsName[9], in capitals here and in mixed case there.
        // Nothing links the two strings, so a rename has to be made in both.
        Localization.Notifications[3, 0] = "БЕЛЫЙ ДРУГ - СООБЩЕНИЕ";
        Localization.Notifications[3, 1] = "Эти чертовы метеориты повсюду!";
        Localization.Notifications[4, 0] = "ЛЮСИ - СООБЩЕНИЕ";
        Localization.Notifications[4, 1] = "Я соскучилась по тебе.";
        Localization.Notifications[5, 0] = "РАМЗЕС - СООБЩЕНИЕ";
        Localization.Notifications[5, 1] = "Метеориты мешают мне спать, помоги уничтожить их!";
        Localization.Notifications[6, 0] = "РАГНАР - СООБЩЕНИЕ";
        Localization.Notifications[6, 1] = "Ты круто сражаешься, ты настоящий стрелок. Нам нужна твоя помощь.";

        // Store and cannon titles stand in capitals in the string itself, as they do in the
        // English table; neither table converts case, so a new title has to be typed that way.
        Localization.TitleText = "МАГАЗИН";
        Localization.FreeItemsText = "БЕСПЛАТНЫЕ ПРЕДМЕТЫ";
        Localization.DollarsText = "МОНЕТЫ";
        Localization.DollarsAndRevivalsText = "ОЧКИ НАВЫКОВ И ВОЗРОЖДЕНИЯ";
        Localization.CannonTitleText = "ПУШКИ";

        // Many of these names are feminine adjectives that lean on the noun "пушка", such as this
        // one, "Адская" and "Греческая". A new name of that kind needs the same ending to read
        // correctly without the noun.
        Localization.CannonsName[0] = "Средневековая";
        Localization.CannonsName[1] = "Милитари";
        Localization.CannonsName[2] = "Лорд Альберт";
        Localization.CannonsName[3] = "Стимпанк";
        Localization.CannonsName[4] = "Скала";
        Localization.CannonsName[5] = "Алхимическая";
        Localization.CannonsName[6] = "Зарвик";
        Localization.CannonsName[7] = "Праздничная";
        Localization.CannonsName[8] = "Адская";
        Localization.CannonsName[9] = "Белый Друг";
        Localization.CannonsName[10] = "Сладенькая";
        Localization.CannonsName[11] = "Ацтекская";
        Localization.CannonsName[12] = "Детская";
        Localization.CannonsName[13] = "Пушка Программиста";
        Localization.CannonsName[14] = "Греческая";
        Localization.CannonsName[15] = "Рамзес";
        Localization.CannonsName[16] = "Китайская";
        Localization.CannonsName[17] = "Рагнар";
        Localization.CannonsName[18] = "Дракула";
        Localization.CannonsName[19] = "Домик Люси";
        Localization.CannonsName[20] = "Механикус";

        // Here the grammar follows the character as well as the index: entry 2 is masculine for
        // Lord Albert and entry 19 feminine for Lucy. Moving a sentence to another cannon can
        // therefore call for rewording, not just a new number.
        Localization.CannonsDescription[0] = "Пушка из конца средних веков. Иногда её клинит. Хотя, в целом, надёжная и добротная.";
        Localization.CannonsDescription[1] = "Оно прошло не одну войну. Но стреляет так же точно, как и в свои времена.";
        Localization.CannonsDescription[2] = "Многопочитаемый в широких кругах. Его доблести на поле боя нет равных.";
        Localization.CannonsDescription[3] = "Что может быть круче, чем разносить врагов из мощной паровой пушки?";
        Localization.CannonsDescription[4] = "Это не просто скала. Это извергающий шары лавы настоящий вулкан!";
        Localization.CannonsDescription[5] = "Однажды алхимик оставил своё зелье на ночь в лесу. Теперь оно катается само по себе и творит чудеса.";
        Localization.CannonsDescription[6] = "Фирменная пушка нашей студии. Символ статуса и почета. Ты будешь с ней круче всех!";
        Localization.CannonsDescription[7] = "Даже на войне есть место празднику. Отжигайте с этой пушкой по полной!";
        Localization.CannonsDescription[8] = "Она была выкована в недрах ада, чтобы сеять вокруг ужас и смерть!";
        Localization.CannonsDescription[9] = "Чем он стреляет - остается только догадываться, но очень эффективно.";
        Localization.CannonsDescription[10] = "Слипнется не только у вас, но и у ваших врагов.";
        Localization.CannonsDescription[11] = "Духи предков ведут ее в бой. Докажи, что их кровь была пролита не зря.";
        Localization.CannonsDescription[12] = "А вы знали, что у игрушек есть своя жизнь?";
        Localization.CannonsDescription[13] = "Как-то раз программист написал странный код, и его компьютер уехал от него спасать мир.";
        Localization.CannonsDescription[14] = "Мифы говорят, что сам Зевс сотворил это волшебство.";
        Localization.CannonsDescription[15] = "Его саркофаг выкатился из давно забытой гробницы, чтобы разнести все в пух и прах.";
        Localization.CannonsDescription[16] = "Защитит Поднебесную от любых пришельцев.";
        Localization.CannonsDescription[17] = "Настоящий викинг. Суров и опасен.";
        Localization.CannonsDescription[18] = "Уничтожит. Высосет кровь... и скроется в ночи.";
        Localization.CannonsDescription[19] = "Люси красива. Люси любит путешествовать. И убивать.";
        Localization.CannonsDescription[20] = "Возвышенные технологии будущего скрывают невероятную силу и мощь.";

        Localization.MainTitle = "МИССИИ";
        Localization.LoggingText = "Подключаемся...";
        // The three entries fill the array completely, and MainLocalization passes entry k to
        // mission button k, so the easy text has to stay at 0 and the one for the hard mission at
        // 2.
        Localization.MissionsDescriptions[0] = "Легкая и быстрая. То что нужно для разминки перед тяжелым боем.";
        Localization.MissionsDescriptions[1] = "Будет тяжело, но оно того стоит. Как говорится, кто не рискует, тот не получает монеты.";
        Localization.MissionsDescriptions[2] = "Это страшное место таит много опасностей... Только самые сильные дойдут до конца.";
        Localization.LoggingErrorText = "Kelvoran требует подключения к интернету.";

        Localization.AscensionTitle = "НАВЫКИ";
        // The paragraphs follow the English text one for one, with the same doubled line breaks,
        // and "Level" stays in Latin letters. A rule changed in one language has to be changed in
        // the other.
        Localization.AscensionDescriptionText = "Все навыки сбрасываются в конце сезона, а лидеры получают награды.\n\nНаграда тем лучше, чем выше Вы в каждой из 3 таблиц лидеров.\n\nЧем выше Ваш Level, тем сильнее противники, и тем больше очков за бой Вы получаете.";
        // Keeps the closing space of its English counterpart, so a value can follow in either
        // language without a special case: 5 gives "Прокачать за 5".
        Localization.AscensionUpgradeText = "Прокачать за ";
        Localization.AscensionNotEnoughText = "Недостаточно  ✠";
        Localization.AscensionLockText = "Недоступно";
        Localization.SeasonEndText = "Конец сезона!";
        // The line break at the end matches the English entry, which keeps the layout the same in
        // both languages when the remaining time is placed after it.
        Localization.UntilTheEndOfTheSeasonText = "До конца сезона:\n";

        // AscensionLocalization skips an empty star slot without closing the gap, so star 23 gets
        // entry 23 whichever other stars are absent. The number in the brackets, not the order of
        // these lines, decides which star shows a sentence.
        Localization.AscensionSkillDescription[0] = "Теперь начальный урон вашей пушки в 2 раза больше";
        Localization.AscensionSkillDescription[1] = "Теперь огненный дождь идёт на 3 секунды дольше";
        Localization.AscensionSkillDescription[2] = "Теперь ваша пушка стреляет огненными снарядами на 4 секунды дольше";
        Localization.AscensionSkillDescription[3] = "Теперь дополнительная пушка выпускает два снаряда";
        Localization.AscensionSkillDescription[4] = "Теперь ваша пушка выпускает два снаряда с самого начала";
        Localization.AscensionSkillDescription[5] = "Теперь вам доступна стационарная огненная пушка";
        // Differs from entry 0 by a single digit, 3 against 2, so check the index before editing
        // either of them.
        Localization.AscensionSkillDescription[6] = "Теперь начальный урон вашей пушки в 3 раза больше";
        Localization.AscensionSkillDescription[7] = "Теперь огненный дождь наносит в 2 раза больше урона";
        Localization.AscensionSkillDescription[8] = "Теперь урон от яда в 2 раза больше";
        Localization.AscensionSkillDescription[9] = "Теперь ваша пушка стреляет ядовитыми снарядами на 5 секунд дольше";
        Localization.AscensionSkillDescription[10] = "Теперь ядовитый дождь идёт на 3 секунды дольше";
        Localization.AscensionSkillDescription[11] = "Теперь щит держится на 2 секунды дольше";
        Localization.AscensionSkillDescription[12] = "Теперь ледяной дождь идёт на 3 секунды дольше";
        // One star with two effects: four more seconds of icy missiles, and the ability from the
        // start. Both have to stay in this one string, since a star takes a single description.
        Localization.AscensionSkillDescription[13] = "Теперь ваша пушка стреляет ледяными снарядами на 4 секунды дольше, и Вы получаете эту способность с самого начала";
        Localization.AscensionSkillDescription[14] = "Теперь вам доступна стационарная ледяная пушка";
        Localization.AscensionSkillDescription[15] = "Теперь аура растет быстрее";
        Localization.AscensionSkillDescription[16] = "Теперь вы получаете ауру с самого начала";
        Localization.AscensionSkillDescription[17] = "Теперь защитная линия держится на 3 секунды дольше";
        Localization.AscensionSkillDescription[18] = "Теперь ваша пушка стреляет монетными снарядами на 3 секунды дольше";
        // Entries 19 and 20 differ only in the ordinal, first hit here and second hit in the next.
        // Swapping them would still read well but describe the wrong star.
        Localization.AscensionSkillDescription[19] = "Теперь ледяной выстрел создаёт при первом попадании две монеты";
        Localization.AscensionSkillDescription[20] = "Теперь ледяной выстрел создаёт при втором попадании две монеты";
        Localization.AscensionSkillDescription[21] = "Теперь монетный дождь идёт на 4 секунды дольше";
        Localization.AscensionSkillDescription[22] = "Теперь монетный дождь приносит 2 монеты";
        Localization.AscensionSkillDescription[23] = "Теперь вы получаете офлайновый доход монет";

        Localization.LeaderTitle = "ЛИДЕРЫ";
        Localization.LiaderInformationText = "Таблицы лидеров обновляются раз в сезон";
        Localization.PlayerSettingsButtonText = "Профиль игрока";
        Localization.PlayerSettingsInformation = "Уже играли в Kelvoran? Войдите в свой аккаунт!";
        Localization.PlayerSettingsLogInText = "Войти в аккаунт";
        Localization.PlayerSettingsIDText = "Введите ID, с которым вы играли ранее:";
        // LeaderLocalization writes this to its label as it stands and appends no ID, so the ID
        // has to be shown by other means.
        Localization.PlayerSettingsCurrentID = "ID текущего аккаунта:";
        Localization.PlayerSettingsSucsess = "Готово!";
        Localization.PlayerSettingsChangeNameText = "Сменить имя";

        // The offers run in groups: 0 and 1 raise the damage, 2 and 3 the number of shots, 4 to 6
        // are the storm sets in the order fire, ice, poison, and 10 and 11 the turrets. The number
        // must mean the same offer as in the English table.
        Localization.GameSkillText[0] = "Увеличить урон в 2 раза";
        Localization.GameSkillText[1] = "Увеличить урон в 4 раза";
        Localization.GameSkillText[2] = "2 выстрела";
        Localization.GameSkillText[3] = "3 выстрела";
        Localization.GameSkillText[4] = "Сет огненный шторм";
        Localization.GameSkillText[5] = "Сет ледяной шторм";
        Localization.GameSkillText[6] = "Сет ядовитый шторм";
        Localization.GameSkillText[7] = "Сет защиты";
        Localization.GameSkillText[8] = "Вторая пушка";
        Localization.GameSkillText[9] = "Аура";
        Localization.GameSkillText[10] = "Огненная турель";
        Localization.GameSkillText[11] = "Ледяная турель";

        Localization.EventTexts[0] = "Соберите больше монет, чтобы активировать ауру!";
        Localization.EventTexts[1] = "Активируйте ауру двумя пальцами, чтобы уничтожить врагов.";
        // Mixed case here, while GameProgressText1 carries the same word in capitals; they are
        // separate strings, so a new term for an act has to be entered in both.
        Localization.EventTexts[2] = "Акт ";
        Localization.EventTexts[3] = "Урон увеличен в 2 раза!";
        Localization.EventTexts[4] = "Урон увеличен в 4 раза!";

        Localization.GameRevivalText = "Возродиться";
        Localization.GameTapToContinueText = "Нажмите, чтобы продолжить";
        // With 2 and 5 as the numbers, this part and the next read "Progress: АКТ 2, ВОЛНА 5". The
        // number follows its noun, so the nouns need no change of ending for different values.
        Localization.GameProgressText1 = "Progress: АКТ ";
        Localization.GameProgressText2 = ", ВОЛНА ";
        // None of these assignments reads another, so their order does not affect the result. What
        // matters is that the method has finished before a screen's localizer copies the fields.
        Localization.GameProgressText = "Счёт";
    }
}
