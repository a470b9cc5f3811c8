/*
 * Encodes a Raster as a PNG file in one pass. Write puts down the signature, then passes each
 * block to Chunk, which frames it with its length, type and checksum. Compress supplies the pixel
 * block by copying the raster row by row into a zlib stream. The order IHDR, IDAT, IEND is
 * required by the format, and the checksum table is built once, when the type is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Morrow.Desktop.Mapping;

/// <summary>Writes an RGBA picture as a PNG file: one IHDR, one zlib-compressed IDAT, IEND.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static void Write(string path, Raster raster)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        file.Write(Signature);
        // Bytes 10 to 12 stay zero, which in PNG means deflate, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, raster.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), raster.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(raster));
        Chunk(file, "IEND", []);
    }

    private static byte[] Compress(Raster raster)
    {
        using var packed = new MemoryStream();
        // Must be disposed before ToArray, since disposing writes the last compressed data;
        // leaveOpen keeps the memory stream usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            // One filter byte, then four bytes a pixel: a width of 3 gives 13 bytes.
            var row = new byte[1 + raster.Width * 4];
            for (int y = 0; y < raster.Height; y++)
            {
                row[0] = 0; // no filter
                raster.CopyRow(y, row.AsSpan(1));
                zlib.Write(row);
            }
        }
        return packed.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length, so the running value of the first
        // call feeds the second and is inverted only at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (byte b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
