using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Plays what the world's mixer makes.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int Channels = 2;
    private const int BitsPerSample = 32;

    private static volatile SoundMixer? _mixer;

    private readonly AudioStream _stream = Native.LoadAudioStream(SoundMixer.SampleRate, BitsPerSample, Channels);

    private SoundDevice()
    {
        Native.SetAudioStreamCallback(_stream, &Fill);
        Native.PlayAudioStream(_stream);
    }

    /// <summary>Null on a machine without sound; the game then plays on in silence.</summary>
    public static SoundDevice? TryOpen(SoundMixer mixer)
    {
        Native.InitAudioDevice();
        if (!Native.IsAudioDeviceReady())
        {
            Log.Info("There is no sound device.");
            return null;
        }
        _mixer = mixer;
        return new SoundDevice();
    }

    public void Dispose()
    {
        Native.UnloadAudioStream(_stream);
        Native.CloseAudioDevice();
        _mixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => _mixer?.Mix(new Span<float>(buffer, (int)frames * Channels));
}
