using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace tovak;

/// <summary>
/// The files of one deal, written and flushed before any of them replaces its record, so that a deal that a crash cut
/// short can be finished at the next start. A journal that is not whole was never acted on, and is dropped.
/// </summary>
static class DealJournal
{
    public const string FileName = "deal.journal";

    /// <summary>What an entry holds for a file that the deal deletes: no record is empty.</summary>
    public static readonly byte[] Deleted = [];

    static readonly byte[] Magic = "deal 1\n"u8.ToArray();
    const int HashSize = 32;

    public static byte[] Pack(IReadOnlyList<(string File, byte[] Bytes)> entries)
    {
        using var body = new MemoryStream();
        body.Write(Magic);
        foreach (var (file, bytes) in entries)
        {
            WriteBlock(body, Encoding.UTF8.GetBytes(file));
            WriteBlock(body, bytes);
        }
        body.Write(SHA256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
        return body.ToArray();
    }

    /// <summary>The files of a whole journal, or none when it is torn or damaged.</summary>
    public static List<(string File, byte[] Bytes)>? Unpack(byte[] journal)
    {
        if (journal.Length < Magic.Length + HashSize || !journal.AsSpan().StartsWith(Magic))
            return null;

        var body = journal.AsSpan(0, journal.Length - HashSize);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(journal.AsSpan(journal.Length - HashSize)))
            return null;

        List<(string, byte[])> entries = [];
        for (var at = Magic.Length; at < body.Length;)
        {
            var file = Encoding.UTF8.GetString(ReadBlock(body, ref at));
            entries.Add((file, ReadBlock(body, ref at).ToArray()));
        }
        return entries;
    }

    static void WriteBlock(MemoryStream body, ReadOnlySpan<byte> block)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, block.Length);
        body.Write(length);
        body.Write(block);
    }

    static ReadOnlySpan<byte> ReadBlock(ReadOnlySpan<byte> body, ref int at)
    {
        var length = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
        var block = body.Slice(at + 4, length);
        at += 4 + length;
        return block;
    }
}
