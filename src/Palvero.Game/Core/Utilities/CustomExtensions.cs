namespace Utilities;

public static class CustomExtensions
{
    /// <summary>The member of this name in any case, else the one named NONE.</summary>
    public static T ToEnum<T>(this string? text)
        where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: true, out var value) || Enum.TryParse("NONE", ignoreCase: true, out value)
            ? value
            : default;

    /// <summary>Visits the elements from the last to the first.</summary>
    public static void ForEach<T>(this T[] array, Action<T> action)
    {
        for (var i = array.Length - 1; i >= 0; i--)
            action(array[i]);
    }

    /// <summary>An instance of the type of this full name in any loaded assembly, or null when there is none.</summary>
    public static object? GetInstance(string strFullyQualifiedName, params object[] argus)
    {
        var type =
            Type.GetType(strFullyQualifiedName)
            ?? AppDomain
                .CurrentDomain.GetAssemblies()
                .Select(assembly => assembly.GetType(strFullyQualifiedName))
                .FirstOrDefault(found => found is not null);
        return type is null ? null : Activator.CreateInstance(type, argus);
    }
}
