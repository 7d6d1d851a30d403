using System.Runtime.InteropServices;
using Raylib_cs;

namespace StarRunner.Desktop.Audio;

/// <summary>
/// A looping tune streamed by raylib from a WAV kept in native memory (raylib reads it while it plays, so the
/// memory lives as long as the stream).
/// </summary>
internal sealed unsafe class MusicTrack : IDisposable
{
    private readonly byte* memory;

    public MusicTrack(short[] pcm)
    {
        var wav = WavFile.Encode(pcm, SampleBuffer.Rate);
        memory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        fixed (byte* source = wav) Buffer.MemoryCopy(source, memory, wav.Length, wav.Length);
        fixed (byte* type = ".wav\0"u8) Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, memory, wav.Length);
    }

    /// <summary>A field, not a property: raylib reads the loop flag from the struct it is handed.</summary>
    public Music Music;

    /// <summary>The voice playing it now, or null.</summary>
    public Voice? Owner { get; set; }

    public bool IsPlaying { get; set; }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(Music);
        NativeMemory.Free(memory);
    }
}
