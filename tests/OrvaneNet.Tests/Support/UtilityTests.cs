/*
 * Pins down the results of small, independent helpers for paths, checksums, command lines,
 * quoting, queues and streams, each called directly and without shared state.
 */
using System.Security.Cryptography;
using OrvaneNet.Support.Utilities;

namespace OrvaneNet.Tests.Support;

public sealed class UtilityTests
{
    /// <summary>
    /// In the second row the first pair of dots removes a and the next has nothing left to remove,
    /// so it is dropped. Doubled and trailing slashes vanish.
    /// </summary>
    [Theory]
    [InlineData("/a/b", "../c/./d", "/a/c/d")]
    [InlineData("a", "../../x", "x")]
    [InlineData("/", "", "/")]
    [InlineData("/a//b/", "c", "/a/b/c")]
    public void PathsCombine(string directory, string file, string expected) =>
        Assert.Equal(expected, PathUtilities.Combine(directory, file));

    /// <summary>
    /// The prefix is made of whole segments: /a/b/c.txt and /a/x share /a, so the relative path
    /// climbs once and then descends to b/c.txt. A path relative to itself is a single dot.
    /// </summary>
    [Theory]
    [InlineData("/a/b/c.txt", "/a/b", "c.txt", "/a/b")]
    [InlineData("/a/b/c.txt", "/a/x", "../b/c.txt", "/a")]
    [InlineData("/", "/", ".", "/")]
    public void PathsCompare(string input, string directory, string relative, string common) =>
        Assert.Equal(
            (relative, common),
            (PathUtilities.GetRelativePath(input, directory), PathUtilities.GetCommonPrefix(input, directory))
        );

    /// <summary>
    /// An empty path is treated like null, and the exception names the parameter that was empty.
    /// </summary>
    [Theory]
    [InlineData("", "/a", "input1")]
    [InlineData("/a", "", "input2")]
    public void AnEmptyPathHasNoPrefixInCommon(string input1, string input2, string refused) =>
        Assert.Throws<ArgumentNullException>(refused, () => PathUtilities.GetCommonPrefix(input1, input2));

    [Fact]
    public void AMissingListOfPathsGivesNothing()
    {
        Assert.Null(PathUtilities.Combine((string[]?)null));
        Assert.Equal("", PathUtilities.Combine([]));
        Assert.Empty(PathUtilities.Weld(null));
        Assert.Equal("c.txt", PathUtilities.GetRelativePath("/a/b/c.txt", "/a/b", out var isRelative));
        Assert.True(isRelative);
    }

    [Fact]
    public void TheChecksumIsTheStandardOneHoweverItIsFed()
    {
        // The published CRC-32 check value for the digits 123456789.
        const uint Check = 0xCBF43926;
        // The checksum of the first five digits is the starting value for the other four, so data
        // can be fed in pieces, as bytes or as text.
        Assert.Equal(Check, Crc.Calculate("6789", Crc.Calculate("12345"u8)));

        using var hash = new CrcCryptoServiceProvider();
        using var passing = new CryptoStream(Stream.Null, hash, CryptoStreamMode.Write);
        passing.Write("123456789"u8);
        // Read while the stream is still open, so the value must be current without a final block.
        Assert.Equal(Check, hash.Hash);
    }

    [Fact]
    public void ANameWithoutAValueIsPresentAndEmpty()
    {
        // The later -a wins, stray belongs to no name and is dropped, and -b has no value because
        // another name follows. One dash is removed, so --c becomes -c.
        var line = new CommandLine(["prog", "-a", "0", "-a", "1", "stray", "-b", "--c"]);

        Assert.Equal([new("a", "1"), new("b", null), new("-c", null)], line.ToList());
        // A default replaces only a missing name: b is present with a null value and keeps it.
        Assert.Equal((null, "x"), (line.GetArgumentOrDefault("b", "x"), line.GetArgumentOrDefault("z", "x")));
    }

    /// <summary>
    /// POSIX closes the quotes around an apostrophe, escapes it and opens them again. On Windows a
    /// backslash is doubled only before a quote, the closing one included, so ab\ stays as it is
    /// while a b\ ends in two.
    /// </summary>
    [Theory]
    [InlineData("", "''", "\"\"")]
    [InlineData("it's", @"'it'\''s'", "it's")]
    [InlineData(@"a b\", @"'a b\'", "\"a b\\\\\"")]
    [InlineData(@"ab\", @"'ab\'", @"ab\")]
    [InlineData("a\\\"b", "'a\\\"b'", "a\\\\\\\"b")]
    public void ArgumentsAreQuoted(string input, string posix, string windows) =>
        Assert.Equal((posix, windows), (StringUtilities.QuotePosix(input), StringUtilities.QuoteWindows(input)));

    [Theory]
    [InlineData("dir.d/file", "dir.d/file.png")]
    [InlineData("a.tar.gz", "a.tar.png")]
    public void OnlyTheFilesExtensionChanges(string input, string expected) =>
        Assert.Equal(expected, StringUtilities.ChangeExtension(input, "png"));

    [Fact]
    public void ALimitedQueueKeepsTheNewest() => Assert.Equal([3, 4, 5], new LimitedQueue<int>(3) { 1, 2, 3, 4, 5 });

    [Fact]
    public void ClosingAProtectedStreamLeavesItsParentOpen()
    {
        using var memory = new MemoryStream();
        using (var writer = new StreamWriter(memory.Protect(), EncodingPolyfill.UTF8NoBom))
            writer.Write("abc");

        // Length would throw if the parent had been closed; 3 also shows that the text was flushed
        // without a byte order mark.
        Assert.Equal(3, memory.Length);
    }
}
