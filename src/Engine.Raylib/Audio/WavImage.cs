using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Bankshot.Engine.Raylib;

/// <summary>
/// A clip's samples as a 16-bit mono WAV file in native memory, for raylib's music streams: they decode
/// from that memory for as long as they play, so it must not move or go away before they are unloaded.
/// </summary>
internal sealed unsafe class WavImage : IDisposable
{
    private const int HeaderBytes = 44;

    public WavImage(ReadOnlySpan<short> samples, int sampleRate)
    {
        Length = HeaderBytes + samples.Length * sizeof(short);
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
        var file = new Span<byte>(Data, Length);
        WriteHeader(file, samples.Length * sizeof(short), sampleRate);
        MemoryMarshal.AsBytes(samples).CopyTo(file[HeaderBytes..]);
        if (!BitConverter.IsLittleEndian)
        {
            // WAV samples are little-endian.
            var pcm = MemoryMarshal.Cast<byte, short>(file[HeaderBytes..]);
            BinaryPrimitives.ReverseEndianness(pcm, pcm);
        }
    }

    public byte* Data { get; private set; }

    public int Length { get; }

    public void Dispose()
    {
        NativeMemory.Free(Data);
        Data = null;
    }

    private static void WriteHeader(Span<byte> file, int dataBytes, int sampleRate)
    {
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], sampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
    }
}
