/*
 * Checks WavWriter through the files it leaves in a temporary folder. Samples are written to a
 * temporary name beside the target, and disposing the writer puts the finished file in place,
 * unless the recording was abandoned. The header is read at fixed byte offsets, so these tests
 * also pin the 44-byte layout.
 */
using System.Buffers.Binary;
using System.Text;
using Brewlings.Desktop.Audio;

namespace Brewlings.Desktop.Tests.Audio;

public sealed class WavWriterTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_file_is_a_16_bit_mono_wav_of_what_was_written()
    {
        var path = folder["mix.wav"];
        var mix = Enumerable.Range(0, 10000).Select(i => MathF.Sin(i * 0.01f) * 0.5f).ToArray();
        using (var writer = new WavWriter(path))
        {
            // Two writes of unequal size must join without a gap or a repeat.
            writer.Write(mix.AsSpan(0, 3000));
            writer.Write(mix.AsSpan(3000));
            Assert.False(File.Exists(path), "the file is in place before it is complete");
        }

        var bytes = File.ReadAllBytes(path);
        // A 44-byte header and two bytes a sample: 20044 bytes here.
        Assert.Equal(44 + 2 * mix.Length, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own field and the tag before it, 8 bytes.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        // Format 1 is uncompressed PCM; the next field is the channel count.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(Synth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(2 * mix.Length, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // Sample 157 lies near the sine's crest, where scaling or byte order mistakes show
        // clearly.
        Assert.Equal((short)MathF.Round(mix[157] * short.MaxValue), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * 157)));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_replaced_and_never_written_through()
    {
        var victim = folder["victim.txt"];
        File.WriteAllText(victim, "not the game's");
        File.CreateSymbolicLink(folder["mix.wav.tmp"], victim);

        using (var writer = new WavWriter(folder["mix.wav"]))
            writer.Write([0.5f]);

        Assert.Equal("not the game's", File.ReadAllText(victim));
        var wav = new FileInfo(folder["mix.wav"]);
        // Were the link itself moved into place, the target would still be a link.
        Assert.Null(wav.LinkTarget);
        Assert.Equal(44 + 2, wav.Length);
    }

    [Fact]
    public void An_abandoned_recording_leaves_no_file()
    {
        var writer = new WavWriter(folder["mix.wav"]);
        writer.Write(new float[10000]);

        writer.Abandon();
        writer.Dispose();

        // An empty folder rules out both the finished file and the temporary one.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Root));
    }
}
