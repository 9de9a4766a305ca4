/*
 * Decodes a deflate stream held in memory and returns its bytes. Inflate makes one instance per
 * call, whose Run reads blocks until one is marked last. Stored blocks are copied; the other two
 * kinds go through Codes, with either the fixed Huffman codes or those that Dynamic reads from the
 * block. They share one bit reader, so reads must keep the order of the format, and one output
 * list, since a copy may reach back into earlier blocks. Damaged or short input ends in
 * InvalidDataException, while bytes after the last block are ignored.
 */
namespace Game.Framework;

/// <summary>
/// Inflates raw deflate data, and refuses data that stops before its last block, which the platform's stream takes
/// for the whole of it.
/// </summary>
internal sealed class RawInflater
{
    /// <summary>
    /// Code lengths run from 1 to 15, and 0 marks a symbol without a code. Dynamic stores only
    /// symbols below 16 as lengths, so they fit the Counts array.
    /// </summary>
    private const int MaxBits = 15;

    /// <summary>
    /// Indexed by symbol minus 257, together with LengthExtra. Symbol 266 gives index 9: base 13
    /// and one extra bit, so a copy of 13 or 14 bytes.
    /// </summary>
    private static readonly int[] LengthBase =
    [
        3,
        4,
        5,
        6,
        7,
        8,
        9,
        10,
        11,
        13,
        15,
        17,
        19,
        23,
        27,
        31,
        35,
        43,
        51,
        59,
        67,
        83,
        99,
        115,
        131,
        163,
        195,
        227,
        258,
    ];
    private static readonly int[] LengthExtra =
    [
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        1,
        1,
        1,
        1,
        2,
        2,
        2,
        2,
        3,
        3,
        3,
        3,
        4,
        4,
        4,
        4,
        5,
        5,
        5,
        5,
        0,
    ];
    /// <summary>
    /// Indexed by the distance symbol, together with DistanceExtra. Symbol 4 has base 5 and one
    /// extra bit, so it reaches back 5 or 6 bytes.
    /// </summary>
    private static readonly int[] DistanceBase =
    [
        1,
        2,
        3,
        4,
        5,
        7,
        9,
        13,
        17,
        25,
        33,
        49,
        65,
        97,
        129,
        193,
        257,
        385,
        513,
        769,
        1025,
        1537,
        2049,
        3073,
        4097,
        6145,
        8193,
        12289,
        16385,
        24577,
    ];
    private static readonly int[] DistanceExtra =
    [
        0,
        0,
        0,
        0,
        1,
        1,
        2,
        2,
        3,
        3,
        4,
        4,
        5,
        5,
        6,
        6,
        7,
        7,
        8,
        8,
        9,
        9,
        10,
        10,
        11,
        11,
        12,
        12,
        13,
        13,
    ];
    /// <summary>
    /// The order in which a block sends the lengths of its code-length code. A block may stop
    /// early, and the symbols not reached keep length 0.
    /// </summary>
    private static readonly int[] CodeLengthOrder = [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];

    private readonly byte[] _input;
    private readonly List<byte> _output = [];
    private int _position;
    /// <summary>
    /// Bits already taken from the input but not yet used, the next one lowest. Fewer than 8 remain
    /// between calls of Bits, which Stored relies on.
    /// </summary>
    private int _bits;
    private int _bitCount;

    private RawInflater(byte[] input) => _input = input;

    /// <exception cref="InvalidDataException">The data is no complete deflate stream.</exception>
    public static byte[] Inflate(byte[] input)
    {
        var inflater = new RawInflater(input);
        inflater.Run();
        return [.. inflater._output];
    }

    private void Run()
    {
        bool isLast;
        do
        {
            isLast = Bits(1) == 1;
            switch (Bits(2))
            {
                case 0:
                    Stored();
                    break;
                case 1:
                    Codes(Fixed.Literals, Fixed.Distances);
                    break;
                case 2:
                    Dynamic();
                    break;
                default:
                    throw new InvalidDataException("A deflate block has the reserved type.");
            }
        } while (!isLast);
    }

