/*
 * Throws when a check fails: InvalidOperationException for state, ArgumentNullException for a
 * missing reference, which CheckNotNull otherwise returns so the call can sit inside an
 * expression.
 */
namespace Utilities;

/// <summary>Argument and state checks.</summary>
public static class Predicates
{
    public static void CheckState(bool expression, string? message = null)
    {
        if (!expression)
            throw new InvalidOperationException(message);
    }

    /// <summary>
    /// The template is formatted only on failure. A call without extra arguments binds to the
    /// overload above, where braces stay literal.
    /// </summary>
    public static void CheckState(bool expression, string messageTemplate, params object[] messageArgs)
    {
        if (!expression)
            throw new InvalidOperationException(string.Format(messageTemplate, messageArgs));
    }

    /// <summary>A destroyed object or component counts as null.</summary>
    public static T CheckNotNull<T>(T? reference, string? message = null)
        where T : class =>
        reference is null or SceneObject { IsDestroyed: true } or Component { IsDestroyed: true }
            ? throw new ArgumentNullException(message)
            : reference;
}
