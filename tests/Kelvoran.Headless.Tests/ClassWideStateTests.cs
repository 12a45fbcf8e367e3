using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kelvoran.Game;

namespace Kelvoran.Headless.Tests;

/// <summary>
/// Every class-wide field of the game that can change is put back by <see cref="GameState.ResetAll"/>: after a battle
/// and a reset each one holds what it held after the first reset. A new component whose class-wide fields are left out
/// of its reset fails here.
/// </summary>
[Collection(ClassWideGameState.Name)]
public class ClassWideStateTests
{
    private const BindingFlags ClassWide = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Fields worth watching: those that can be assigned, and read-only ones whose collection can be filled; caches aside.</summary>
    private static IEnumerable<FieldInfo> MutableFields() =>
        typeof(GameState).Assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(ClassWide))
            .Where(field => !field.IsLiteral && (!field.IsInitOnly || IsCollection(field.FieldType)) && !field.IsDefined(typeof(ClassWideCacheAttribute)));

    private static bool IsCollection(Type type) => type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type);

    private static Dictionary<string, string> Snapshot() =>
        MutableFields().ToDictionary(field => field.DeclaringType!.FullName + "." + field.Name, field => Describe(field.GetValue(null), depth: 0));

    /// <summary>Values by what they hold: numbers and texts as written, collections by their items, other objects by their type only.</summary>
    private static string Describe(object? value, int depth) => value switch
    {
        null => "null",
        string text => '"' + text + '"',
        IFormattable formattable when value.GetType().IsValueType => formattable.ToString(null, CultureInfo.InvariantCulture),
        bool flag => flag ? "true" : "false",
        IEnumerable items when depth < 3 => "[" + string.Join(", ", items.Cast<object?>().Select(item => Describe(item, depth + 1))) + "]",
        _ => value.GetType().Name,
    };

    [Fact]
    public void After_a_battle_the_reset_puts_every_class_wide_field_back_to_its_first_value()
    {
        GameState.ResetAll();
        var first = Snapshot();

        HeadlessBattle.Run(new BattleSettings(Mission: 2, Seed: 4, Day: 200, Level: 3, Frames: 20000, AutoPlay: true));
        var played = Snapshot();
        GameState.ResetAll();
        var reset = Snapshot();

        Assert.NotEqual(first, played);
        AssertSame(first, reset);
    }

    [Fact]
    public void The_reset_puts_back_every_class_wide_field_even_one_no_battle_touches()
    {
        GameState.ResetAll();
        var first = Snapshot();

        // Read-only tables are left alone: the battle above shows whether their contents come back.
        foreach (var field in MutableFields().Where(field => !field.IsInitOnly)) Disturb(field);
        GameState.ResetAll();

        AssertSame(first, Snapshot());
    }

    private static void AssertSame(Dictionary<string, string> first, Dictionary<string, string> reset)
    {
        var escaped = first.Where(entry => reset[entry.Key] != entry.Value).Select(entry => $"{entry.Key}: {entry.Value} became {reset[entry.Key]}").ToList();
        Assert.True(escaped.Count == 0, "Left out of the reset:\n" + string.Join("\n", escaped));
    }

    /// <summary>Gives an assignable field a value other than its own: another number, flag or text, or no object.</summary>
    private static void Disturb(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (field.FieldType.IsValueType) field.SetValue(null, Other(value!));
        else if (field.FieldType == typeof(string)) field.SetValue(null, value + "?");
        else if (value is not null) field.SetValue(null, null);
    }

    private static object Other(object value) => value switch
    {
        bool flag => !flag,
        int number => number + 7,
        long number => number + 7,
        float number => number + 1.5f,
        double number => number + 1.5,
        DateTime time => time.AddDays(3),
        Enum kind => Enum.ToObject(kind.GetType(), Convert.ToInt64(kind, CultureInfo.InvariantCulture) + 1),
        _ => value,
    };
}
