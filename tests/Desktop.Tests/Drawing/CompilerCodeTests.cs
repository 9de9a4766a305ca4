/*
 * Tests that a loaded library's code can be dropped from resident memory and still works when it
 * is called again. Compressed makes the library run, CompilerCode finds and releases its code
 * ranges, and ResidentKilobytes measures them from the kernel's figures before and after. A second
 * test covers names that match no loaded library.
 */
using System.Globalization;
using System.IO.Compression;
using Engine.Raylib;

namespace Desktop.Tests.Drawing;

/// <summary>A library's code leaves the process's resident pages and runs on as before.</summary>
public sealed class CompilerCodeTests
{
    // The runtime's own compression library: its code runs only as something is compressed.
    private const string Library = "libSystem.IO.Compression.Native";

    [Fact]
    public void A_librarys_code_leaves_the_resident_pages_and_comes_back_unchanged_as_it_runs_again()
    {
        // The measurement reads /proc/self/smaps, so on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        // Comes first because it loads the library and brings its code into memory; Find would
        // otherwise have nothing to return.
        var first = Compressed();
        var code = CompilerCode.Find(Library);
        Assert.NotEmpty(code);
        var before = ResidentKilobytes(code);

        Assert.True(CompilerCode.LetGoOf(code));
        // Measured before compressing again, which would bring pages back and hide the effect.
        var after = ResidentKilobytes(code);
        var again = Compressed();

        // Makes sure there was enough to drop for the next check to mean something: from 32 kB, at
        // most 8 may remain.
        Assert.True(before >= 32, $"{before} kB of the library's code were resident after compressing");
        Assert.True(after <= before / 4, $"{after} kB of {before} are still resident");
        Assert.Equal(first, again);
        Assert.True(ResidentKilobytes(code) > after, "compressing again ran through none of the pages let go");
    }

    [Fact]
    public void A_library_that_is_not_loaded_has_no_code_to_let_go_of()
    {
        Assert.Empty(CompilerCode.Find("libNothingOfThisName"));
        // A library named after another is not that library.
        Assert.Empty(CompilerCode.Find("libSystem.IO"));
    }

    /// <summary>
    /// Builds the same input on each call, so equal output shows that the code still works.
    /// </summary>
    private static byte[] Compressed()
    {
        var text = new byte[256 << 10];
        // Repeats the 20 characters, shifted by 0, 1 or 2 for each block of 4096 bytes. At i =
        // 4096 the index is 16 and the shift 1, so 'f' becomes 'g'.
        for (var i = 0; i < text.Length; i++)
            text[i] = (byte)("the quick brown fox "[i % 20] + i / 4096 % 3);
        using var into = new MemoryStream();
        // The inner using must end before ToArray, since disposing the deflate stream writes its
        // last data; leaveOpen keeps the memory stream usable.
        using (var deflate = new DeflateStream(into, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(text);
        return into.ToArray();
    }

    /// <summary>The resident kilobytes of the mappings that begin within the ranges, as the kernel counts them.</summary>
    private static long ResidentKilobytes(List<(nint Start, nuint Length)> code)
    {
        // The flag is set by a mapping's header line and holds for the lines below it until the
        // next header.
        var (total, isWithin) = (0L, false);
        foreach (var line in File.ReadAllLines("/proc/self/smaps"))
        {
            // A header starts with a hexadecimal range, as in "7f10a000-7f10c000 r-xp": the dash
            // at 8 precedes the first space at 17, and the text before the dash is hexadecimal.
            if (line.IndexOf('-') is > 0 and var dash && line.IndexOf(' ') > dash && IsHex(line[..dash]))
            {
                var start = (nint)long.Parse(line[..dash], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                // The range includes its start and excludes its end; a mapping counts by its start
                // address alone.
                isWithin = code.Exists(range => start >= range.Start && start < range.Start + (nint)range.Length);
            }
            else if (isWithin && line.StartsWith("Rss:", StringComparison.Ordinal))
                total += long.Parse(
                    line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                    CultureInfo.InvariantCulture
                );
        }
        return total;

        static bool IsHex(string text) => text.All(char.IsAsciiHexDigit);
    }
}
