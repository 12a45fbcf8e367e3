/*
 * Gathers what the font has to be able to draw, so that tests can measure it or look up its
 * characters. Texts come from three places: the language tables, read by reflection after
 * switching language; the labels inside pictures, either from the language sets or from a walk
 * over the game's static fields; and the literals in the source files. The font and the sources
 * are found from the repository root, so the tests must run from a folder beneath it. Reading the
 * language tables changes the static state of Localization, so it must not overlap with code that
 * relies on the current language.
 */
using System.Reflection;
using Kelvoran.Engine;
using Kelvoran.Game;
using Kelvoran.Game.Content;

namespace Kelvoran.Desktop.Tests;

/// <summary>The shipped font and the texts the window has to draw with it.</summary>
public static class ShippedTexts
{
    public static string FontPath => Path.Combine(RepositoryRoot(), "src", "Kelvoran.Desktop", "fonts", "DejaVuSans.ttf");

    /// <summary>Every text of both language tables, each tagged with where it comes from.</summary>
    public static List<(string Source, string Text)> LanguageTables()
    {
        var texts = new List<(string, string)>();
        // The statics are reset before each language, so a text that one language leaves unset is
        // not carried over from the other, and once more at the end so that no language stays
        // selected.
        Localization.ResetStatics();
        EnglishLanguage.ChangeLanguage();
        CollectLocalization("English", texts);
        Localization.ResetStatics();
        RussianLanguage.ChangeLanguage();
        CollectLocalization("Russian", texts);
        Localization.ResetStatics();
        return texts;
    }

    /// <summary>Every label of both language picture sets, with its picture.</summary>
    public static List<(Sprite Picture, Label Label)> PictureLabels()
    {
        var labels = new List<(Sprite, Label)>();
        foreach (var russian in new[] { false, true })
        {
            var set = LanguagePictures.Build(russian);
            IEnumerable<Sprite> pictures =
            [
                .. set.DownRedImages, .. set.DownWhiteImages, .. set.MissionsRedImages, .. set.MissionsWhiteImages,
                .. set.TutorialImages, set.PlayButton, set.LogInButton,
            ];
            foreach (var picture in pictures)
            {
                foreach (var label in picture.Shapes.OfType<Label>()) labels.Add((picture, label));
            }
        }
        return labels;
    }

    /// <summary>
    /// Every label of every picture the game keeps: the pictures held in class-wide fields and everything reachable from
    /// them (designs, lists, the closures of templates), and both language picture sets.
    /// </summary>
    public static List<(Sprite Picture, Label Label)> AllPictureLabels()
    {
        var walk = new PictureWalk();
        foreach (var type in typeof(Localization).Assembly.GetTypes())
        {
            // Static fields of an open generic type have no single value, and reading them by
            // reflection throws.
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                // Constants are skipped: a const of a reference type other than string can only be
                // null, so none can hold a picture.
                if (!field.IsLiteral) walk.Visit(field.GetValue(null));
            }
        }
        // The language sets are built on request, so they are visited as well as the static
        // fields. A picture reached both ways is still listed once, because the walk keeps
        // pictures by reference.
        walk.Visit(LanguagePictures.Build(russian: false));
        walk.Visit(LanguagePictures.Build(russian: true));
        return walk.Pictures.SelectMany(picture => picture.Shapes.OfType<Label>().Select(label => (picture, label))).ToList();
    }

    /// <summary>The text of every string and character literal in the sources of the game and the window, by file.</summary>
    public static List<(string Source, string Text)> SourceLiterals()
    {
        var literals = new List<(string, string)>();
        foreach (var project in new[] { "Kelvoran.Game", "Kelvoran.Desktop" })
        {
            var folder = Path.Combine(RepositoryRoot(), "src", project);
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(folder, file);
                // Build output is left out, so generated sources under obj add no literals.
                if (relative.StartsWith("bin", StringComparison.Ordinal) || relative.StartsWith("obj", StringComparison.Ordinal)) continue;
                literals.AddRange(CSharpLiterals.In(File.ReadAllText(file)).Select(text => ($"{project}/{relative}", text)));
            }
        }
        return literals;
    }

    /// <summary>Collects the pictures reachable from a value, visiting each object once.</summary>
    private sealed class PictureWalk
    {
        /// <summary>
        /// Compared by reference, so cycles end the walk, while two separate objects that count as
        /// equal are both entered.
        /// </summary>
        private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);

        public HashSet<Sprite> Pictures { get; } = new(ReferenceEqualityComparer.Instance);

        public void Visit(object? value)
        {
            switch (value)
            {
                // These lead to no pictures. Entering a Type would wander into the runtime's
                // reflection data, and a Pointer is only a boxed address.
                case null or string or Type or Pointer: return;
                // A sprite is an end point: it is recorded and its own fields are not searched.
                case Sprite sprite: Pictures.Add(sprite); return;
            }
            var type = value.GetType();
            if (type.IsPrimitive || type.IsEnum || !_seen.Add(value)) return;
            switch (value)
            {
                case Delegate action:
                    // The target of a lambda that captures variables is its closure object, whose
                    // fields hold them, so pictures used by a template are found there. A static
                    // method has a null target, which ends the visit.
                    Visit(action.Target);
                    return;
                // Collections are handled before the assembly check, since a List or an array
                // belongs to the runtime and would be turned away there although its items may be
                // pictures.
                case System.Collections.IEnumerable items:
                    foreach (var item in items) Visit(item);
                    return;
            }
            // Other objects are opened only if their type comes from the game or engine assembly,
            // which keeps the walk out of the runtime's internals.
            if (!IsOurs(type)) return;
            // Reflection does not return the private fields of base classes from a derived type,
            // so each level is read on its own; DeclaredOnly keeps inherited fields from being
            // read twice.
            for (var t = type; t is not null && IsOurs(t); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                {
                    if (!field.FieldType.IsPointer && !field.FieldType.IsByRefLike) Visit(field.GetValue(value));
                }
            }
        }

        private static bool IsOurs(Type type) => type.Assembly == typeof(Localization).Assembly || type.Assembly == typeof(Sprite).Assembly;
    }

    private static void CollectLocalization(string language, List<(string, string)> texts)
    {
        foreach (var field in typeof(Localization).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            var source = $"{language} {field.Name}";
            switch (field.GetValue(null))
            {
                case string text: texts.Add((source, text)); break;
                case string[] entries: texts.AddRange(entries.Select((text, i) => ($"{source}[{i}]", text))); break;
                // Cast runs through the table row by row, so in a table two columns wide item 5 is
                // tagged [2, 1].
                case string[,] table: texts.AddRange(table.Cast<string>().Select((text, i) => ($"{source}[{i / 2}, {i % 2}]", text))); break;
            }
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test assembly until one holds the solution file; Parent is
        // null above the drive's root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Kelvoran.slnx")) || File.Exists(Path.Combine(folder.FullName, "Kelvoran.sln"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException("No folder above the test assembly holds the Kelvoran solution.");
    }
}
