using Raylib_cs;

namespace Orevale.Engine.Backends;

/// <summary>
/// Streams the engine's own mix to raylib's audio device: one mono float stream refilled from the main
/// thread whenever the device has played a buffer.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int SampleRate = 44100;
    private const int BufferFrames = 2048;

    private readonly AudioStream _stream;
    private readonly float[] _buffer = new float[BufferFrames];

    private RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>The device backend, or a silent one when raylib finds no sound device.</summary>
    public static IAudioBackend Create()
    {
        // A machine without a sound device is no fault: raylib's own warning is held back and the line below says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(WindowHost.RaylibLogLevel);
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }
        Log.Warning("[RaylibAudioBackend::Create] No audio device, running silent");
        return new SilentAudioBackend();
    }

    public void Update(VoiceMixer voices, float unscaledDeltaTime)
    {
        // The stream is double-buffered: at most both halves can be waiting.
        for (var refills = 0; refills < 2 && Raylib.IsAudioStreamProcessed(_stream); refills++)
        {
            voices.Render(_buffer, SampleRate);
            fixed (float* samples = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
