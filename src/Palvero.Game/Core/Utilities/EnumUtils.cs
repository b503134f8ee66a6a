namespace Utilities;

public static class EnumUtils
{
    /// <summary>Any member but the <paramref name="prefix"/> lowest.</summary>
    public static T RandomValue<T>(int prefix = 0)
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>().Order().ToArray();
        return values[RandomHelper.Next(prefix, values.Length)];
    }
}
