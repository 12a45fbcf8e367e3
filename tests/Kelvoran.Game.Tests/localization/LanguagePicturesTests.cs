/*
 * Checks the picture sets that LanguagePictures.Build returns for English and Russian: sizes,
 * words, distinctness and geometry. The tests inspect the shapes of a sprite instead of rendering
 * it, with Words collecting its labels and Anchor reducing a shape to one point. Build hands out
 * the same set again for the same language, so the sets are shared between tests and must not be
 * altered. The one test that writes to a picture array does so on a SetLanguageImages populated by
 * Fill.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public sealed class LanguagePicturesTests : LocalizationFixture
{
    public static TheoryData<bool> Languages => new() { false, true };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_set_has_every_picture_at_its_size(bool russian)
    {
        var set = LanguagePictures.Build(russian);

        AssertSizes(set.DownRedImages, 5, 180, 180);
        AssertSizes(set.DownWhiteImages, 5, 180, 180);
        AssertSizes(set.MissionsRedImages, 3, 300, 300);
        AssertSizes(set.MissionsWhiteImages, 3, 300, 300);
        AssertSizes(set.TutorialImages, 7, 900, 600);
        AssertSizes([set.PlayButton, set.LogInButton], 2, 600, 200);
        // A set holds 5 + 5 + 3 + 3 + 7 + 2 = 25 pictures. The counts agree only if no two of them
        // are equal, so using one sprite for two slots fails here.
        Assert.Equal(AllPictures(set).Count, AllPictures(set).Distinct().Count());
    }

    [Theory]
    [InlineData(false, new[] { "Store", "Cannons", "Battle", "Skills", "Leaders" }, new[] { "Everyday", "Special", "Hard" }, "PLAY", "LOG IN")]
    [InlineData(true, new[] { "Магазин", "Пушки", "Бой", "Навыки", "Лидеры" }, new[] { "Обычная", "Особая", "Сложная" }, "ИГРАТЬ", "ВОЙТИ")]
    public void Pictures_carry_the_words_of_their_language(bool russian, string[] tabs, string[] missions, string play, string logIn)
    {
        var set = LanguagePictures.Build(russian);

        for (var tab = 0; tab < tabs.Length; tab++)
        {
            // Words returns a list, so the match is against a whole label and not a part of one:
            // the tab's word has to be a label of its own.
            Assert.Contains(tabs[tab], Words(set.DownRedImages[tab]));
            Assert.Contains(tabs[tab], Words(set.DownWhiteImages[tab]));
        }
        for (var mission = 0; mission < missions.Length; mission++)
        {
            Assert.Contains(missions[mission], Words(set.MissionsRedImages[mission]));
            Assert.Contains(missions[mission], Words(set.MissionsWhiteImages[mission]));
        }
        Assert.Contains(play, Words(set.PlayButton));
        Assert.Contains(logIn, Words(set.LogInButton));
        // Tutorial cards need only some text here; the wording of the first card is checked in the
        // battle tutorial test.
        Assert.All(set.TutorialImages, card => Assert.NotEmpty(Words(card)));
    }

    [Fact]
    public void The_battle_tutorial_tells_how_to_aim_in_both_languages()
    {
        // Joining the labels with spaces rebuilds a sentence that is wrapped over several lines,
        // which works because Words orders them from the top down. EndsWith leaves the text above
        // that sentence free.
        Assert.EndsWith("Move your finger to aim and shoot", string.Join(" ", Words(LanguagePictures.Build(russian: false).TutorialImages[0])));
        Assert.EndsWith("Водите пальцем, чтобы целиться и стрелять", string.Join(" ", Words(LanguagePictures.Build(russian: true).TutorialImages[0])));
    }

    [Fact]
    public void Selected_and_unselected_pictures_differ()
    {
        var set = LanguagePictures.Build(russian: false);
        // Compares the shapes and not the sprites, since being separate sprites says nothing about
        // being drawn differently.
        for (var tab = 0; tab < 5; tab++) Assert.NotEqual(set.DownRedImages[tab].Shapes, set.DownWhiteImages[tab].Shapes);
        for (var mission = 0; mission < 3; mission++) Assert.NotEqual(set.MissionsRedImages[mission].Shapes, set.MissionsWhiteImages[mission].Shapes);
    }

    [Fact]
    public void Sets_are_drawn_once_and_filled_sets_own_their_arrays()
    {
        Assert.Same(LanguagePictures.Build(russian: true), LanguagePictures.Build(russian: true));
        var set = LanguagePictures.Build(russian: false);
        var first = new SetLanguageImages();
        var second = new SetLanguageImages();
        LanguagePictures.Fill(first, russian: false);
        LanguagePictures.Fill(second, russian: false);

        // Emptying a slot of the first object would show up in the second, or in the shared set,
        // if Fill handed over the array itself. Only the arrays are separate; the sprites in them
        // are the same instances.
        first.TutorialImages[0] = null;

        Assert.Same(set.TutorialImages[0], second.TutorialImages[0]);
        Assert.Same(set.LogInButton, second.LogInButton);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_polygon_is_convex_and_every_shape_starts_inside_its_picture(bool russian)
    {
        foreach (var picture in AllPictures(LanguagePictures.Build(russian)))
        {
            foreach (var shape in picture.Shapes)
            {
                if (shape is FilledPolygon polygon) Assert.True(IsConvex(polygon.Points), $"{picture.Name}: concave polygon");
                // Only the anchor is held inside the picture, so the rest of a shape may reach
                // over the edge. The range is inclusive: an anchor at 0 or exactly at the width or
                // height passes.
                var anchor = Anchor(shape);
                Assert.InRange(anchor.X, 0, picture.Width);
                Assert.InRange(anchor.Y, 0, picture.Height);
            }
        }
    }

    private static void AssertSizes(IReadOnlyList<Sprite> pictures, int count, int width, int height)
    {
        Assert.Equal(count, pictures.Count);
        Assert.All(pictures, picture =>
        {
            Assert.Equal(width, picture.Width);
            Assert.Equal(height, picture.Height);
        });
    }

    private static List<Sprite> AllPictures(LanguagePictureSet set) =>
    [
        .. set.DownRedImages, .. set.DownWhiteImages, .. set.MissionsRedImages, .. set.MissionsWhiteImages,
        .. set.TutorialImages, set.PlayButton, set.LogInButton,
    ];

    /// <summary>The picture's label texts from the top down.</summary>
    private static List<string> Words(Sprite picture) =>
        picture.Shapes.OfType<Label>().OrderByDescending(label => label.Anchor.Y).Select(label => label.Text).ToList();

    /// <summary>
    /// Takes the centre of round shapes, the origin of rectangles and vertical gradients, and the
    /// first point of polygons and lines. A shape type without an arm throws, so a new type fails
    /// the geometry test instead of going unchecked.
    /// </summary>
    private static Vector2 Anchor(SpriteShape shape) => shape switch
    {
        FilledCircle circle => circle.Center,
        RadialGradient gradient => gradient.Center,
        Ring ring => ring.Center,
        FilledRect rect => rect.Origin,
        VerticalGradient gradient => gradient.Origin,
        FilledPolygon polygon => polygon.Points[0],
        Line line => line.From,
        Label label => label.Anchor,
        _ => throw new InvalidOperationException(shape.ToString()),
    };

    /// <summary>
    /// Walks the outline and takes the cross product of each two neighbouring edges, whose sign
    /// gives the direction of the turn. The polygon is convex if the turns agree, clockwise or not.
    /// The square (0,0), (1,0), (1,1), (0,1) gives +1 at each corner and passes; a dent gives one
    /// opposite sign and fails. The modulo wraps the index so that the corners at the end of the
    /// array are tested too.
    /// </summary>
    private static bool IsConvex(Vector2[] points)
    {
        var sign = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var c = points[(i + 2) % points.Length];
            var cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            // Nearly straight corners are skipped, because rounding could give them either sign.
            // The sign stays 0 until the first real turn, so points lying on one line count as
            // convex.
            if (MathF.Abs(cross) < 1e-3f) continue;
            var turn = Math.Sign(cross);
            if (sign != 0 && turn != sign) return false;
            sign = turn;
        }
        return true;
    }
}
