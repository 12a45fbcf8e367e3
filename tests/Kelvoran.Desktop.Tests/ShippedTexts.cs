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

    private static void CollectLocalization(string language, List<(string, string)> texts)
    {
        foreach (var field in typeof(Localization).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            var source = $"{language} {field.Name}";
            switch (field.GetValue(null))
            {
                case string text: texts.Add((source, text)); break;
                case string[] entries: texts.AddRange(entries.Select((text, i) => ($"{source}[{i}]", text))); break;
                case string[,] table: texts.AddRange(table.Cast<string>().Select((text, i) => ($"{source}[{i / 2}, {i % 2}]", text))); break;
            }
        }
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Kelvoran.slnx")) || File.Exists(Path.Combine(folder.FullName, "Kelvoran.sln"))) return folder.FullName;
        }
        throw new DirectoryNotFoundException("No folder above the test assembly holds the Kelvoran solution.");
    }
}
