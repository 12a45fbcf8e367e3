/*
 * Checks the text tables that EnglishLanguage and RussianLanguage write into the static fields of
 * Localization. The fields are found by reflection, so a new public static text field joins the
 * checks by itself, while a new array also needs its sizes in Arrays. Tests call the tables
 * directly and then either look at single fields or take a flat snapshot with AllTexts, which can
 * be compared with another snapshot by position. The fixture resets the fields before each test,
 * so an entry that a table leaves out shows up as an empty string.
 */
using System.Reflection;

namespace Kelvoran.Game.Tests;

public sealed class TextTableTests : LocalizationFixture
{
    /// <summary>
    /// Keeps the public static fields of type string, string[] and string[,], which leaves out the
    /// flags and the pictures. The completeness check and AllTexts both run over this list, so a
    /// text held in a property or a non-public field would escape them.
    /// </summary>
    private static readonly FieldInfo[] TextFields = typeof(Localization)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.FieldType == typeof(string) || field.FieldType == typeof(string[]) || field.FieldType == typeof(string[,]))
        .ToArray();

    // Sizes of the arrays and how many entries (rows of the notification table) the tables fill.
    private static readonly Dictionary<string, (int Length, int Used)> Arrays = new()
    {
        ["Notifications"] = (10, 7),
        ["CannonsName"] = (30, 21),
        ["CannonsDescription"] = (30, 21),
        ["MissionsDescriptions"] = (3, 3),
        ["AscensionSkillDescription"] = (30, 24),
        ["GameSkillText"] = (12, 12),
        ["EventTexts"] = (8, 5),
    };

    public static TheoryData<bool> Languages => new() { false, true };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_is_written_and_unused_entries_stay_empty(bool russian)
    {
        ChangeLanguage(russian);

        // Guards the Arrays dictionary: an array field added without its entry fails here on the
        // count, before the lookup by name below would throw.
        Assert.Equal(Arrays.Count, TextFields.Count(field => field.FieldType != typeof(string)));
        foreach (var field in TextFields)
        {
            // Type patterns do not match null, so a field that holds null falls through to the
            // default arm and is reported by name.
            switch (field.GetValue(null))
            {
                case string text:
                    Assert.False(text.Length == 0, $"{field.Name} is empty");
                    break;
                case string[] texts:
                    var (length, used) = Arrays[field.Name];
                    Assert.Equal(length, texts.Length);
                    for (var i = 0; i < length; i++)
                    {
                        // Entries past the used part must be exactly "", not null. For CannonsName
                        // that means indexes 0 to 20 are filled and 21 to 29 are empty strings.
                        if (i < used) Assert.False(string.IsNullOrEmpty(texts[i]), $"{field.Name}[{i}] is empty");
                        else Assert.Equal("", texts[i]);
                    }
                    break;
                case string[,] table:
                    // For the notification table the used number counts rows: rows 0 to 6 need
                    // text in both columns, and rows 7 to 9 must be empty in both.
                    var (rows, usedRows) = Arrays[field.Name];
                    Assert.Equal(rows, table.GetLength(0));
                    Assert.Equal(2, table.GetLength(1));
                    for (var row = 0; row < rows; row++)
                    {
                        for (var column = 0; column < 2; column++)
                        {
                            if (row < usedRows) Assert.False(string.IsNullOrEmpty(table[row, column]), $"{field.Name}[{row}, {column}] is empty");
                            else Assert.Equal("", table[row, column]);
                        }
                    }
                    break;
                default:
                    Assert.Fail($"{field.Name} is null");
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_table_overwrites_every_text_of_the_other_language(bool russian)
    {
        ChangeLanguage(russian);
        // What the table gives when it writes to freshly reset fields. Below, the same table runs
        // on top of the other language; an entry it skipped would keep the foreign text there and
        // make the two snapshots differ.
        var alone = AllTexts();

        Localization.ResetStatics();
        ChangeLanguage(!russian);
        ChangeLanguage(russian);

        Assert.Equal(alone, AllTexts());
    }

    [Fact]
    public void English_texts_have_no_Cyrillic_letters_and_every_Russian_text_has_some()
    {
        ChangeLanguage(russian: false);
        var english = AllTexts();
        ChangeLanguage(russian: true);
        var russian = AllTexts();

        // Both snapshots go through the same fields and fixed-size arrays in the same order, so
        // index i is the same text in both languages.
        for (var i = 0; i < english.Count; i++)
        {
            // Unused array slots are empty and have no letters to test. That they are the same
            // slots in both languages is covered by the completeness test.
            if (english[i].Length == 0) continue;
            Assert.False(english[i].Any(IsCyrillic), $"English text has Cyrillic letters: {english[i]}");
            // One Cyrillic letter is enough, which lets a Russian text keep Latin words, as
            // "Progress: АКТ " does.
            Assert.True(russian[i].Any(IsCyrillic), $"Russian text has no Cyrillic letters: {russian[i]}");
        }
    }

    /// <summary>
    /// Pins texts character for character, with their trailing spaces, double spaces and line
    /// breaks. Row and column count only as far as the field has dimensions: a plain string ignores
    /// both, and a one-dimensional array ignores the column.
    /// </summary>
    [Theory]
    [InlineData("AscensionNotEnoughText", 0, 0, "Not enought  ✠", "Недостаточно  ✠")]
    [InlineData("UntilTheEndOfTheSeasonText", 0, 0, "The season ends in:\n", "До конца сезона:\n")]
    [InlineData("SeasonEndText", 0, 0, "New season!", "Конец сезона!")]
    [InlineData("GameProgressText1", 0, 0, "Progress: ACT ", "Progress: АКТ ")]
    [InlineData("GameProgressText", 0, 0, "Score", "Счёт")]
    [InlineData("LoggingErrorText", 0, 0, "Kelvoran requires Internet connection.", "Kelvoran требует подключения к интернету.")]
    [InlineData("Notifications", 3, 0, "MR. TOILET - MESSAGE", "БЕЛЫЙ ДРУГ - СООБЩЕНИЕ")]
    [InlineData("Notifications", 6, 1, "You are a great warrior and an amazing shooter. We need your help.", "Ты круто сражаешься, ты настоящий стрелок. Нам нужна твоя помощь.")]
    [InlineData("CannonsName", 20, 0, "Mechanicus", "Механикус")]
    [InlineData("CannonsDescription", 0, 0, "This cannon dates back to the late Middle Ages. Sometimes it jams, but overall it is very much reliable and decent.", "Пушка из конца средних веков. Иногда её клинит. Хотя, в целом, надёжная и добротная.")]
    [InlineData("CannonsDescription", 13, 0, "Once a programmer did some strange coding, and his coptuter left him to save the world.", "Как-то раз программист написал странный код, и его компьютер уехал от него спасать мир.")]
    [InlineData("MissionsDescriptions", 1, 0, "It's going to be tough, but it's worth it. Well, as they say, no risk, no coins.", "Будет тяжело, но оно того стоит. Как говорится, кто не рискует, тот не получает монеты.")]
    [InlineData("AscensionSkillDescription", 11, 0, "Now the shield stays 2 secondes longer", "Теперь щит держится на 2 секунды дольше")]
    [InlineData("AscensionSkillDescription", 23, 0, "Now you get coins offline", "Теперь вы получаете офлайновый доход монет")]
    [InlineData("GameSkillText", 0, 0, "Increase damage 2 times", "Увеличить урон в 2 раза")]
    [InlineData("GameSkillText", 11, 0, "Icy turret", "Ледяная турель")]
    [InlineData("EventTexts", 2, 0, "Act ", "Акт ")]
    [InlineData("EventTexts", 4, 0, "4 times more damage!", "Урон увеличен в 4 раза!")]
    public void Texts_are_exactly_as_written(string field, int row, int column, string english, string russian)
    {
        ChangeLanguage(russian: false);
        Assert.Equal(english, Read(field, row, column));
        ChangeLanguage(russian: true);
        Assert.Equal(russian, Read(field, row, column));
    }

    [Fact]
    public void The_constellation_intro_keeps_its_paragraph_breaks()
    {
        ChangeLanguage(russian: false);
        // Three parts from the split mean exactly two blank-line breaks in the text.
        Assert.Equal(3, Localization.AscensionDescriptionText.Split("\n\n").Length);
        Assert.StartsWith("All skills are reset at the end of each season", Localization.AscensionDescriptionText);
        ChangeLanguage(russian: true);
        Assert.Equal(3, Localization.AscensionDescriptionText.Split("\n\n").Length);
        Assert.EndsWith("тем больше очков за бой Вы получаете.", Localization.AscensionDescriptionText);
    }

    /// <summary>
    /// Runs the table itself instead of creating a Localization, so the result does not depend on
    /// the language of a device.
    /// </summary>
    private static void ChangeLanguage(bool russian)
    {
        if (russian) RussianLanguage.ChangeLanguage();
        else EnglishLanguage.ChangeLanguage();
    }

    /// <summary>
    /// The name must be that of a public field of Localization: for an unknown one GetField returns
    /// null and the next call throws. A field that holds null matches no type pattern and ends in
    /// the exception of the last arm.
    /// </summary>
    private static string Read(string name, int row, int column) => typeof(Localization).GetField(name)!.GetValue(null) switch
    {
        string text => text,
        string[] texts => texts[row],
        string[,] table => table[row, column],
        _ => throw new InvalidOperationException(name),
    };

    /// <summary>Every text of every field and entry, in declaration order.</summary>
    private static List<string> AllTexts()
    {
        var texts = new List<string>();
        foreach (var field in TextFields)
        {
            switch (field.GetValue(null))
            {
                case string text: texts.Add(text); break;
                case string[] entries: texts.AddRange(entries); break;
                // Cast walks a two-dimensional array row by row with the column changing fastest,
                // so in the two-column notification table entry [3, 1] comes at offset 3 * 2 + 1 =
                // 7.
                case string[,] table: texts.AddRange(table.Cast<string>()); break;
            }
        }
        return texts;
    }

    /// <summary>
    /// Covers the whole basic Cyrillic block and not just а to я, because ё (U+0451) lies outside
    /// that run of letters.
    /// </summary>
    private static bool IsCyrillic(char c) => c is >= '\u0400' and <= '\u04FF';
}
