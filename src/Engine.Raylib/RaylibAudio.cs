using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Feeds the engine's mixer to the sound card through one Raylib audio stream (mono, 32-bit float, 44.1 kHz).
/// With no audio device it logs once and the mixer runs silently on the host's clock.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private const int FramesPerUpdate = 1024;

    private readonly float[] _buffer = new float[FramesPerUpdate];
    private AudioStream _stream;
    private bool _open;

    public bool IsOpen => _open;

    public void Open(EngineHost host)
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (!Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Log.Warning("No audio device; the game plays silently.");
                return;
            }
            // Two halves of this size; each update fills one.
            Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(FramesPerUpdate * 2);
            _stream = Raylib_cs.Raylib.LoadAudioStream((uint)AudioClip.DefaultSampleRate, 32, 1);
            if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
            {
                Log.Warning("The audio device refused a stream; the game plays silently.");
                Raylib_cs.Raylib.CloseAudioDevice();
                return;
            }
            Raylib_cs.Raylib.PlayAudioStream(_stream);
            _open = true;
            host.GetSystem<AudioSystem>().DeviceAttached = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning($"Audio could not start ({e.Message}); the game plays silently.");
        }
    }

    /// <summary>Holds the sound while the game is in the background.</summary>
    public void SetPaused(bool paused)
    {
        if (!_open) return;
        if (paused) Raylib_cs.Raylib.PauseAudioStream(_stream);
        else Raylib_cs.Raylib.ResumeAudioStream(_stream);
    }

    /// <summary>Tops up the stream with freshly mixed samples; called once per frame.</summary>
    public unsafe void Pump(EngineHost host)
    {
        if (!_open) return;
        var mixer = host.GetSystem<AudioSystem>().Mixer;
        var guard = 0;
        while (Raylib_cs.Raylib.IsAudioStreamProcessed(_stream) && guard++ < 4)
        {
            mixer.Mix(_buffer);
            fixed (float* p = _buffer) Raylib_cs.Raylib.UpdateAudioStream(_stream, p, FramesPerUpdate);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
