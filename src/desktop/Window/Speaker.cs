using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Desktop;

/// <summary>Feeds the mixer to the audio device. Finding one can take a while, so it is done aside; without one all stays silent.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private static AudioMixer? source;

    private readonly Task<AudioStream?> opening;

    public Speaker(AudioMixer mixer)
    {
        (source, mixer.IsConnected) = (mixer, true);
        opening = Task.Run<AudioStream?>(() =>
        {
            SilenceSoundLibrary();
            Raylib.InitAudioDevice();
            if (!(mixer.IsConnected = Raylib.IsAudioDeviceReady()))
                return null;
            var stream = Raylib.LoadAudioStream(Synthesiser.SampleRate, sampleSize: 32, channels: 1);
            Raylib.SetAudioStreamCallback(stream, &Fill);
            Raylib.PlayAudioStream(stream);
            return stream;
        });
    }

    public void Dispose()
    {
        if (opening.Result is not { } stream)
            return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => source!.Mix(new Span<float>(buffer, (int)frames));

    /// <summary>On a machine without a sound card ALSA prints a page of complaints unless it is given a handler for them.</summary>
    private static void SilenceSoundLibrary()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var library))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)NativeLibrary.GetExport(library, "snd_lib_error_set_handler"))(&Ignore);
    }

    [UnmanagedCallersOnly]
    private static void Ignore() { }
}
