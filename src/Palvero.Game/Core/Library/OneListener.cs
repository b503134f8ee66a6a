/*
 * Gives callback lists of zero to four arguments a typed Invoke. The arguments go to CallEach as
 * one state value, a tuple when there are several, and a static lambda unpacks it for the
 * callback, so a call captures no variables and needs no closure.
 */
namespace Core;

/// <summary>A list of callbacks. Its siblings take one to four arguments.</summary>
public class OneListener : BaseOneListener<Action>
{
    /// <summary>
    /// The 0 fills the state slot that CallEach expects; the lambda discards it.
    /// </summary>
    public void Invoke() => CallEach(0, static (callback, _) => callback());
}

public class OneListener<T> : BaseOneListener<Action<T>>
{
    public void Invoke(T a) => CallEach(a, static (callback, a) => callback(a));
}

public class OneListener<T1, T2> : BaseOneListener<Action<T1, T2>>
{
    public void Invoke(T1 a, T2 b) => CallEach((a, b), static (callback, all) => callback(all.a, all.b));
}

public class OneListener<T1, T2, T3> : BaseOneListener<Action<T1, T2, T3>>
{
    public void Invoke(T1 a, T2 b, T3 c) =>
        CallEach((a, b, c), static (callback, all) => callback(all.a, all.b, all.c));
}

public class OneListener<T1, T2, T3, T4> : BaseOneListener<Action<T1, T2, T3, T4>>
{
    public void Invoke(T1 a, T2 b, T3 c, T4 d) =>
        CallEach((a, b, c, d), static (callback, all) => callback(all.a, all.b, all.c, all.d));
}
