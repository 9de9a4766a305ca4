using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace OrvaneNet.Support.Utilities;

/// <summary>Feeds the text written to it into a hash transform. The hash is final once the writer is disposed.</summary>
public sealed class HashWriter(ICryptoTransform transform, Encoding? encoding = null)
    : StreamWriter(
        new CryptoStream(Stream.Null, transform, CryptoStreamMode.Write),
        encoding ?? EncodingPolyfill.UTF8NoBom
    )
{
    public override IFormatProvider FormatProvider => CultureInfo.InvariantCulture;
}
