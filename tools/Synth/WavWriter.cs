/*
 * Builds a whole WAV file in memory: a 44-byte header, then the samples as little-endian 16-bit
 * integers. The header's sizes and rates assume one channel of two bytes per sample, so they must
 * change together with the sample format.
 */
using System.Buffers.Binary;

namespace Trelvin.Synth;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var b = bytes.AsSpan();
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own 8 leading bytes: 44 - 8 = 36.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + data);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping before the cast makes loud input saturate instead of wrapping: 1.5 becomes
            // 32767.
            var v = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + i * 2)..], v);
        }
        return bytes;
    }
}
