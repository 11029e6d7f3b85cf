/*
 * Bytes pass through AddData into a 64-byte pending block, and ProcessBlock folds each full block
 * into the eight state words. GetHashUInt32 appends the padding and the bit count, which closes
 * the instance to further data, and GetHash writes the words out as 32 bytes. HashBytes runs that
 * whole sequence on a fresh instance. The pending block, its fill level and the state are shared
 * by these steps without a lock, so one instance must not be fed from two threads.
 */
using System.Buffers.Binary;

namespace Orlenby.Backend;

/// <summary>An incremental SHA-256 hasher (FIPS 180-4) of its own, for callers that feed it piece by piece.</summary>
public sealed class Sha256
{
    private static readonly uint[] K =
    [
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5, 0xd807aa98, 0x12835b01, 0x243185be,
        0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174, 0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa,
        0x5cb0a9dc, 0x76f988da, 0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967, 0x27b70a85,
        0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85, 0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3,
        0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070, 0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f,
        0x682e6ff3, 0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    ];

    private readonly byte[] _pendingBlock = new byte[64];
    private readonly uint[] _buffer = new uint[16];
    private readonly uint[] _state = [0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19];
    /// <summary>
    /// Bytes waiting in the pending block. Between completed calls this is 0 to 63, since a full
    /// block is processed at once, and so the 0x80 byte of the padding has room.
    /// </summary>
    private int _pendingLength;
    private ulong _processedBits;
    private bool _isClosed;

    /// <summary>The digest of byte arrays and read-only byte lists, in order.</summary>
    public static byte[] HashToBytes(params object?[] items) => HashBytes(items);

    public static byte[] HashBytes(params object?[] items)
    {
        var hasher = new Sha256();
        foreach (var item in items)
        {
            switch (item)
            {
                case byte[] bytes:
                    hasher.AddData(bytes, 0, bytes.Length);
                    break;
                case IReadOnlyList<byte> list:
                    // Arrays match this interface too, but the case above takes them without a
                    // copy; other lists are copied because AddData reads from an array.
                    var copy = new byte[list.Count];
                    for (var i = 0; i < copy.Length; i++)
                    {
                        copy[i] = list[i];
                    }

                    hasher.AddData(copy, 0, copy.Length);
                    break;
                // A null item matches neither pattern, so it ends here as well and is named "null"
                // in the message.
                default:
                    throw new ArgumentException("Cannot add data of type '" + (item?.GetType().Name ?? "null") + "' to Sha256");
            }
        }

        return hasher.GetHash();
    }

    public void AddData(byte[] data, int offset, int length)
    {
        if (_isClosed)
        {
            throw new InvalidOperationException("Adding data to a closed hasher.");
        }

        for (var i = 0; i < length; i++)
        {
            _pendingBlock[_pendingLength++] = data[offset + i];
            if (_pendingLength == 64)
            {
                ProcessBlock();
            }
        }

        _processedBits += (ulong)length * 8;
    }

    /// <summary>Pads once, closes the hasher and gives the eight state words.</summary>
    public uint[] GetHashUInt32()
    {
        if (!_isClosed)
        {
            var bits = _processedBits;
            _pendingBlock[_pendingLength++] = 0x80;
            // The last 8 bytes of the final block hold the bit count. A 55-byte message fills 56
            // bytes with its 0x80 and still fits; a 56-byte message fills 57, so this block is
            // zero-filled and processed, and the count goes into another one.
            if (_pendingLength > 56)
            {
                Array.Clear(_pendingBlock, _pendingLength, 64 - _pendingLength);
                ProcessBlock();
            }

            Array.Clear(_pendingBlock, _pendingLength, 56 - _pendingLength);
            BinaryPrimitives.WriteUInt64BigEndian(_pendingBlock.AsSpan(56), bits);
            ProcessBlock();
            _isClosed = true;
        }

        // Gives a copy, so a caller that changes the array leaves the state intact, and a repeated
        // call returns the same words without padding again.
        return [.. _state];
    }

    public byte[] GetHash()
    {
        var words = GetHashUInt32();
        var hash = new byte[32];
        for (var i = 0; i < 8; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(hash.AsSpan(i * 4), words[i]);
        }

        return hash;
    }

    /// <summary>
    /// Sums here must wrap modulo 2^32, so this arithmetic must not run in a checked context.
    /// </summary>
    private void ProcessBlock()
    {
        for (var i = 0; i < 16; i++)
        {
            _buffer[i] = BinaryPrimitives.ReadUInt32BigEndian(_pendingBlock.AsSpan(i * 4));
        }

        Span<uint> w = stackalloc uint[64];
        _buffer.CopyTo(w);
        for (var i = 16; i < 64; i++)
        {
            var s0 = uint.RotateRight(w[i - 15], 7) ^ uint.RotateRight(w[i - 15], 18) ^ (w[i - 15] >> 3);
            var s1 = uint.RotateRight(w[i - 2], 17) ^ uint.RotateRight(w[i - 2], 19) ^ (w[i - 2] >> 10);
            w[i] = w[i - 16] + s0 + w[i - 7] + s1;
        }

        var (a, b, c, d, e, f, g, h) = (_state[0], _state[1], _state[2], _state[3], _state[4], _state[5], _state[6], _state[7]);
        for (var i = 0; i < 64; i++)
        {
            var t1 = h + (uint.RotateRight(e, 6) ^ uint.RotateRight(e, 11) ^ uint.RotateRight(e, 25)) + ((e & f) ^ (~e & g)) + K[i] + w[i];
            var t2 = (uint.RotateRight(a, 2) ^ uint.RotateRight(a, 13) ^ uint.RotateRight(a, 22)) + ((a & b) ^ (a & c) ^ (b & c));
            (h, g, f, e, d, c, b, a) = (g, f, e, d + t1, c, b, a, t1 + t2);
        }

        _state[0] += a;
        _state[1] += b;
        _state[2] += c;
        _state[3] += d;
        _state[4] += e;
        _state[5] += f;
        _state[6] += g;
        _state[7] += h;
        // Only the fill level is reset. The old bytes stay in the block, which is why the padding
        // clears what it does not overwrite.
        _pendingLength = 0;
    }
}
