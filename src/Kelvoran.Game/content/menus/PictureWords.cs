/*
 * Keeps the English and Russian wording as two instances of one record, and For picks one by a
 * flag. The constructor asks for every text, so a new one has to be given in both languages before
 * the code compiles. Entries at the same array index mean the same thing in both, so reorder them
 * together.
 */
namespace Kelvoran.Game.Content;

/// <summary>The words written into the language pictures; each hint is one or two lines.</summary>
internal sealed record PictureWords(
    string[] TabNames,
    string[] MissionNames,
    string[][] TutorialHints,
    string StarUpgrade,
    string CannonPrice,
    string Play,
    string LogIn)
{
    public static readonly PictureWords English = new(
        TabNames: ["Store", "Cannons", "Battle", "Skills", "Leaders"],
        MissionNames: ["Everyday", "Special", "Hard"],
        TutorialHints:
        [
            ["Move your finger to aim and shoot"],
            ["A new season has begun!", "Open Skills to collect your rewards"],
            ["Well fought! Upgrade your skills", "to become even stronger"],
            ["Tap a star to read its skill,", "then light it up for ✠"],
            ["Choose a mission: each one", "has its own leader board"],
            ["Tap a cannon to take it into battle", "or buy a new one with coins"],
            ["Press PLAY to start the battle!"],
        ],
        StarUpgrade: "Upgrade for 1 ✠",
        CannonPrice: "1000",
        Play: "PLAY",
        LogIn: "LOG IN");

    /// <summary>
    /// Line breaks are chosen per language: the first hint is one line in English and two here, so
    /// a hint's line count has to come from its own array.
    /// </summary>
    public static readonly PictureWords Russian = new(
        TabNames: ["Магазин", "Пушки", "Бой", "Навыки", "Лидеры"],
        MissionNames: ["Обычная", "Особая", "Сложная"],
        TutorialHints:
        [
            ["Водите пальцем,", "чтобы целиться и стрелять"],
            ["Начался новый сезон!", "Загляните в Навыки за наградой"],
            ["Отличный бой! Прокачайте навыки,", "чтобы стать ещё сильнее"],
            ["Нажмите на звезду, чтобы узнать", "навык, и зажгите её за ✠"],
            ["Выберите миссию: у каждой", "своя таблица лидеров"],
            ["Выберите пушку для боя", "или купите новую за монеты"],
            ["Нажмите ИГРАТЬ,", "чтобы начать бой!"],
        ],
        StarUpgrade: "Прокачать за 1 ✠",
        CannonPrice: "1000",
        Play: "ИГРАТЬ",
        LogIn: "ВОЙТИ");

    /// <summary>
    /// Returns the shared instance, so writing to one of its arrays would change the words for
    /// later callers as well.
    /// </summary>
    public static PictureWords For(bool russian) => russian ? Russian : English;
}
