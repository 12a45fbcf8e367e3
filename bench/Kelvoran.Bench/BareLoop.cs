/*
 * Draws a fixed load of sprites and text in a small window and logs how long each part of a frame
 * takes. Run parses the arguments first, so a bad command line returns 2 before a log or window is
 * opened. It then loads one texture and one font, and each frame draws them repeatedly at places
 * given by Spread. The timestamps form a chain: the end of one frame is the start of the next, so
 * the totals leave no gap between frames.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Kelvoran.Bench;

/// <summary>
/// A plain Raylib loop for comparison with the game's window: the same window size, as many textured pictures over as
/// much screen area and as many lines of text as a frame of the game, drawn in the simplest way, with its frame times
/// written in the game's frame-time format (frame, update, submission, present, total in milliseconds).
/// </summary>
internal static class BareLoop
{
    public const string Mode = "bare-loop";
    private const int Width = 540;
    private const int Height = 960;
    private const int TextureSide = 256;
    private const float TextSize = 48f;

    public static int Run(string[] args)
    {
        var settings = Settings.Parse(args);
        if (settings is null)
        {
            Console.Error.WriteLine($"usage: {Mode} [--pictures N] [--area MPIX] [--texts N] [--frames N] [--msaa] --perf-log FILE");
            return 2;
        }
        // Opening the log before the window makes an unwritable path fail early. Disposal on
        // return flushes the last lines.
        using var log = new StreamWriter(settings.PerfLog) { NewLine = "\n" };
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads configuration flags while it creates the window, so this must come before
        // InitWindow.
        if (settings.Msaa) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "bare loop");
        var opened = Stopwatch.GetTimestamp();
        // Textures and fonts are uploaded to the graphics context, which exists only once the
        // window is open.
        var picture = Picture();
        var font = Raylib.LoadFontEx(Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf"), 96, null, 0);
        // Shares the area, given in millions of pixels, evenly among square pictures: 2 over 100
        // pictures is 20,000 pixels each, a side of about 141. Max avoids dividing by zero when no
        // pictures are asked for.
        var side = MathF.Sqrt(settings.Area * 1e6f / Math.Max(1, settings.Pictures));
        // The first frame starts when the window opened, so its update and total times include
        // loading the texture and font.
        var frameStart = opened;
        for (var frame = 1; frame <= settings.Frames && !Raylib.WindowShouldClose(); frame++)
        {
            var phase = frame * 0.01f;
            var updated = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(30, 60, 50, 255));
            var source = new Rectangle(0, 0, TextureSide, TextureSide);
            for (var i = 0; i < settings.Pictures; i++)
            {
                var at = Spread(i, phase);
                // The origin is half the side, so the place from Spread is the picture's centre,
                // not its corner.
                Raylib.DrawTexturePro(picture, source, new Rectangle(at.X, at.Y, side, side), new Vector2(side / 2f), 0f, Color.White);
            }
            for (var i = 0; i < settings.Texts; i++)
            {
                // Text numbers continue after the pictures' numbers, so with 100 pictures the
                // first text takes place 100.
                Raylib.DrawTextEx(font, "42", Spread(i + settings.Pictures, phase), TextSize, 0, Color.White);
            }
            var submitted = Stopwatch.GetTimestamp();
            // EndDrawing flushes the batched draws and swaps the buffers, so any wait for the
            // display falls into the present time.
            Raylib.EndDrawing();
            var presented = Stopwatch.GetTimestamp();
            log.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{frame} {Ms(frameStart, updated):F3} {Ms(updated, submitted):F3} {Ms(submitted, presented):F3} {Ms(frameStart, presented):F3}"));
            // The log line is written after this timestamp was taken, so its cost counts as update
            // time of the next frame.
            frameStart = presented;
        }
        // Both unloads need the graphics context, so they come before CloseWindow.
        Raylib.UnloadFont(font);
        Raylib.UnloadTexture(picture);
        Raylib.CloseWindow();
        return 0;
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>A place on the screen for picture <paramref name="i"/>, drifting with the frames.</summary>
    private static Vector2 Spread(int i, float phase) =>
        new((i * 97 % Width + phase * 40f * (1 + i % 3)) % Width, (i * 131 % Height + phase * 25f * (1 + i % 5)) % Height);

    /// <summary>A round, shaded, mipmapped picture like a game sprite.</summary>
    private static Texture2D Picture()
    {
        var image = Raylib.GenImageGradientRadial(TextureSide, TextureSide, 0.6f, new Color(250, 220, 120, 255), new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Trilinear filtering blends between mipmap levels, so the levels are generated before the
        // filter is set.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private sealed record Settings(int Pictures, float Area, int Texts, int Frames, bool Msaa, string PerfLog)
    {
        public static Settings? Parse(string[] args)
        {
            int pictures = 100, texts = 10, frames = 600;
            var area = 2f;
            var msaa = false;
            string? perfLog = null;
            for (var i = 0; i < args.Length; i++)
            {
                // A missing value becomes an empty string, which each option that needs a value
                // rejects.
                var value = i + 1 < args.Length ? args[i + 1] : "";
                var ok = args[i] switch
                {
                    "--pictures" => int.TryParse(value, out pictures),
                    "--texts" => int.TryParse(value, out texts),
                    "--frames" => int.TryParse(value, out frames),
                    "--area" => float.TryParse(value, CultureInfo.InvariantCulture, out area),
                    "--perf-log" => (perfLog = value).Length > 0,
                    "--msaa" => msaa = true,
                    _ => false,
                };
                if (!ok) return null;
                // Skips the value just read; --msaa is the one option without a value.
                if (args[i] != "--msaa") i++;
            }
            return perfLog is null ? null : new Settings(pictures, area, texts, frames, msaa, perfLog);
        }
    }
}
