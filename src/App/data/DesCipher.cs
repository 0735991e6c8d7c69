/*
 * Encrypts and decrypts byte arrays with DES, chaining blocks and adding or checking the padding
 * itself. The constructor expands the key into 16 round keys, which both directions then share
 * unchanged. EncryptCbc and DecryptCbc walk the data in 8-byte blocks and pass each to Crypt,
 * which runs the rounds through Feistel. Bit permutations are slow one bit at a time, so static
 * initialisers turn them into lookup tables once, and Permute itself is left to key setup and
 * table building.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;

namespace ZukUtils.Data;

/// <summary>
/// DES in CBC mode with PKCS#7 padding, in managed code. The save files are DES-encrypted, and not every platform's
/// cryptography offers DES any more (the Windows layer of some compatibility systems has none), so the save files do not
/// depend on it. Only the stored files' old cipher: nothing new should be protected with it.
/// </summary>
public sealed class DesCipher
{
    const int Block = 8;
    // Each round's 48-bit key as eight 6-bit pieces, one per S-box.
    readonly byte[] subkeys = new byte[16 * 8];

    public DesCipher(ReadOnlySpan<byte> key)
    {
        if (key.Length != Block) throw new ArgumentException("A DES key is 8 bytes.", nameof(key));
        // PC1 picks 56 of the 64 key bits; positions 8, 16 and so on up to 64 are not in it, so
        // changing those bits does not change the cipher.
        ulong cd = Permute(BinaryPrimitives.ReadUInt64BigEndian(key), 64, PC1);
        uint c = (uint)(cd >> 28) & 0x0FFFFFFF, d = (uint)cd & 0x0FFFFFFF;
        for (int i = 0; i < 16; i++)
        {
            // The halves rotate cumulatively, so round keys must be made in order. The shifts add
            // up to 28, a full turn.
            c = Rotate28(c, Shifts[i]);
            d = Rotate28(d, Shifts[i]);
            ulong subkey = Permute(((ulong)c << 28) | d, 56, PC2);
            // Cuts the 48 bits from the top: box 0 takes them shifted by 42, box 7 by 0.
            for (int box = 0; box < 8; box++) subkeys[i * 8 + box] = (byte)((subkey >> (42 - 6 * box)) & 0x3F);
        }
    }

    public byte[] EncryptCbc(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> iv)
    {
        // Padding is always 1 to 8 bytes: 13 bytes get 3, and 16 bytes get a whole extra block of
        // 8, so decryption can always read a pad count from the last byte.
        int pad = Block - plain.Length % Block;
        var output = new byte[plain.Length + pad];
        plain.CopyTo(output);
        output.AsSpan(plain.Length).Fill((byte)pad);
        // Reads the first 8 bytes of the IV and raises when there are fewer.
        ulong chain = BinaryPrimitives.ReadUInt64BigEndian(iv);
        for (int at = 0; at < output.Length; at += Block)
        {
            var block = output.AsSpan(at, Block);
            // The previous encrypted block, or the IV at the start, is mixed in before encryption,
            // so blocks must be processed in order.
            chain = Crypt(BinaryPrimitives.ReadUInt64BigEndian(block) ^ chain, decrypt: false);
            BinaryPrimitives.WriteUInt64BigEndian(block, chain);
        }
        return output;
    }

    /// <summary>Raises a <see cref="CryptographicException"/> on a length that is no whole number of blocks or on bad padding.</summary>
    public byte[] DecryptCbc(ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> iv)
    {
        // Empty input is refused too, since padding makes even an empty text one block long.
        if (cipher.Length == 0 || cipher.Length % Block != 0) throw new CryptographicException("The input is not a whole number of DES blocks.");
        var output = new byte[cipher.Length];
        ulong chain = BinaryPrimitives.ReadUInt64BigEndian(iv);
        for (int at = 0; at < cipher.Length; at += Block)
        {
            ulong block = BinaryPrimitives.ReadUInt64BigEndian(cipher.Slice(at, Block));
            BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at, Block), Crypt(block, decrypt: true) ^ chain);
            // Chaining uses the encrypted block, not the decrypted one, so it is kept for the next
            // turn.
            chain = block;
        }
        // The count is range-checked before it is used to slice, which keeps the slice inside the
        // last block. All the counted bytes must then equal the count.
        int pad = output[^1];
        if (pad is < 1 or > Block || output.AsSpan(output.Length - pad).IndexOfAnyExcept((byte)pad) >= 0)
            throw new CryptographicException("Padding is invalid and cannot be removed.");
        return output[..^pad];
    }

    /// <summary>
    /// Runs one block through the initial permutation, 16 rounds and the final permutation.
    /// </summary>
    ulong Crypt(ulong block, bool decrypt)
    {
        ulong lr = Lookup(block, InitialByByte);
        uint l = (uint)(lr >> 32), r = (uint)lr;
        for (int i = 0; i < 16; i++)
        {
            // Decryption is the same network with the round keys reversed: its round 0 reads the
            // key at offset 120, the last one made.
            uint next = l ^ Feistel(r, subkeys.AsSpan((decrypt ? 15 - i : i) * 8, 8));
            l = r;
            r = next;
        }
        // The halves are joined in swapped order, r on top. Without this swap, running the rounds
        // with reversed keys would not undo them.
        return Lookup(((ulong)r << 32) | l, FinalByByte);
    }

    // The expansion's 6-bit group for S-box i is bits 4i-1 … 4i+4 of r counted from its top bit, wrapping around.
    static uint Feistel(uint r, ReadOnlySpan<byte> key)
    {
        uint f = 0;
        // Box 0 rotates by -1, bringing the lowest bit of r to the top: r = 1 gives group 32 for
        // box 0 and 2 for box 7. The boxes fill separate output bits, so OR combines them.
        for (int box = 0; box < 8; box++)
            f |= SBoxThenP[box * 64 + (int)((BitOperations.RotateLeft(r, 4 * box - 1) >> 26) ^ key[box])];
        return f;
    }

    /// <summary>
    /// A bit permutation moves every bit independently, so the results for the eight input bytes
    /// can be looked up separately and joined with OR.
    /// </summary>
    static ulong Lookup(ulong input, ulong[] byByte)
    {
        ulong output = 0;
        for (int b = 0; b < 8; b++) output |= byByte[b * 256 + (int)((input >> (56 - 8 * b)) & 0xFF)];
        return output;
    }

    static ulong[] ByteTable(byte[] permutation)
    {
        var table = new ulong[8 * 256];
        // Byte 0 is the most significant, matching the shift in Lookup; both must change together.
        for (int b = 0; b < 8; b++)
            for (int v = 0; v < 256; v++) table[b * 256 + v] = Permute((ulong)v << (56 - 8 * b), 64, permutation);
        return table;
    }

    static uint[] SpTable()
    {
        var table = new uint[8 * 64];
        for (int box = 0; box < 8; box++)
            for (int six = 0; six < 64; six++)
            {
                // The outer two bits choose the row and the middle four the column: 27 (binary
                // 011011) gives row 1, column 13.
                int row = ((six >> 4) & 2) | (six & 1), column = (six >> 1) & 0xF;
                // Box 0 fills the top four bits and box 7 the lowest four before P spreads them.
                table[box * 64 + six] = (uint)Permute((uint)SBoxes[box][row * 16 + column] << (28 - 4 * box), 32, P);
            }
        return table;
    }

    /// <summary>
    /// Expects v to fit in 28 bits; the mask drops what the left shift pushes beyond them, so
    /// 0x8000000 rotated by 1 becomes 1.
    /// </summary>
    static uint Rotate28(uint v, int by) => ((v << by) | (v >> (28 - by))) & 0x0FFFFFFF;

    // Table positions count from 1 at the input's most significant bit, as the standard writes them.
    static ulong Permute(ulong input, int inputBits, byte[] table)
    {
        // The output has as many bits as the table has entries, the first entry ending up most
        // significant. With 64 input bits, position 1 is read by a shift of 63.
        ulong output = 0;
        foreach (var position in table) output = (output << 1) | ((input >> (inputBits - position)) & 1);
        return output;
    }

    static readonly byte[] IP =
    [
        58, 50, 42, 34, 26, 18, 10, 2, 60, 52, 44, 36, 28, 20, 12, 4, 62, 54, 46, 38, 30, 22, 14, 6, 64, 56, 48, 40, 32, 24, 16, 8,
        57, 49, 41, 33, 25, 17, 9, 1, 59, 51, 43, 35, 27, 19, 11, 3, 61, 53, 45, 37, 29, 21, 13, 5, 63, 55, 47, 39, 31, 23, 15, 7,
    ];

    /// <summary>
    /// Undoes IP: input bit 1 goes to place 40 there, and the first entry here fetches place 40
    /// back.
    /// </summary>
    static readonly byte[] FP =
    [
        40, 8, 48, 16, 56, 24, 64, 32, 39, 7, 47, 15, 55, 23, 63, 31, 38, 6, 46, 14, 54, 22, 62, 30, 37, 5, 45, 13, 53, 21, 61, 29,
        36, 4, 44, 12, 52, 20, 60, 28, 35, 3, 43, 11, 51, 19, 59, 27, 34, 2, 42, 10, 50, 18, 58, 26, 33, 1, 41, 9, 49, 17, 57, 25,
    ];

    static readonly byte[] P = [16, 7, 20, 21, 29, 12, 28, 17, 1, 15, 23, 26, 5, 18, 31, 10, 2, 8, 24, 14, 32, 27, 3, 9, 19, 13, 30, 6, 22, 11, 4, 25];

    static readonly byte[] PC1 =
    [
        57, 49, 41, 33, 25, 17, 9, 1, 58, 50, 42, 34, 26, 18, 10, 2, 59, 51, 43, 35, 27, 19, 11, 3, 60, 52, 44, 36,
        63, 55, 47, 39, 31, 23, 15, 7, 62, 54, 46, 38, 30, 22, 14, 6, 61, 53, 45, 37, 29, 21, 13, 5, 28, 20, 12, 4,
    ];

    /// <summary>
    /// Positions refer to the joined 56-bit halves, and 48 of them are used.
    /// </summary>
    static readonly byte[] PC2 =
    [
        14, 17, 11, 24, 1, 5, 3, 28, 15, 6, 21, 10, 23, 19, 12, 4, 26, 8, 16, 7, 27, 20, 13, 2,
        41, 52, 31, 37, 47, 55, 30, 40, 51, 45, 33, 48, 44, 49, 39, 56, 34, 53, 46, 42, 50, 36, 29, 32,
    ];

    static readonly int[] Shifts = [1, 1, 2, 2, 2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 2, 1];

    /// <summary>
    /// Four rows of 16 values for each box, stored one after another, which is why SpTable indexes
    /// with row * 16 + column.
    /// </summary>
    static readonly byte[][] SBoxes =
    [
        [14, 4, 13, 1, 2, 15, 11, 8, 3, 10, 6, 12, 5, 9, 0, 7, 0, 15, 7, 4, 14, 2, 13, 1, 10, 6, 12, 11, 9, 5, 3, 8,
         4, 1, 14, 8, 13, 6, 2, 11, 15, 12, 9, 7, 3, 10, 5, 0, 15, 12, 8, 2, 4, 9, 1, 7, 5, 11, 3, 14, 10, 0, 6, 13],
        [15, 1, 8, 14, 6, 11, 3, 4, 9, 7, 2, 13, 12, 0, 5, 10, 3, 13, 4, 7, 15, 2, 8, 14, 12, 0, 1, 10, 6, 9, 11, 5,
         0, 14, 7, 11, 10, 4, 13, 1, 5, 8, 12, 6, 9, 3, 2, 15, 13, 8, 10, 1, 3, 15, 4, 2, 11, 6, 7, 12, 0, 5, 14, 9],
        [10, 0, 9, 14, 6, 3, 15, 5, 1, 13, 12, 7, 11, 4, 2, 8, 13, 7, 0, 9, 3, 4, 6, 10, 2, 8, 5, 14, 12, 11, 15, 1,
         13, 6, 4, 9, 8, 15, 3, 0, 11, 1, 2, 12, 5, 10, 14, 7, 1, 10, 13, 0, 6, 9, 8, 7, 4, 15, 14, 3, 11, 5, 2, 12],
        [7, 13, 14, 3, 0, 6, 9, 10, 1, 2, 8, 5, 11, 12, 4, 15, 13, 8, 11, 5, 6, 15, 0, 3, 4, 7, 2, 12, 1, 10, 14, 9,
         10, 6, 9, 0, 12, 11, 7, 13, 15, 1, 3, 14, 5, 2, 8, 4, 3, 15, 0, 6, 10, 1, 13, 8, 9, 4, 5, 11, 12, 7, 2, 14],
        [2, 12, 4, 1, 7, 10, 11, 6, 8, 5, 3, 15, 13, 0, 14, 9, 14, 11, 2, 12, 4, 7, 13, 1, 5, 0, 15, 10, 3, 9, 8, 6,
         4, 2, 1, 11, 10, 13, 7, 8, 15, 9, 12, 5, 6, 3, 0, 14, 11, 8, 12, 7, 1, 14, 2, 13, 6, 15, 0, 9, 10, 4, 5, 3],
        [12, 1, 10, 15, 9, 2, 6, 8, 0, 13, 3, 4, 14, 7, 5, 11, 10, 15, 4, 2, 7, 12, 9, 5, 6, 1, 13, 14, 0, 11, 3, 8,
         9, 14, 15, 5, 2, 8, 12, 3, 7, 0, 4, 10, 1, 13, 11, 6, 4, 3, 2, 12, 9, 5, 15, 10, 11, 14, 1, 7, 6, 0, 8, 13],
        [4, 11, 2, 14, 15, 0, 8, 13, 3, 12, 9, 7, 5, 10, 6, 1, 13, 0, 11, 7, 4, 9, 1, 10, 14, 3, 5, 12, 2, 15, 8, 6,
         1, 4, 11, 13, 12, 3, 7, 14, 10, 15, 6, 8, 0, 5, 9, 2, 6, 11, 13, 8, 1, 4, 10, 7, 9, 5, 0, 15, 14, 2, 3, 12],
        [13, 2, 8, 4, 6, 15, 11, 1, 10, 9, 3, 14, 5, 0, 12, 7, 1, 15, 13, 8, 10, 3, 7, 4, 12, 5, 6, 11, 0, 14, 9, 2,
         7, 11, 4, 1, 9, 12, 14, 2, 0, 6, 10, 13, 15, 3, 5, 8, 2, 1, 14, 7, 4, 10, 8, 13, 15, 12, 9, 0, 3, 5, 6, 11],
    ];

    // The fixed permutations as lookups, built from the tables above (so declared after them): the initial and final
    // ones by input byte, the S-boxes together with the permutation after them.
    static readonly ulong[] InitialByByte = ByteTable(IP), FinalByByte = ByteTable(FP);
    static readonly uint[] SBoxThenP = SpTable();
}
