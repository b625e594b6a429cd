namespace Cinderline.Sdk;

/// <summary>A Java class as the phone's bridge reaches it: static methods by name, the arguments as plain values.</summary>
public interface IJavaClass
{
    /// <summary>Texts arrive as strings or null, integers as int, the odd double as double.</summary>
    object? CallStatic(string method, object?[] args);
}

/// <summary>A Java object that a static call handed back.</summary>
public interface IJavaObject
{
    object? Call(string method, object?[] args);
}

/// <summary>An error raised on the Java side: a missing class or method, or a failure inside the library.</summary>
public sealed class JavaException(string message) : Exception(message);

/// <summary>
/// The Java classes this run can reach, by their full names. A phone's host puts the real ones here; on the
/// desktop the game puts its own stand-ins here, and a test its recording ones.
/// </summary>
public static class JavaClasses
{
    sealed class State
    {
        public readonly Dictionary<string, IJavaClass> Classes = new(StringComparer.Ordinal);
        public int OpenHandles;
    }

    static readonly RunLocal<State> state = new(static () => new State());

    public static void Register(string className, IJavaClass javaClass) => state.Value.Classes[className] = javaClass;

    public static bool IsRegistered(string className) => state.Value.Classes.ContainsKey(className);

    /// <summary>Handles made and not yet released; every call releases its own.</summary>
    public static int OpenHandles => state.Value.OpenHandles;

    internal static IJavaClass Find(string className)
    {
        var s = state.Value;
        if (!s.Classes.TryGetValue(className, out var found))
            throw new JavaException("java.lang.ClassNotFoundException: " + className);
        s.OpenHandles++;
        return found;
    }

    internal static void Release() => state.Value.OpenHandles--;
}

/// <summary>A handle on a Java class by name, made for a call and released after it.</summary>
public sealed class AndroidJavaClass : IDisposable
{
    readonly IJavaClass target;
    bool released;

    public AndroidJavaClass(string className)
    {
        ClassName = className;
        target = JavaClasses.Find(className);
    }

    public string ClassName { get; }

    public object? CallStatic(string method, params object?[] args) => target.CallStatic(method, args);

    public T CallStatic<T>(string method, params object?[] args) => Result<T>(CallStatic(method, args), ClassName + "." + method);

    /// <summary>The class's singleton through its static "getInstance".</summary>
    public IJavaObject Instance() =>
        CallStatic("getInstance") as IJavaObject ?? throw new JavaException(ClassName + ".getInstance gave no object");

    internal static T Result<T>(object? value, string where) => value switch
    {
        T typed => typed,
        null when default(T) is null => default!,
        _ => throw new JavaException($"{where} gave {value?.GetType().Name ?? "null"}, not {typeof(T).Name}"),
    };

    public void Dispose()
    {
        if (released)
            return;
        released = true;
        JavaClasses.Release();
    }
}

/// <summary>Calls on a Java object with a typed result.</summary>
public static class JavaObjects
{
    public static T Call<T>(this IJavaObject target, string method, params object?[] args) =>
        AndroidJavaClass.Result<T>(target.Call(method, args), method);
}
