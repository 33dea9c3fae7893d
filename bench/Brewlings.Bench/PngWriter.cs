/*
 * Builds the file in order: signature, IHDR, one IDAT holding the whole zlib stream, then IEND.
 * Chunk frames each part with its length and CRC, using a table computed once. The picture comes
 * as three bytes a pixel, row after row without padding, so the array needs at least width *
 * height * 3 bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brewlings.Bench;

/// <summary>Writes an RGB picture as a PNG file: one IDAT chunk, no filtering; enough for a bench's charts.</summary>
static class PngWriter
{
    static readonly uint[] crcTable = CrcTable();

    public static void Write(string path, int width, int height, byte[] rgb)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a sample and colour type 2, plain RGB; the three bytes left at 0 mean
        // deflate, the standard filter set and no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // packed is read only after this block, since disposing the zlib stream is what writes its
        // last data and checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes are stored as they are.
                zlib.WriteByte(0);
                zlib.Write(rgb, y * width * 3, width * 3);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (var i = 0; i < 4; i++)
            head[4 + i] = (byte)type[i];
        file.Write(head);
        file.Write(data);
        // The CRC covers the type and the data but not the length, hence the skip of four bytes.
        var crc = 0xFFFFFFFFu;
        foreach (var b in head.AsSpan(4))
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data)
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc ^ 0xFFFFFFFFu);
        file.Write(tail);
    }

    static uint[] CrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
