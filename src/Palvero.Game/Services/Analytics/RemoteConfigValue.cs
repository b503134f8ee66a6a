using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace PBase.Firebase;

/// <summary>One remote value with its typed readings. Text that is not a number reads as 0.</summary>
public sealed partial class RemoteConfigValue
{
    private const NumberStyles Fractional = NumberStyles.Float | NumberStyles.AllowThousands;

    public byte[] Data { get; set; } = [];

    public IEnumerable<byte> ByteArrayValue => Data;

    public string StringValue
    {
        get => Encoding.UTF8.GetString(Data);
        set => Data = Encoding.UTF8.GetBytes(value);
    }

    /// <exception cref="FormatException">The text is neither a true nor a false word.</exception>
    public bool BooleanValue =>
        BooleanTruePattern().IsMatch(StringValue)
        || (
            BooleanFalsePattern().IsMatch(StringValue)
                ? false
                : throw new FormatException($"ConfigValue '{StringValue}' is not a boolean value")
        );

    public double DoubleValue =>
        double.TryParse(StringValue, Fractional, CultureInfo.InvariantCulture, out var value) ? value : 0;
    public float FloatValue => (float)DoubleValue;
    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    public int IntegerValue =>
        int.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public bool isNAN() => double.IsNaN(DoubleValue);

    /// <summary>Stores the number's four bytes, least significant first, which do not read back as its text.</summary>
    public void SetNumber(int number) => BinaryPrimitives.WriteInt32LittleEndian(Data = new byte[sizeof(int)], number);

    [GeneratedRegex("^(1|true|t|yes|y|on)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex BooleanTruePattern();

    [GeneratedRegex("^(0|false|f|no|n|off|)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex BooleanFalsePattern();
}