    /// <summary>
    /// Takes whole bytes until there are enough bits, then returns the lowest ones and keeps the
    /// rest. With the byte 5 (binary 101), Bits(1) returns 1 and leaves 2 with seven bits. A count
    /// of 0 returns 0 without touching the input, as the tables of extra bits need.
    /// </summary>
    private int Bits(int count)
    {
        var value = _bits;
        while (_bitCount < count)
        {
            if (_position == _input.Length)
                throw new InvalidDataException("The deflate data stops before its last block.");
            value |= _input[_position++] << _bitCount;
            _bitCount += 8;
        }
        _bits = value >> count;
        _bitCount -= count;
        return value & ((1 << count) - 1);
    }

    /// <summary>
    /// A stored block starts on a byte boundary. The bits left over belong to the byte before
    /// _position, so dropping them is enough to align the reader.
    /// </summary>
    private void Stored()
    {
        (_bits, _bitCount) = (0, 0);
        if (_position + 4 > _input.Length)
            throw new InvalidDataException("The deflate data stops before its last block.");
        var length = _input[_position] | (_input[_position + 1] << 8);
        var check = _input[_position + 2] | (_input[_position + 3] << 8);
        _position += 4;
        // The length is followed by its complement in 16 bits: a length of 5 must come with
        // 0xFFFA.
        if (length != (~check & 0xFFFF))
            throw new InvalidDataException("A stored deflate block has a damaged length.");
        if (_position + length > _input.Length)
            throw new InvalidDataException("The deflate data stops before its last block.");
        _output.AddRange(_input.AsSpan(_position, length));
        _position += length;
    }

    private void Dynamic()
    {
        var literalCount = Bits(5) + 257;
        var distanceCount = Bits(5) + 1;
        var codeLengthCount = Bits(4) + 4;
        if (literalCount > 286 || distanceCount > 30)
            throw new InvalidDataException("A deflate block has too many codes.");

        var lengths = new int[19];
        for (var i = 0; i < codeLengthCount; i++)
            lengths[CodeLengthOrder[i]] = Bits(3);
        // This code has to be complete, so even a single used symbol is refused here, unlike in
        // the two codes below.
        var lengthCode = new Huffman(lengths, Gaps.Never);

        // The lengths of both codes form one run, because a repeat may start among the literals
        // and end among the distances.
        lengths = new int[literalCount + distanceCount];
        for (var i = 0; i < lengths.Length; )
        {
            var symbol = Decode(lengthCode);
            if (symbol < 16)
            {
                lengths[i++] = symbol;
                continue;
            }
            // Symbol 16 repeats the previous length 3 to 6 times, 17 writes 3 to 10 zeros and 18
            // writes 11 to 138 zeros.
            var (value, repeat) = symbol switch
            {
                16 when i > 0 => (lengths[i - 1], 3 + Bits(2)),
                16 => throw new InvalidDataException("A deflate block repeats a length before the first."),
                17 => (0, 3 + Bits(3)),
                _ => (0, 11 + Bits(7)),
            };
            if (i + repeat > lengths.Length)
                throw new InvalidDataException("A deflate block has too many lengths.");
            Array.Fill(lengths, value, i, repeat);
            i += repeat;
        }
        // Symbol 256 is what ends the loop in Codes; without a code for it the block could never
        // finish.
        if (lengths[256] == 0)
            throw new InvalidDataException("A deflate block has no end code.");

        Codes(
            new Huffman(lengths[..literalCount], Gaps.InACodeOfOne),
            new Huffman(lengths[literalCount..], Gaps.InACodeOfOne)
        );
    }

    private void Codes(Huffman literals, Huffman distances)
    {
        for (var symbol = Decode(literals); symbol != 256; symbol = Decode(literals))
        {
            if (symbol < 256)
            {
                _output.Add((byte)symbol);
                continue;
            }
            symbol -= 257;
            // The fixed code also has symbols 286 and 287, which come out as 29 and 30 here, past
            // the end of the table.
            if (symbol >= LengthBase.Length)
                throw new InvalidDataException("A deflate block has an unknown length code.");
            var length = LengthBase[symbol] + Bits(LengthExtra[symbol]);
            var code = Decode(distances);
            if (code >= DistanceBase.Length)
                throw new InvalidDataException("A deflate block has an unknown distance code.");
            var distance = DistanceBase[code] + Bits(DistanceExtra[code]);
            if (distance > _output.Count)
                throw new InvalidDataException("A deflate block reaches back before its start.");
            // Copied byte by byte because the source may overlap what is being written: distance 1
            // and length 4 repeat the last byte four times. A block copy would need bytes that do
            // not exist yet.
            for (var start = _output.Count - distance; length > 0; length--)
                _output.Add(_output[start++]);
        }
    }

