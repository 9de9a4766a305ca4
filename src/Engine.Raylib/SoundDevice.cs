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
        HushAlsa();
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

    /// <summary>Without a sound card, the search for one prints a screenful of complaints on Linux.</summary>
    private static void HushAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;
        var setErrorHandler = NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler");
        ((delegate* unmanaged<delegate* unmanaged<void>, int>)setErrorHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore() { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => _mixer?.Mix(new Span<float>(buffer, (int)frames * Channels));
}
