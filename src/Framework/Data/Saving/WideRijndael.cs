using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace tovak;

/// <summary>
/// Rijndael with 256-bit blocks and a 256-bit key, encrypting in CBC mode with PKCS #7 padding: what every save is
/// written with. Each round looks its columns up in four tables, which costs a tenth of working byte by byte.
/// </summary>
static class WideRijndael
{
    const int Columns = 8, Rounds = 14, BlockSize = 4 * Columns;

    static readonly byte[] box = SubstitutionBox();
    static readonly uint[] t0 = new uint[256], t1 = new uint[256], t2 = new uint[256], t3 = new uint[256];

    static WideRijndael()
    {
        for (var value = 0; value < 256; value++)
        {
            uint s = box[value], twice = Times2(box[value]);
            t0[value] = twice | s << 8 | s << 16 | (twice ^ s) << 24;
            t1[value] = uint.RotateLeft(t0[value], 8);
            t2[value] = uint.RotateLeft(t0[value], 16);
            t3[value] = uint.RotateLeft(t0[value], 24);
        }
    }

    /// <summary>The padded ciphertext of the bytes, written after <paramref name="before"/> bytes left free.</summary>
    public static byte[] Encrypt(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv, int before = 0)
    {
        if (key.Length != 32 || iv.Length != BlockSize)
            throw new ArgumentException("The key and the IV take 32 bytes each");

        // Every write has a key of its own, and its round keys cost under a hundredth of a record's cipher.
        var keys = Schedule(key);
        var blocks = plain.Length / BlockSize + 1;
        var output = new byte[before + blocks * BlockSize];
        Span<uint> state = stackalloc uint[Columns];
        for (var column = 0; column < Columns; column++)
            state[column] = BinaryPrimitives.ReadUInt32LittleEndian(iv[(4 * column)..]);

        Span<byte> last = stackalloc byte[BlockSize];
        for (var block = 0; block < blocks; block++)
        {
            var start = block * BlockSize;
            var bytes = plain.Length - start >= BlockSize ? plain.Slice(start, BlockSize) : Padded(plain[start..], last);
            for (var column = 0; column < Columns; column++)
                state[column] ^= BinaryPrimitives.ReadUInt32LittleEndian(bytes[(4 * column)..]);
            EncryptBlock(state, keys);
            for (var column = 0; column < Columns; column++)
                BinaryPrimitives.WriteUInt32LittleEndian(output.AsSpan(before + start + 4 * column), state[column]);
        }
        return output;
    }

    static ReadOnlySpan<byte> Padded(ReadOnlySpan<byte> rest, Span<byte> block)
    {
        rest.CopyTo(block);
        block[rest.Length..].Fill((byte)(BlockSize - rest.Length));
        return block;
    }

    static void EncryptBlock(Span<uint> state, uint[] keys)
    {
        ref var key = ref MemoryMarshal.GetArrayDataReference(keys);
        uint s0 = state[0] ^ key, s1 = state[1] ^ Unsafe.Add(ref key, 1), s2 = state[2] ^ Unsafe.Add(ref key, 2),
            s3 = state[3] ^ Unsafe.Add(ref key, 3), s4 = state[4] ^ Unsafe.Add(ref key, 4), s5 = state[5] ^ Unsafe.Add(ref key, 5),
            s6 = state[6] ^ Unsafe.Add(ref key, 6), s7 = state[7] ^ Unsafe.Add(ref key, 7);
        for (var round = 1; round < Rounds; round++)
        {
            key = ref Unsafe.Add(ref key, Columns);
            (s0, s1, s2, s3, s4, s5, s6, s7) = (
                Mixed(s0, s1, s3, s4, ref key, 0), Mixed(s1, s2, s4, s5, ref key, 1),
                Mixed(s2, s3, s5, s6, ref key, 2), Mixed(s3, s4, s6, s7, ref key, 3),
                Mixed(s4, s5, s7, s0, ref key, 4), Mixed(s5, s6, s0, s1, ref key, 5),
                Mixed(s6, s7, s1, s2, ref key, 6), Mixed(s7, s0, s2, s3, ref key, 7));
        }

        key = ref Unsafe.Add(ref key, Columns);
        state[0] = Last(s0, s1, s3, s4, ref key, 0);
        state[1] = Last(s1, s2, s4, s5, ref key, 1);
        state[2] = Last(s2, s3, s5, s6, ref key, 2);
        state[3] = Last(s3, s4, s6, s7, ref key, 3);
        state[4] = Last(s4, s5, s7, s0, ref key, 4);
        state[5] = Last(s5, s6, s0, s1, ref key, 5);
        state[6] = Last(s6, s7, s1, s2, ref key, 6);
        state[7] = Last(s7, s0, s2, s3, ref key, 7);
    }