    /// <summary>
    /// Reads a code bit by bit, highest bit first. For each length, first is the lowest code and
    /// index the place of its symbol. With lengths 1, 2, 2 for symbols 0, 1, 2, the bits 1, 0 miss
    /// at length 1, which sets first to 2 and index to 1; at length 2 the value is 2, so Symbols[1]
    /// gives symbol 1.
    /// </summary>
    private int Decode(Huffman code)
    {
        int value = 0,
            first = 0,
            index = 0;
        for (var length = 1; length <= MaxBits; length++)
        {
            value |= Bits(1);
            var count = code.Counts[length];
            if (value - count < first)
                return code.Symbols[index + value - first];
            index += count;
            first = (first + count) << 1;
            value <<= 1;
        }
        throw new InvalidDataException("A deflate block has an unknown code.");
    }

    /// <summary>A canonical code: how many codes each length has, and the symbols in code order.</summary>
    private sealed class Huffman
    {
        public Huffman(ReadOnlySpan<int> lengths, Gaps gaps)
        {
            foreach (var length in lengths)
                Counts[length]++;
            // Counts the codes still free at each length: it doubles with every bit and loses
            // those in use. Lengths 1, 2, 2 give 1, then 0, a complete code; below zero, codes
            // would collide.
            var left = 1;
            for (var length = 1; length <= MaxBits; length++)
            {
                left = (left << 1) - Counts[length];
                if (left < 0)
                    throw new InvalidDataException("A deflate block has too many codes of one length.");
            }
            // A code of one symbol, or of none, cannot be complete.
            var isAllowed = gaps switch
            {
                Gaps.Never => left == 0,
                Gaps.InACodeOfOne => left == 0 || lengths.Length - Counts[0] <= 1,
                _ => true,
            };
            if (!isAllowed)
                throw new InvalidDataException("A deflate block has an incomplete code.");

            // Where the symbols of each length start in Symbols. Filling in ascending symbol order
            // keeps equal lengths sorted, which Decode needs to find a symbol by its code.
            var offsets = new int[MaxBits + 2];
            for (var length = 1; length <= MaxBits; length++)
                offsets[length + 1] = offsets[length] + Counts[length];
            Symbols = new int[lengths.Length];
            for (var symbol = 0; symbol < lengths.Length; symbol++)
            {
                if (lengths[symbol] != 0)
                    Symbols[offsets[lengths[symbol]]++] = symbol;
            }
        }

        /// <summary>
        /// Counts[0] holds the symbols without a code; Decode starts at length 1 and does not read
        /// it.
        /// </summary>
        public int[] Counts { get; } = new int[MaxBits + 1];
        public int[] Symbols { get; }
    }

    private static class Fixed
    {
        public static readonly Huffman Literals = new(
            [
                .. Enumerable.Repeat(8, 144),
                .. Enumerable.Repeat(9, 112),
                .. Enumerable.Repeat(7, 24),
                .. Enumerable.Repeat(8, 8),
            ],
            Gaps.Never
        );

        /// <summary>
        /// Thirty codes of five bits leave two of the 32 unused, so this code is incomplete by
        /// design. Reading one of those two makes Decode throw.
        /// </summary>
        public static readonly Huffman Distances = new([.. Enumerable.Repeat(5, 30)], Gaps.Always);
    }

    /// <summary>
    /// Says when a code may leave bit patterns unused. InACodeOfOne allows it with at most one
    /// symbol in use, such as a block whose copies share one distance symbol or that has no copies.
    /// </summary>
    private enum Gaps
    {
        Never,
        InACodeOfOne,
        Always,
    }
}
