using Kelvoran.Platform.Storage;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>Where the window's picture goes, and the capture itself: the frame being drawn, as a PNG.</summary>
internal sealed class ScreenshotFile
{
    private ScreenshotFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>
    /// Resolves the path against the current directory, makes its folder and checks that the file can be written, so
    /// that a bad path is known before any frame has run; throws IOException when any of it fails.
    /// </summary>
    public static ScreenshotFile Prepare(string path)
    {
        var fullPath = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(fullPath);
        try
        {
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot make the folder for the screenshot {fullPath}: {e.Message}", e);
        }
        // Opening a named pipe would wait for a reader, so only a regular file (or none yet) is tried.
        if (RegularFile.OtherKind(fullPath) is { } kind) throw new IOException($"Cannot write the screenshot {fullPath}: it is {kind}.");
        var existed = File.Exists(fullPath);
        try
        {
            using (new FileStream(fullPath, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot write the screenshot {fullPath}: {e.Message}", e);
        }
        return new ScreenshotFile(fullPath);
    }

    /// <summary>Writes what has been drawn so far this frame; call before EndDrawing. Throws IOException when it cannot.</summary>
    public unsafe void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte* png;
        var size = 0;
        try
        {
            fixed (byte* type = ".png"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (png is null || size <= 0) throw new IOException($"Cannot encode the screenshot {Path} as PNG.");
        try
        {
            File.WriteAllBytes(Path, new ReadOnlySpan<byte>(png, size));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot write the screenshot {Path}: {e.Message}", e);
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
