using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Diagnostics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Plays what the mixer sends through one Raylib audio stream: the sound device's thread asks for samples and the
/// game's software mixer renders them, so long music streams from memory and loops without a seam.
/// </summary>
internal sealed class RaylibAudioOutput : IDisposable
{
    /// <summary>Samples per buffer the device asks for at a time: about 23 ms, short enough that a shot is heard with its flash.</summary>
    private const int BufferFrames = 1024;

    // The device's thread calls a plain function; it reaches the one open output through this field.
    private static SoftwareMixer? _playing;

    private readonly AudioStream _stream;

    private RaylibAudioOutput(AudioStream stream, SoftwareMixer mixer)
    {
        _stream = stream;
        Mixer = mixer;
    }

    public SoftwareMixer Mixer { get; }

    /// <summary>Opens the sound device; without one (no sound card) logs that the game runs silent and returns null.</summary>
    public static unsafe RaylibAudioOutput? Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device: the game runs silent.");
            return null;
        }
        var mixer = new SoftwareMixer();
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 16, 1);
        _playing = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream, mixer);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        if (_playing is { } mixer) mixer.Render(output);
        else output.Clear();
    }

    public void Update() => Mixer.Update();

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        _playing = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
