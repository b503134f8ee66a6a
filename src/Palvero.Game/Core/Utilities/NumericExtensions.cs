/*
 * Formats numbers as text and scales a BigInteger by a fractional factor. GetFraction splits a
 * decimal into two integers, so the big-number methods stay in whole-number arithmetic and drop
 * the remainder at the end.
 */
namespace Utilities;

public static class NumericExtensions
{
    /// <summary>Whole hours, minutes and seconds, each followed by its unit. Hours do not wrap at 24.</summary>
    public static string FormatSecondsToHHMMSS(this float totalSeconds, string h = "h", string m = "m", string s = "s")
    {
        // 3725.9 is cut to 3725 and shown as 01h02m05s; negative input shows as zero.
        var seconds = (long)Math.Max(totalSeconds, 0);
        return $"{seconds / 3600:D2}{h}{seconds % 3600 / 60:D2}{m}{seconds % 60:D2}{s}";
    }

    public static float ToPercentage(this float value) => value * 100;

    public static string ToPercentageString(this float value) => $"{value.ToPercentage():0.##}";

    public static (BigInteger Numerator, BigInteger Denominator) GetFraction(this decimal d)
    {
        var bits = decimal.GetBits(d);
        // bits[3] holds sign and scale, so leaving it out gives the digits alone: 1.25 becomes 125
        // over 100, not reduced.
        var mantissa = new decimal(bits[0], bits[1], bits[2], d < 0, scale: 0);
        return (new BigInteger(mantissa), BigInteger.Pow(10, d.Scale));
    }

    public static BigInteger DecimalMultiply(this BigInteger a, decimal b)
    {
        var (numerator, denominator) = b.GetFraction();
        // Multiplying first keeps precision: 7 times 0.5 is 35 / 10, so 3, whereas 5 / 10 would
        // already be 0.
        return a * numerator / denominator;
    }

    public static BigInteger DecimalMultiply(this BigInteger a, float b) => a.DecimalMultiply((decimal)b);

    public static BigInteger DecimalDivide(this BigInteger a, decimal b)
    {
        var (numerator, denominator) = b.GetFraction();
        // A zero b makes the numerator 0 and throws DivideByZeroException.
        return a * denominator / numerator;
    }
}