    // A column of the next state: its rows come from this column and from 1, 3 and 4 to the right.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Mixed(uint row0, uint row1, uint row2, uint row3, ref uint key, int column) =>
        Look(t0, (byte)row0) ^ Look(t1, (byte)(row1 >> 8)) ^ Look(t2, (byte)(row2 >> 16)) ^ Look(t3, (byte)(row3 >> 24))
        ^ Unsafe.Add(ref key, column);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Last(uint row0, uint row1, uint row2, uint row3, ref uint key, int column) =>
        (Look(box, (byte)row0) | Look(box, (byte)(row1 >> 8)) << 8 | Look(box, (byte)(row2 >> 16)) << 16
            | Look(box, (byte)(row3 >> 24)) << 24) ^ Unsafe.Add(ref key, column);

    // A table of 256 entries has one for every byte.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Look(uint[] table, byte index) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(table), index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Look(byte[] table, byte index) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(table), index);

    /// <summary>The round keys: eight words for each round and one more set to begin with.</summary>
    static uint[] Schedule(ReadOnlySpan<byte> key)
    {
        const int KeyWords = 8;
        var words = new uint[Columns * (Rounds + 1)];
        for (var i = 0; i < KeyWords; i++)
            words[i] = BinaryPrimitives.ReadUInt32LittleEndian(key[(4 * i)..]);

        uint constant = 1;
        for (var i = KeyWords; i < words.Length; i++)
        {
            var word = words[i - 1];
            if (i % KeyWords == 0)
            {
                word = Substituted(uint.RotateRight(word, 8)) ^ constant;
                constant = Times2((byte)constant);
            }
            else if (i % KeyWords == 4)
            {
                word = Substituted(word);
            }
            words[i] = words[i - KeyWords] ^ word;
        }
        return words;
    }

    static uint Substituted(uint word) =>
        box[(byte)word] | (uint)box[(byte)(word >> 8)] << 8 | (uint)box[(byte)(word >> 16)] << 16 | (uint)box[(byte)(word >> 24)] << 24;

    static uint Times2(byte value) => (uint)((value << 1) ^ ((value & 0x80) != 0 ? 0x1b : 0)) & 0xff;

    /// <summary>The cipher's byte substitution: the inverse in GF(2⁸), then an affine map.</summary>
    static byte[] SubstitutionBox()
    {
        var table = new byte[256];
        byte p = 1, q = 1;
        do
        {
            // p runs through the field by powers of 3, q by those of its inverse.
            p = (byte)(p ^ (p << 1) ^ ((p & 0x80) != 0 ? 0x1b : 0));
            q ^= (byte)(q << 1);
            q ^= (byte)(q << 2);
            q ^= (byte)(q << 4);
            if ((q & 0x80) != 0)
                q ^= 0x09;
            table[p] = (byte)(q ^ byte.RotateLeft(q, 1) ^ byte.RotateLeft(q, 2) ^ byte.RotateLeft(q, 3) ^ byte.RotateLeft(q, 4) ^ 0x63);
        }
        while (p != 1);
        table[0] = 0x63;
        return table;
    }
}
